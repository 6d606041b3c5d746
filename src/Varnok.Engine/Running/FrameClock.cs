/*
 * Keeps the time for Runtime.Step: BeginFrame adds the frame's scaled time to a debt, then
 * TryBeginPhysicsStep and EndPhysicsStep alternate until less than one step is owed.
 */
namespace Varnok.Engine;

/// <summary>A run's scaled and unscaled time, and the physics steps that it owes.</summary>
internal sealed class FrameClock
{
    private float _frameDelta;
    private double _owed;

    public float Scale { get; set; } = 1f;
    public float PhysicsStep { get; set; } = 0.02f;
    public float Delta => InPhysicsStep ? PhysicsStep : _frameDelta;
    public float UnscaledDelta { get; private set; }
    public double Elapsed { get; private set; }
    public double UnscaledElapsed { get; private set; }
    public int Frame { get; private set; }
    public bool InPhysicsStep { get; private set; }
    public float PhysicsBlend => Math.Min(1f, (float)(_owed / PhysicsStep));

    public void BeginFrame(float realSeconds, float simulatedSeconds)
    {
        Frame++;
        UnscaledDelta = realSeconds;
        UnscaledElapsed += realSeconds;
        _frameDelta = simulatedSeconds * Scale;
        Elapsed += _frameDelta;
        _owed += _frameDelta;
    }

    public bool TryBeginPhysicsStep()
    {
        // With a step of 0.02, a debt of 0.05 gives two steps and leaves 0.01, a blend of 0.5. At
        // scale 0 no step begins, whatever is owed.
        InPhysicsStep = Scale > 0f && _owed >= PhysicsStep;
        if (InPhysicsStep)
            _owed -= PhysicsStep;
        return InPhysicsStep;
    }

    public void EndPhysicsStep() => InPhysicsStep = false;
}
