/*
 * Keeps a panel's open state in IsOpen and in an animator parameter named after that property, so
 * renaming the property also changes which parameter is set.
 */
namespace Varnok.UI.WorldSpace;

/// <summary>A station's panel that its animator unfolds and folds away.</summary>
[Needs(typeof(Animator))]
public abstract class AnimatedPanel : WorldSpacePanel
{
    public bool IsOpen { get; private set; }

    protected Animator _animator => field ??= Require<Animator>();

    public override void Open()
    {
        base.Open();
        _animator.SetBool(nameof(IsOpen), IsOpen = true);
    }

    public override void Close()
    {
        base.Close();
        _animator.SetBool(nameof(IsOpen), IsOpen = false);
    }
}
