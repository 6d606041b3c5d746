namespace Varnok.Platform;

/// <summary>Random ids that are made once and then stay with the install.</summary>
internal static class PreferenceIds
{
    public static string GetOrCreateId(this IPreferences preferences, string key)
    {
        if (preferences.GetString(key) is { Length: > 0 } known)
            return known;

        var id = Guid.NewGuid().ToString("N");
        preferences.SetString(key, id);
        return id;
    }
}
