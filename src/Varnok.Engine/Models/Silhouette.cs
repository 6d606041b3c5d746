namespace Varnok.Engine.Models;

/// <summary>
/// Shows the models on and below its node through whatever stands before them, as a flat silhouette of their own colours, so
/// that what carries it is never lost behind a tree, a wall or the lip of the land.
/// </summary>
public sealed class Silhouette : Component
{
    /// <summary>How much of what hides a part the part's silhouette covers.</summary>
    [Data(Min = 0, Max = 1)] public float Strength = 0.8f;

    /// <summary>How far the silhouette's colours are lightened, so that they read over dark scenery too.</summary>
    [Data(Min = 0, Max = 1)] public float Lighten = 0.3f;

    /// <summary>How much of what hides a model shows through it now: nothing while this is off.</summary>
    public float Showing => IsLive ? Strength : 0;
}
