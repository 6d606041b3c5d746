/*
 * Tests the two HTTP facilities against a bare TCP listener from Listen, so that a test itself
 * decides whether an answer comes and what it says.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Varnok.Platform;

namespace Varnok.Tests.Platform;

public sealed class HttpTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("200 OK", true)]
    [InlineData("503 Service Unavailable", false)]
    public async Task OnlyAGoodStatusIsASuccess(string status, bool succeeds)
    {
        using var server = Listen(out var address);
        using var http = new NetworkHttp(address);

        // Not awaited yet: the answer is sent further down by this same method, so waiting here
        // would only run into the time limit.
        var request = http.SendAsync(HttpMethod.Get, address, Patience);
        using var visitor = await server.AcceptSocketAsync(TestContext.Current.CancellationToken);
        visitor.Receive(new byte[4096]);
        visitor.Send(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 2\r\n\r\nhi"));

        var outcome = await request;
        Assert.Equal((succeeds, succeeds ? "hi" : ""), (outcome.Succeeded, outcome.Text));
    }

    [Fact]
    public async Task ASilentOrAbsentServerIsAnOutcomeNotAnException()
    {
        using var server = Listen(out var address);
        using var http = new NetworkHttp(address);

        // The listener lets the connection in but never answers, so the 50 milliseconds run out;
        // after Stop nothing listens at the address.
        Assert.False((await http.SendAsync(HttpMethod.Get, address, TimeSpan.FromMilliseconds(50))).Succeeded);
        server.Stop();
        Assert.False((await http.SendAsync(HttpMethod.Head, address, Patience)).Succeeded);
    }

    [Fact]
    public async Task TheLocalFacilityAnswersTheProbeAloneAndSendsNothing()
    {
        using var server = Listen(out var address);
        var http = new LocalHttp(address);

        Assert.True((await http.SendAsync(HttpMethod.Head, address, Patience)).Succeeded);
        Assert.False((await http.SendAsync(HttpMethod.Get, new Uri(address, "other"), Patience)).Succeeded);
        // No connection is waiting, so neither call went out to the server.
        Assert.False(server.Pending());
    }

    private static TcpListener Listen(out Uri address)
    {
        // Port 0 lets the system choose a free one, which LocalEndpoint tells only after Start.
        var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        address = new Uri($"http://{server.LocalEndpoint}/");
        return server;
    }
}
