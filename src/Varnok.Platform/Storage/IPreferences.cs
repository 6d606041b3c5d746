namespace Varnok.Platform;

/// <summary>Small values that belong to the install rather than to the saved game.</summary>
public interface IPreferences
{
    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    string? GetString(string key);

    void SetString(string key, string value);
}
