namespace Varnok.UI;

/// <summary>The dimming behind popups.</summary>
public sealed class BackgroundFade : Component
{
    public void Enable() => Node.SetActive(true);

    public void Disable() => OnOutAnimationFinished();

    public void OnOutAnimationFinished() => Node.SetActive(false);
}
