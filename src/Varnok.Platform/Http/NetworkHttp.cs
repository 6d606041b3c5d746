/*
 * Sends each request with its own deadline and turns the answer, a time-out or a failed connection
 * into an HttpOutcome, so callers read the result instead of catching.
 */
using System.Net.NetworkInformation;

namespace Varnok.Platform;

/// <summary>Real HTTP requests.</summary>
public sealed class NetworkHttp(Uri probeAddress) : IHttp, IDisposable
{
    /// <summary>
    /// 16 &lt;&lt; 20 is 16,777,216 bytes, or 16 MiB. A longer body makes the client throw
    /// HttpRequestException, which SendAsync returns as a failure.
    /// </summary>
    private const int MaxAnswerBytes = 16 << 20;

    /// <summary>
    /// The client's own limit is off because it would cut short any call whose timeout is longer.
    /// </summary>
    private readonly HttpClient _client = new()
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxAnswerBytes,
        DefaultRequestHeaders = { { "User-Agent", "Knapsy" } },
    };

    public bool IsReachable => probeAddress.IsLoopback || NetworkInterface.GetIsNetworkAvailable();

    public Uri ProbeAddress => probeAddress;

    public async Task<HttpOutcome> SendAsync(HttpMethod method, Uri address, TimeSpan timeout)
    {
        using var deadline = new CancellationTokenSource(timeout);
        using var request = new HttpRequestMessage(method, address);
        try
        {
            // This waits for the whole body, not just the headers, so the deadline and the size
            // limit cover both.
            using var answer = await _client.SendAsync(request, deadline.Token).ConfigureAwait(false);
            var outcome = answer.IsSuccessStatusCode
                ? new HttpOutcome(await answer.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false))
                : HttpOutcome.Failure($"The server answered {(int)answer.StatusCode} {answer.ReasonPhrase}.");
            return outcome with { Status = answer.StatusCode };
        }
        catch (OperationCanceledException)
        {
            return HttpOutcome.Failure("The request timed out.");
        }
        catch (Exception failure) when (failure is HttpRequestException or NotSupportedException or InvalidOperationException)
        {
            return HttpOutcome.Failure(failure.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
