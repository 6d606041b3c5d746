using Varnok.Audio;

namespace Varnok.UI;

/// <summary>What windows and panels share. Only the layers call <see cref="Open"/> and <see cref="Close"/>.</summary>
public abstract class Screen : ExtendedMonoBehaviorLight, IScreen
{
    [Data] private SoundFxObjectSettings? _openSound;
    [Data] private SoundFxObjectSettings? _closeSound;

    public Node GameObject { get; set; } = null!;
    public string ScreenId { get; set; } = "";
    public bool IsOpen { get; private set; }
    public Action<IScreen>? InAnimationFinished { get; set; }
    public Action<IScreen>? OutAnimationFinished { get; set; }
    public Action<IScreen>? ScreenDestroyed { get; set; }

    public virtual void Open()
    {
        Play(_openSound);
        IsOpen |= !Node.IsActive;
        Node.SetActive(true);
        OnInAnimationFinished();
        SetAsLastSibling();
    }

    public virtual void Close()
    {
        Play(_closeSound);
        OnOutAnimationFinished();
    }

    public virtual void OnInAnimationFinished() => InAnimationFinished?.Invoke(this);

    public virtual void OnOutAnimationFinished()
    {
        Node.SetActive(false);
        OutAnimationFinished?.Invoke(this);
        IsOpen = Node.IsActive;
    }

    protected override void OnCreate() => InitializeComponent();

    protected override void OnStart() => SetServiceReferences();

    protected virtual void InitializeComponent() { }

    /// <summary>Runs in the first frame of the first opening.</summary>
    protected virtual void SetServiceReferences() { }

    protected virtual void SetAsLastSibling() { }

    private static void Play(SoundFxObjectSettings? sound)
    {
        if (ExtendedMonoBehaviorCentralFunctions.GetIfGameIsInited())
            sound?.PlaySound();
    }
}
