/*
 * Checks how the game reacts when the network is missing, drops out or answers with an error. One
 * test flips a flag on the built-in local HTTP; the others send real requests to ProbeServer, a
 * tiny server on loopback that can be silenced and revived. PatientHttp joins the two by blocking
 * until each request is over, so simulated frames cannot run ahead of real sockets. The platform
 * has to be supplied before the game boots or the service is used.
 */
using System.Net;
using System.Net.Sockets;
using Varnok.GameStateMachine;
using Varnok.Ingame;
using Varnok.Platform;
using Varnok.Services;

namespace Varnok.Tests.Game.Core;

public sealed class ConnectionTests
{
    private const string Window = ConnectionCheck.INTERNET_REQUIREMENT_WINDOW_NAME;

    [Fact]
    public void WithoutAConnectionTheStartWaitsBehindAWindow()
    {
        using var game = new GameRun(TestWorld.Files());
        var http = (LocalHttp)game.Launch().Platform.Http;
        // Launch returns before the start has gone through, so the connection is gone before the
        // first check.
        http.IsReachable = false;

        game.Seconds(5);
        Assert.Equal((GameStates.StartingGame, "Connecting - Please wait"), (KnapsyGame.State, DebugSettings.GameStateInfo));
        Assert.True(game.Get<IUIService>().IsOpen(Window));
        // Services such as ads must not be registered until the connection has been confirmed.
        Assert.Null(ServiceLocator.Instance.Get<IAdService>());

        http.IsReachable = true;
        game.UntilPlaying();
        Assert.False(game.Get<IUIService>().IsOpen(Window));
    }

    [Fact]
    public void AServerThatGoesAwayStopsPlayUntilItIsBackAndCountsAsOneProblem()
    {
        using var server = new ProbeServer();
        using var game = new GameRun(TestWorld.Files(templates: """
            "ConnectionCheck": { "use": "ConnectionCheck", "ConnectionCheck": { "_timeBetweenRepeatingConnectionTest": 0.5 } }
            """));
        // The factory is read when the game boots, so it is set beforehand. Its address comes from
        // the server, which is already listening.
        game.MakePlatform = options => new(options) { Http = new PatientHttp(server.Address) };
        var screens = game.Boot().Get<IUIService>();
        // Longer frames reach the next check sooner: with 0.5 seconds between checks, three frames
        // of 0.2 are enough.
        game.FrameSeconds = 0.2f;

        // Each round goes from silence to an open window with the game paused, and back to play
        // once the server answers.
        for (var outage = 0; outage < 2; outage++)
        {
            server.Stop();
            game.Until(() => screens.IsOpen(Window) && GameTimeScale.IsGamePaused());
            server.Start();
            game.Until(() => !screens.IsOpen(Window));
            Assert.False(GameTimeScale.IsGamePaused());
        }

        // Two outages leave the counter at 1, so a later one in the same session does not add to
        // it.
        Assert.Equal(1, ConnectionCheck.NumConnectionProblemsThisSession);
    }

    /// <summary>
    /// A 503 proves that a server was reached, yet only a successful status may count as a
    /// connection.
    /// </summary>
    [Theory]
    [InlineData("200 OK", true)]
    [InlineData("503 Service Unavailable", false)]
    public void ARequestThatEndedInAnErrorIsNoConnection(string status, bool connected)
    {
        using var server = new ProbeServer(status);
        using var run = new EngineRun();
        run.Runtime.Provide(new PlatformServices(new(run.DataFolder, run.WallClock)) { Http = new PatientHttp(server.Address) });

        // The service is used here outside the game's frames, so the test enters the runtime
        // itself.
        using var scope = run.Runtime.Enter();
        var check = new NetService().IsConnectedAsync(5);
        run.Until(() => check.IsCompleted);

        // The task has completed by now, so reading Result does not block.
        Assert.Equal(connected, check is { Result: true });
    }

    /// <summary>Real requests that are over before the next frame, since a test's frames outrun any network.</summary>
    private sealed class PatientHttp(Uri address) : IHttp, IDisposable
    {
        private readonly NetworkHttp _http = new(address);

        /// <summary>
        /// Always true, so an outage can show only through the requests themselves.
        /// </summary>
        public bool IsReachable => true;

        public Uri ProbeAddress => address;

        public Task<HttpOutcome> SendAsync(HttpMethod method, Uri to, TimeSpan timeout)
        {
            // Checks that the caller asks for a sensible limit, which is then replaced by 30 real
            // seconds, because game time and real time differ.
            Assert.InRange(timeout.TotalSeconds, 1, 60);
            // Blocks the frame until the answer is in. Task.Run keeps the request's continuations
            // off the blocked thread, where they could wait for it forever.
            return Task.FromResult(Task.Run(() => _http.SendAsync(method, to, TimeSpan.FromSeconds(30))).Result);
        }

        public void Dispose() => _http.Dispose();
    }

    /// <summary>Gives every request on loopback the same answer; while stopped, it hangs up on them.</summary>
    private sealed class ProbeServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free one, so test runs do not collide. The number is known
        /// only after Start, which is why Address is set after it.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Written by the test and read by the serving task on another thread, hence volatile.
        /// </summary>
        private volatile bool _isUp = true;

        public ProbeServer(string status = "200 OK")
        {
            _listener.Start();
            Address = new Uri($"http://{_listener.LocalEndpoint}/");
            Task.Run(() => Serve(status));
        }

        public Uri Address { get; }

        public void Start() => _isUp = true;

        public void Stop() => _isUp = false;

        public void Dispose() => _listener.Dispose();

        /// <summary>
        /// Handles one visitor at a time until Dispose closes the listener, which makes the pending
        /// accept throw and ends the loop.
        /// </summary>
        private async Task Serve(string status)
        {
            while (true)
            {
                // The socket is disposed at the end of each turn; while the server is down, that
                // alone is the hang-up.
                using var visitor = await _listener.AcceptSocketAsync();
                // The request is read before replying, since closing a socket with unread data can
                // reset the connection and lose the answer.
                await visitor.ReceiveAsync(new byte[4096]);
                if (_isUp)
                    visitor.Send(
                        System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
            }
        }
    }
}
