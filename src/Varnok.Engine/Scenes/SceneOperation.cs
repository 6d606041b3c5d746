namespace Varnok.Engine;

/// <summary>A scene load or unload that was asked for; it is carried out at the start of the next frame.</summary>
public sealed class SceneOperation : IWaitable
{
    internal SceneOperation(Action work) => Work = work;

    public bool IsDone { get; internal set; }

    public bool HasFailed { get; internal set; }

    internal Action Work { get; }
}
