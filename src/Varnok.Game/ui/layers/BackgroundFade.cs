namespace Varnok.UI;

/// <summary>The dimming behind popups.</summary>
[Needs(typeof(Animator))]
public sealed class BackgroundFade : Component
{
    private Animator _animator = null!;
    private bool _fadingOut;

    public void Enable()
    {
        // A popup that opens during the fade-out must not be left without its background.
        if (_fadingOut)
            OnOutAnimationFinished();
        Node.SetActive(true);
    }

    public void Disable()
    {
        _fadingOut = Node.IsActive;
        if (_fadingOut)
            _animator.SetTrigger(Screen.CloseTrigger);
    }

    /// <summary>The clip is the one that screens use, so it reports its end here too.</summary>
    public void OnInAnimationFinished() { }

    public void OnOutAnimationFinished()
    {
        _fadingOut = false;
        Node.SetActive(false);
    }

    protected override void OnCreate() => _animator = Require<Animator>();
}
