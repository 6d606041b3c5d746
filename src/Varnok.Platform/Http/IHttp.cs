namespace Varnok.Platform;

/// <summary>The request facility and the device's reachability flag.</summary>
public interface IHttp
{
    /// <summary>Whether the device has a network at all; it says nothing about what lies beyond it.</summary>
    bool IsReachable { get; }

    /// <summary>The address that tells whether the internet answers.</summary>
    Uri ProbeAddress { get; }

    /// <summary>Always completes: a refusal, a time-out and an error status are all outcomes.</summary>
    Task<HttpOutcome> SendAsync(HttpMethod method, Uri address, TimeSpan timeout);
}
