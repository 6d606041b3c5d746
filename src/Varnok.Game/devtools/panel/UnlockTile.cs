/*
 * Passes the request on to whatever DebugWorldManagement registered last, and logs an error when
 * that no longer exists.
 */
namespace Varnok.DebugFeature;

/// <summary>Completes the deposits near the player.</summary>
public sealed class UnlockTile : Component
{
    public void UnlockClosestTile()
    {
        var aid = DebugWorldManagement.GetLatestRegisteredSelf();
        if (aid.Exists())
            aid.UnlockNext();
        else
            Debug.LogError("UnlockClosestTile : Reference Lost to DebugWorldManagement");
    }
}
