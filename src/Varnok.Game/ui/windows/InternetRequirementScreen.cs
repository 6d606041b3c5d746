using Varnok.Ingame;

namespace Varnok.UI;

/// <summary>Stops the game while the connection is lost. The connection check closes it and resumes.</summary>
public sealed class InternetRequirementScreen : Window
{
    public override void OnInAnimationFinished()
    {
        base.OnInAnimationFinished();
        GameTimeScale.PauseGame();
    }
}
