using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>A heads-up button that changes colour and sparkles when it has something to give.</summary>
public abstract class GlowingButtonView : Component
{
    [Data] private Node _particleSystem = null!;
    [Data] private Image _backgroundImage = null!;
    [Data] private Color _lockedColor;
    [Data] private Color _unlockedColor;

    public void SetParticleSystemActive(bool value) => _particleSystem.SetActive(value);

    public void SetLockedColor() => _backgroundImage.Color = _lockedColor;

    public void SetUnlockedColor() => _backgroundImage.Color = _unlockedColor;

    public virtual void ResetComponent()
    {
        SetParticleSystemActive(false);
        SetLockedColor();
    }
}
