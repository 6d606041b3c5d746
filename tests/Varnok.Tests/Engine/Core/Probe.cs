/*
 * Logs the engine's lifecycle calls as words in one list that the probes of a runtime share, so a
 * test can check their order across nodes. The overrides pass their step to Note, which writes it
 * through Say and may then throw.
 */
namespace Varnok.Tests.Engine.Core;

/// <summary>Writes down every step that the engine calls on it.</summary>
public sealed class Probe : Component
{
    [Data] public Node? Other;
    [Data(Above = 0)] public float Seconds = 1;
    [Data] public EventList OnPing = new();
    /// <summary>
    /// Must match the whole step text: a probe with Other set notes "create(Name)", so "create"
    /// does not stop it.
    /// </summary>
    [Data] public string FailsIn = "";
    [Data] public bool Last;

    public static List<string> Calls => Runtime.State<List<string>>();

    protected override bool HearsApplicationLast => Last;

    public void Say(string word) => Calls.Add($"{Name.Replace(Template.CopySuffix, "")}.{word}");

    protected override void OnCreate() => Note(Other is null ? "create" : $"create({Other.Name})");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnPhysicsStep() => Note("physics");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note($"destroy in {Runtime.Current.Scenes.Active.Name}");

    protected override void OnAppPause(bool paused) => Note("pause");

    protected override void OnAppQuit() => Note("quit");

    private void Note(string step)
    {
        // Logged before the throw, so the failing step still shows in the list.
        Say(step);
        if (step == FailsIn)
            throw new InvalidOperationException("on purpose");
    }
}
