namespace Varnok.UI.WorldSpace;

/// <summary>An upgrade station's panel, which steps aside while the station works.</summary>
public sealed class UpgradePanel : AnimatedPanel
{
    public bool IsUpgrading { get; private set; }

    public void SetUpgrading(bool value) => _animator.SetBool(nameof(IsUpgrading), IsUpgrading = value);
}
