/*
 * Serves string settings in two steps: FetchAsync reads the file into a holding dictionary, and
 * ActivateAsync swaps that in as the whole set GetValue looks up. Defaults stay in a dictionary of
 * their own, so GetValue passes on both texts and RemoteValue picks between them at reading time.
 */
using System.Globalization;
using System.Text.Json;

namespace Varnok.Platform;

/// <summary>Remote values fetched from a JSON object in the data folder. Without the file the defaults hold.</summary>
public sealed class FileRemoteValues(string path, TimeProvider clock) : IRemoteValues
{
    private readonly JsonFile<Dictionary<string, JsonElement>> _file = new(path);
    private Dictionary<string, string?> _defaults = [];
    private Dictionary<string, string> _activated = [];
    private Dictionary<string, string>? _fetched;

    public FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Pending;

    public DateTime LastFetchTime { get; private set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        _defaults = defaults.ToDictionary(pair => pair.Key, pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture));
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = clock.GetLocalNow().DateTime;
        // Duration drops the sign, so a clock set back two hours makes the fetch count as two
        // hours old. A zero expiration fetches anew.
        if (LastFetchStatus == FetchStatus.Success && (now - LastFetchTime).Duration() < cacheExpiration)
            return Task.CompletedTask;

        // A missing file gives an empty set and so a success; only a null from Read fails. JSON
        // nulls are dropped so that their defaults show through.
        _fetched = (_file.Exists ? _file.Read() : [])?
            .Where(pair => pair.Value.ValueKind != JsonValueKind.Null)
            .ToDictionary(pair => pair.Key, pair => pair.Value.ToString());
        LastFetchStatus = _fetched is null ? FetchStatus.Failure : FetchStatus.Success;
        LastFetchTime = now;
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        if (_fetched is null)
            return Task.FromResult(false);

        (_activated, _fetched) = (_fetched, null);
        return Task.FromResult(true);
    }

    public RemoteValue GetValue(string key) => new(_activated.GetValueOrDefault(key), _defaults.GetValueOrDefault(key));
}
