namespace Varnok.Services;

/// <summary>Tells the world scenes how long a fade of the screen lasts.</summary>
public interface IScreenFadeService : IService
{
    float FadeDuration { get; }
}
