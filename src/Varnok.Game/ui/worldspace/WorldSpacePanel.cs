using Varnok.Audio;

namespace Varnok.UI.WorldSpace;

/// <summary>The base of the stations' panels, which take the pointer only while they are open.</summary>
public class WorldSpacePanel : ExtendedMonoBehaviorLight
{
    [Data] private CanvasManager _canvasManager = null!;
    [Data] private SoundFxObjectSettings? _openSound;
    [Data] private SoundFxObjectSettings? _closeSound;

    public virtual void Open()
    {
        _openSound.PlayOnceInited();
        _canvasManager.SetRaycasterEnabled(true);
    }

    public virtual void Close()
    {
        _closeSound.PlayOnceInited();
        _canvasManager.SetRaycasterEnabled(false);
    }
}
