/*
 * Sends one GET to the probe address, unless the platform already says it is unreachable, and
 * answers a fixed second later.
 */
using Varnok.Platform;

namespace Varnok.Services;

/// <summary>Asks the probe address once whether the internet is there.</summary>
public sealed class NetService : INetService
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    public async Task<bool> IsConnectedAsync(int timeOut)
    {
        var http = PlatformServices.Current.Http;
        if (!http.IsReachable)
            return false;

        var request = http.SendAsync(HttpMethod.Get, http.ProbeAddress, TimeSpan.FromSeconds(timeOut));
        await Task.Delay(Patience, Runtime.Current.Options.WallClock);
        // A request still running by now counts as no connection, even if timeOut would allow it
        // longer.
        return request.IsCompleted && (await request).Succeeded;
    }
}
