/*
 * Passes two requests on to the orbit service, and does nothing while there is none.
 */
namespace Varnok.DebugFeature;

/// <summary>Plays a world's opening view and its zoom again.</summary>
public sealed class BackToOrbit : Component
{
    private OrbitService? _orbit;

    /// <summary>
    /// Only a found service is kept; after a failed lookup the next use tries again.
    /// </summary>
    private OrbitService? Orbit => _orbit ??= ServiceLocator.Instance.Get<OrbitService>();

    public void GoToOrbit()
    {
        if (Orbit is not { } orbit)
            return;

        orbit.PrepareOrbit();
        orbit.IsPrepared = orbit.IsUnlocked = true;
    }

    public void Zoom() => Orbit?.StartZoom();
}
