namespace Varnok.Services;

/// <summary>The game's own settings file.</summary>
public sealed class VarnokSettings
{
    public string firebaseUserId = "";

    /// <summary>Whether the attribution back end's user id replaces <see cref="firebaseUserId"/> at start.</summary>
    public bool firebaseUserIdSameAsAppsFlyer;
}
