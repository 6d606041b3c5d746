namespace Varnok.Platform;

/// <summary>Answers the reachability probe itself and refuses all else, so nothing leaves the machine.</summary>
public sealed class LocalHttp(Uri probeAddress) : IHttp
{
    /// <summary>Clear this to play out a lost connection.</summary>
    public bool IsReachable { get; set; } = true;

    public Uri ProbeAddress => probeAddress;

    public Task<HttpOutcome> SendAsync(HttpMethod method, Uri address, TimeSpan timeout) =>
        Task.FromResult(IsReachable && address == probeAddress ? new HttpOutcome("") : HttpOutcome.Failure("The game is offline."));
}
