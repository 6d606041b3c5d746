using Varnok.Engine.Widgets;

namespace Varnok;

/// <summary>Shows the state of the auto-save while it is on screen.</summary>
public sealed class ConnectionCheck_DebugUI : Component
{
    [Data] private Label? textRef;

    protected override void OnFrame()
    {
        if (textRef is null)
        {
            textRef = Node.GetInChildren<Label>();
            return;
        }

        AutoSaveActivationHandling.InfoDumpActive = true;
        textRef.Text = AutoSaveActivationHandling.InfoDump;
    }

    protected override void OnDisable() => AutoSaveActivationHandling.InfoDumpActive = false;
}
