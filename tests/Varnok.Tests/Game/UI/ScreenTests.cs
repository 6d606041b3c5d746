/*
 * Exercises the window service on a small set of made-up screens, without a whole game. The
 * constructor spawns the interface and fetches the service, and xUnit builds a new instance for
 * each test case, so no windows carry over between cases. Tests speak in short request strings,
 * which Ask turns into service calls, pointer clicks or pauses. Settle then lets animations end,
 * and Showing and TakesInput report the outcome.
 */
using Varnok.Engine.Widgets;
using Varnok.Services;
using Varnok.UI;

namespace Varnok.Tests.Game.UI;

public sealed class ScreenTests : IDisposable
{
    /// <summary>
    /// The first entry lists the screens the service knows, and the second defines them. They
    /// differ where the tests need it: Hud holds a button that opens A, Page hides when it loses
    /// focus, Shy is a popup that hides, and Note is a panel and not a window.
    /// </summary>
    private readonly EngineRun _run = new(
        ("tuning/screens/test.json", """
            { "TestScreens": { "ScreenPrefabs": ["Hud", "Page", "A", "B", "Shy", "Item", "Note", "DebugPanel"] } }
            """),
        ("screens/test.json", """
            {
              "UIService": { "use": "UIService", "UIService": { "_uiSettings": "TestScreens" } },
              "Hud": { "use": "Box", "Window": {}, "WidgetGroup": {}, "Animator": { "Graph": "ScreenFade", "Unscaled": true },
                "children": [{ "use": "HudScreenButton", "name": "Way", "screen": "A", "anchor": "TopLeft", "click": "OpenScreenButton.OnClick" }] },
              "Page": { "use": "Box", "Window": { "_properties": { "_hideOnLostFocus": true } }, "Widget": { "Solid": true }, "children": ["CloseButton"] },
              "A": { "use": "Popup" },
              "B": { "use": "Popup" },
              "Shy": { "use": "Popup", "hides": true },
              "Item": { "use": "Popup", "class": "NewItemWindow" },
              "Note": { "use": "FadingPanel" },
              "DebugPanel": { "Panel": {} }
            }
            """));

    private readonly IUIService _ui;

    public ScreenTests()
    {
        // Has to come before the spawn, so that the error is already expected when the interface
        // starts up.
        _run.ExpectError("AudioManager");
        _run.Spawn("UIInitializer");
        _run.Frames();
        _ui = ServiceLocator.Instance.Get<IUIService>()!;
    }

    private bool TakesInput => _ui.MainCanvas.Require<Raycaster>().Enabled;

    public void Dispose() => _run.Dispose();

    // "+" opens, "-" closes, "?" queues and "." lets the animations end. The last window listed is the current one.
    [Theory]
    [InlineData("?Hud", "Hud")]
    [InlineData("+Hud +A +B . -B", "Hud A")]
    [InlineData("+Hud +Shy . +A", "Hud A")]
    [InlineData("+Hud +Shy . +A . -A", "Hud Shy")]
    [InlineData("+Hud +A +B +A", "Hud A B")]
    [InlineData("+Hud +A ?B ?Shy . -A", "Hud B")]
    [InlineData("+A ?B ?B . -A . -B", "B")]
    [InlineData("+Hud ?A +A . -A", "Hud")]
    [InlineData("+Hud +A ?Hud . -A", "Hud")]
    [InlineData("+Hud +Shy . +A -A", "Hud Shy")]
    [InlineData("+A ?Hud +B . -B", "A")]
    [InlineData("+A ?Hud +B . -B . -A", "Hud")]
    [InlineData("+Hud +A . +Page", "Hud Page")]
    [InlineData("+Hud +A . +Page . -Page", "Hud A")]
    public void WindowsTakeTheirTurns(string requests, string showing)
    {
        // In "+Hud +A ?B ?Shy . -A", B and Shy wait behind A; closing A lets B in, and Shy goes on
        // waiting. In "+A ?Hud +B . -B", closing B uncovers A again, so the queued Hud still has
        // to wait.
        foreach (var request in requests.Split(' '))
            Ask(request);
        Settle();

        Assert.Equal(showing.Split(' '), Showing().Select(window => window.ScreenId));
        Assert.Equal(showing.Split(' ')[^1], _ui.GetCurrentWindow()!.ScreenId);
        // The dark backdrop must exist exactly while a popup is among the windows showing.
        Assert.Equal(Showing().Any(window => window.IsPopup), _ui.MainCanvas.Node.GetInChildren<BackgroundFade>() is not null);
    }

    [Theory]
    [InlineData("+Nobody", "Open request ignored")]
    [InlineData("?Nobody", "Enqueue request ignored")]
    [InlineData("-Nobody", "Close request ignored")]
    [InlineData("?Note", "Panel queues are currently not supported")]
    [InlineData("-Hud", "not the currently active window")]
    public void ABadRequestIsLoggedAndChangesNothing(string request, string error)
    {
        // Gives a bad request something to disturb. With A on top, "-Hud" names an open window
        // that is not the current one.
        Ask("+Hud");
        Ask("+A");
        _run.ExpectError(error);

        Ask(request);
        Settle();

        Assert.True(_run.HasLogged(error));
        Assert.Equal(["Hud", "A"], Showing().Select(window => window.ScreenId));
        Assert.False(_ui.IsOpen("Note"));
    }

    [Fact]
    public void OnlyWindowsLockInputAndAScreenIsOpenUntilItsClosingEnds()
    {
        // Time stands still for the whole test, so the opening and closing animations must run on
        // unscaled time.
        Time.Scale = 0;
        Ask("-Note");
        Ask("+Note");
        Assert.True(TakesInput);
        Ask("+A");
        Assert.False(TakesInput);
        Settle();
        Assert.True(TakesInput && _ui.IsOpen("Note"));

        Ask("-A");
        _run.Frames();
        // One frame into its closing, A still counts as open and input stays locked; both change
        // when the animation has ended.
        Assert.True(_ui.IsOpen("A") && !TakesInput);
        Settle();
        Assert.True(!_ui.IsOpen("A") && TakesInput);
    }

    [Fact]
    public void WhateverWasOpenedOrQueuedThePlayerCanClickTheirWayBackToARunningGame()
    {
        string[] requests = ["+A", "+B", "+Shy", "+Item", "+Page", "?A", "?B", "?Shy", "?Item", "?Page", "close", "click", "pause"];
        // The fixed seed repeats the same requests on each run, so a failing round can be
        // reproduced.
        var random = new Random(7);
        Ask("+Hud");
        for (var round = 0; round < 150; round++)
        {
            for (var step = 0; step < 6; step++)
            {
                Ask(random.GetItems(requests, 1)[0]);
                // Waits between 0 and 22 frames, and often none, so requests also land in the
                // middle of animations.
                _run.Frames(random.Next(3) * random.Next(12));
            }

            Settle();
            // Up to 12 clicks may be spent on getting back to Hud. More than that means a window
            // that cannot be left, and the message names it.
            for (var clicks = 0; _ui.GetCurrentWindow()!.ScreenId != "Hud"; clicks++)
            {
                Assert.True(clicks < 12, $"{_ui.GetCurrentWindow()!.ScreenId} cannot be closed in round {round}");
                Ask("click");
                Settle();
            }

            Assert.Equal(["Hud"], Showing().Select(window => window.ScreenId));
            Assert.True(TakesInput);
            // Pausing, or a window that stops time, must not leave the game stopped.
            Assert.Equal(1, Time.Scale);
        }
    }

    /// <summary>
    /// Inactive windows are left out, and the order is that of the hierarchy, in which the current
    /// window comes last.
    /// </summary>
    private IEnumerable<IWindow> Showing() => _ui.MainCanvas.Node.GetAllInChildren<IWindow>();

    private void Settle() => _run.Seconds(0.6f);

    private void Ask(string request)
    {
        // The current window is looked up for word requests alone, so "+Hud" works before any
        // window is open.
        var current = request.Length > 1 && char.IsLetter(request[0]) ? _ui.GetCurrentWindow() : null;
        switch (request)
        {
            case ".":
                Settle();
                break;
            case ['+', .. var id]:
                _ui.Open(id);
                break;
            case ['-', .. var id]:
                _ui.Close(id);
                break;
            case ['?', .. var id]:
                _ui.Enqueue(id);
                break;
            // On Hud no case matches and nothing happens. Elsewhere the handler is called
            // directly, which works even while input is locked.
            case "close" when current!.ScreenId != "Hud":
                current.GameObject.GetInChildren<CloseScreenButton>(includeInactive: true)!.OnClick();
                break;
            case "pause":
                _run.Runtime.SetPaused(true);
                _run.Runtime.SetPaused(false);
                break;
            // Goes through the pointer, so unlike "close" it depends on the canvas taking input.
            // On Hud the button found opens A.
            case "click":
                Click(current!.GameObject.GetInChildren<Button>()!.Widget.ScreenPosition);
                break;
        }
    }

    private void Click(Vector2 point)
    {
        // Press and release each get a frame, so that both are seen as changes.
        foreach (var down in new[] { true, false })
        {
            (_run.Runtime.Input.PointerPosition, _run.Runtime.Input.PointerDown) = (point, down);
            _run.Frames();
        }
    }
}
