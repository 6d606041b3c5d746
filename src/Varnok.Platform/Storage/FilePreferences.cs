/*
 * Keeps the preferences in a dictionary that is read from disk once, in the constructor, and
 * answers lookups from memory. Integers are stored as text, so both kinds share one set of keys.
 */
namespace Varnok.Platform;

/// <summary>Preferences in one JSON file, written at every change.</summary>
public sealed class FilePreferences : IPreferences
{
    private readonly JsonFile<Dictionary<string, string>> _file;
    private readonly Dictionary<string, string> _values;

    public FilePreferences(string path, LogFile? log = null)
    {
        _file = new(path);
        _values = _file.Read() ?? [];
        if (_file.IsDamaged)
            log?.Write(nameof(LogLevel.Warning), $"{path} could not be read. The defaults hold, and it will be kept as {path}.damaged.");
    }

    /// <summary>
    /// A missing key and text that is no integer, such as "abc", both give the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => int.TryParse(GetString(key), out var value) ? value : fallback;

    public void SetInt(string key, int value) => SetString(key, value.ToString());

    public string? GetString(string key) => _values.GetValueOrDefault(key);

    public void SetString(string key, string value)
    {
        // Changed in memory first, so the new value holds for this run even if the write fails.
        _values[key] = value;
        _file.Write(_values);
    }
}
