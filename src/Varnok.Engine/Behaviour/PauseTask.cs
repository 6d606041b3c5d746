namespace Varnok.Engine;

/// <summary>Does nothing for a while of game time, however seldom the tree is ticked.</summary>
public sealed class PauseTask : BehaviourTask
{
    [Data(Min = 0)] private float _seconds = 1f;

    private float _until;

    protected override void OnStart() => _until = Time.Elapsed + _seconds;

    protected override TaskResult OnUpdate() => Time.Elapsed >= _until ? TaskResult.Success : TaskResult.Running;
}
