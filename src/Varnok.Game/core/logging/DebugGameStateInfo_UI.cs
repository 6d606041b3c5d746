using Varnok.Engine.Widgets;

namespace Varnok;

/// <summary>Shows the game's state and connection in a corner, when the bootstrap asks for that.</summary>
public sealed class DebugGameStateInfo_UI : Component
{
    [Data] private Label? _textRef;

    protected override void OnCreate() => Node.KeepAcrossScenes();

    protected override void OnStart() => OnFrame();

    protected override void OnFrame()
    {
        if (DebugSettings.DisplayGameStateInfo)
            _textRef?.Text = DebugSettings.GetCompleteInfo();
        else
            Node.SetActive(false);
    }
}
