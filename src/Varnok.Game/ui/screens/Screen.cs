using Varnok.Audio;

namespace Varnok.UI;

/// <summary>What windows and panels share. Only the layers call <see cref="Open"/> and <see cref="Close"/>.</summary>
/// <remarks>An animator on the same object must end its opening and closing clips by calling the two "finished" operations.</remarks>
public abstract class Screen : ExtendedMonoBehaviorLight, IScreen
{
    public const string CloseTrigger = "Close";

    [Data] private SoundFxObjectSettings? _openSound;
    [Data] private SoundFxObjectSettings? _closeSound;

    private Animator? _animator;

    public Node GameObject { get; set; } = null!;
    public string ScreenId { get; set; } = "";
    public bool IsOpen { get; private set; }
    public Action<IScreen>? InAnimationFinished { get; set; }
    public Action<IScreen>? OutAnimationFinished { get; set; }
    public Action<IScreen>? ScreenDestroyed { get; set; }

    public virtual void Open()
    {
        _openSound.PlayOnceInited();
        var wasShowing = Node.IsActive;

        // In this order: the shop clears its mark as it is enabled, which it may do only while it doesn't count as open.
        Node.SetActive(true);
        IsOpen = Node.IsActive;
        if (wasShowing || _animator is null)
            OnInAnimationFinished();
        SetAsLastSibling();
    }

    public virtual void Close()
    {
        _closeSound.PlayOnceInited();

        // A hidden animator would keep the trigger and close the screen again at its next opening.
        if (_animator is { IsLive: true })
            _animator.SetTrigger(CloseTrigger);
        else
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

    protected virtual void InitializeComponent() => _animator = Get<Animator>();

    /// <summary>Runs in the first frame of the first opening.</summary>
    protected virtual void SetServiceReferences() { }

    protected virtual void SetAsLastSibling() { }
}
