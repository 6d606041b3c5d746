namespace Varnok.Platform;

/// <summary>The remote-configuration service: values are fetched first and count only once activated.</summary>
public interface IRemoteValues
{
    FetchStatus LastFetchStatus { get; }

    DateTime LastFetchTime { get; }

    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches anew unless the last successful fetch is younger than the expiration.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>False when nothing was fetched since the last activation.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The activated value, else the default, else an empty one.</summary>
    RemoteValue GetValue(string key);
}
