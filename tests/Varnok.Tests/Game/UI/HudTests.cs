/*
 * Checks the display over the world while a simulated game runs: the splash, the move guide, the
 * on-screen stick, the resource rows, the ticket counter and the tool bar. Most tests start from
 * Playing, which hands over a game whose tool bar is already open; the splash and new-player tests
 * start the game themselves because they need an earlier state. A test then drives input or calls
 * a service, lets frames pass so that animations advance, and reads the widgets. Local functions
 * named Shown read the current state at each call.
 */
using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;
using Varnok.Inventory;
using Varnok.Services;
using Varnok.UI;
using static Varnok.Inventory.Resource.Type;

namespace Varnok.Tests.Game.UI;

public sealed class HudTests
{
    [Fact]
    public void TheSplashStaysUntilPlayBeginsAndThenEverythingMakesWayForTheDisplay()
    {
        using var game = new GameRun(TestWorld.Files()).Launch();
        var ui = game.Get<IUIService>();
        var bar = game.Find<Slider>("LoadingBar");

        // Waits until loading is under way, so that the splash is checked in the middle of it and
        // not before its first frame.
        game.Until(() => bar.Value > 0.3f);
        Assert.True(ui.IsOpen("SplashScreenPanel") && ui.IsOpen("LogoPanel"));
        game.UntilPlaying();
        Assert.True(game.Find("StandByBar").IsActive && !bar.Node.IsActive);
        game.Seconds(3);

        // The list is exact, so a splash or logo panel still active would fail here. Sorting by id
        // keeps the result independent of the order in the hierarchy.
        Assert.Equal(
            ["DebugPanel", "HudWindow", "InputAreaPanel", "MoveGuidePanel", "ToolBarPanel"],
            ui.MainCanvas.Node.GetAllInChildren<IScreen>().Select(screen => screen.ScreenId).Order());
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(540, 960, false)]
    [InlineData(1920, 1080, true)]
    public void TheMoveGuideGoesAtTheFirstDragThatMovesThePlayerButNotAtAFlick(int width, int height, bool byKeys)
    {
        using var game = Playing();
        var (ui, input) = (game.Get<IUIService>(), game.Runtime.Input);
        input.ScreenSize = new Vector2(width, height);
        game.Frames(3);

        // A flick of 0.15 s hides the hint while the pointer is down, but three frames after
        // release both hint and panel must be back. A drag of 0.5 s closes the panel for good.
        for (var flick = 0; flick < 3; flick++)
        {
            Drag(0.15f);
            game.Frames(3);
            Assert.True(game.Find("Guide/Hint").IsActive && ui.IsOpen("MoveGuidePanel"), $"flick {flick + 1} ended the guide");
        }

        Drag(0.5f);
        Assert.False(ui.IsOpen("MoveGuidePanel"));

        void Drag(float seconds)
        {
            // Keys go through Steer and skip the check on the hint, which is made for pointer
            // drags alone.
            if (byKeys)
            {
                game.Steer(1, 0, seconds);
                return;
            }

            (input.PointerPosition, input.PointerDown) = (input.ScreenSize * new Vector2(0.5f, 0.3f), true);
            // Moves the pointer by a fixed 4 by 2 pixels a frame, whatever the screen size, until
            // the time is used up. With frames of 0.04 s, a drag of 0.5 s takes 13 moves and ends
            // 52 pixels to the right.
            for (var frame = 0; frame * game.FrameSeconds < seconds; frame++)
            {
                input.PointerPosition += new Vector2(4, 2);
                game.Frames();
                Assert.False(game.Find("Guide/Hint").IsActive);
            }

            // The release needs a frame of its own to be noticed before the caller looks at the
            // panel.
            input.PointerDown = false;
            game.Frames();
        }
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 60, true)] // on the hat
    [InlineData(0, -150, true)] // the ring's rim over the feet, as when the character wades in towards it
    [InlineData(360, 0, false)]
    public void TheStickTurnsSeeThroughOnlyWhereItLiesOverTheCharacter(float right, float up, bool over)
    {
        // A screen as large as this one is where a stick wholly faded at the touch of a foot was lost over the sea.
        using var game = Playing();
        game.Runtime.Input.ScreenSize = new Vector2(1920, 1080);
        game.Frames();
        // Aims from a point 0.8 above the player's position, projected to pixels, so the offsets
        // in the cases are pixels from the waist.
        var waist = Camera.Main!.WorldToScreen(game.Player.Position + new Vector3(0, 0.8f, 0)).AsVector2();
        game.Runtime.Input.PointerPosition = waist + new Vector2(right, up);
        game.Runtime.Input.PointerDown = true;
        game.Seconds(0.5f);

        var (ring, knob) = (Widget.Of(game.Find("InputAreaPanel/Joystick/Ring")), Widget.Of(game.Find("InputAreaPanel/Joystick/Ring/Knob")));
        // The value is dropped; the getter is run for its own sake before the boxes and looks are
        // read.
        _ = knob.ScreenPosition;
        var character = CharacterOnScreen.Of(Camera.Main)!.Value;
        var overlap = character.Intersect(ring.ScreenBox());
        // Confirms the case itself: the ring's box must really overlap the character, or really
        // miss it, before the fading is judged.
        Assert.Equal(over, overlap.Size is { X: > 0, Y: > 0 });

        // What a pixel shows of a widget that is drawn there.
        static float Shown(Widget widget, Vector2 pixel) =>
            widget.Look.Alpha * (widget.Look.Veil.Pixels.Contains(pixel) ? 1 - widget.Look.Veil.Hides : 1);
        var (rim, side) = (ring.ScreenBox(), knob.ScreenBox());
        // Picks a point just inside the rim on the side away from the character, 0.45 of the
        // ring's height from its centre. When both centres coincide there is no direction to
        // normalize, which would give NaN, so straight down is used.
        var away = rim.Center - character.Center;
        var farRim = rim.Center + ((away == Vector2.Zero ? -Vector2.UnitY : Vector2.Normalize(away)) * rim.Size.Y * 0.45f);
        var knobEdge = side.Center - new Vector2(side.Size.X * 0.45f, 0);
        // Transparency is local: the far rim and the knob's left edge stay at full strength even
        // when the ring lies over the character.
        Assert.Equal((1f, 1f), (Shown(ring, farRim), Shown(knob, knobEdge)));
        // In the overlap, a widget of alpha 1 under a veil that hides 0.7 shows 0.3.
        if (over)
            Assert.Equal(0.3f, Shown(ring, overlap.Center), 0.01f);
        game.Runtime.Input.PointerDown = false;
        game.Frames();
    }

    [Fact]
    public void TheBarShowsTheKindsThatChangedLastInTheirOwnOrder()
    {
        using var game = Playing();
        var bars = game.Get<ResourceBarController>();
        IEnumerable<Resource.Type> Shown() => bars.Node.GetAllInChildren<ResourceBar>().Select(row => row.Type);

        // Six kinds change but five rows fit. Meat comes first and again near the end, and the
        // second change renews it, so wood is the one unchanged for longest and drops out.
        foreach (var kind in (Resource.Type[])[re7_Meat, re1_Wood, re2_Metal, re3_Coin, re6_Mushrooms, re7_Meat, re25_Kelp])
            bars.UpdateResourceRow(kind, 4);
        Assert.Equal([re2_Metal, re3_Coin, re6_Mushrooms, re7_Meat, re25_Kelp], Shown());

        // An amount of zero takes the row away even though coin has just changed.
        bars.UpdateResourceRow(re3_Coin, 0);
        Assert.DoesNotContain(re3_Coin, Shown());
    }

    [Theory]
    [InlineData(10, 110)]
    [InlineData(110, 3)]
    [InlineData(1, int.MaxValue)]
    public void ACountRunsToItsGoalWithoutPassingItEvenWhilePaused(int from, int to)
    {
        using var game = Playing();
        var bars = game.Get<ResourceBarController>();
        var label = bars.GetResourceBarObject(re1_Wood).Node.GetInChildren<Label>()!;
        bars.UpdateResourceRow(re1_Wood, from);
        // Lets the count to the starting number finish, so that the next one starts exactly from
        // it.
        game.Seconds(1);

        // With time stopped, the count can reach its goal only if it does not depend on scaled
        // time.
        Time.Scale = 0;
        bars.UpdateResourceRow(re1_Wood, to);
        var seen = new HashSet<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            game.Frames();
            seen.Add(int.Parse(label.Text));
        }

        Assert.Equal($"{to}", label.Text);
        // From 110 to 3 the numbers seen must span exactly 3 to 110. Passing the goal would widen
        // the span, and an overflow on the way to int.MaxValue would show up as a negative
        // minimum.
        Assert.Equal((Math.Min(from, to), Math.Max(from, to)), (seen.Min(), seen.Max()));
        // More than four different numbers prove that the label counts and does not jump.
        Assert.True(seen.Count > 4);
        Assert.Equal(Vector3.One, label.Node.LocalScale);
    }

    [Theory]
    [InlineData("pushed out by newer kinds")]
    [InlineData("under a closed display")]
    public void ARowEmptiedWhileHiddenCountsOnlyFromNothingWhenShownAgain(string hidden)
    {
        using var game = Playing();
        var ui = game.Get<IUIService>();
        var inventory = game.Get<IInventoryService>();
        var row = game.Get<ResourceBarController>().GetResourceBarObject(re0_StartCrystal).Node;
        var label = row.GetInChildren<Label>(includeInactive: true)!;
        inventory.Add(re0_StartCrystal, 30);
        game.Seconds(1);

        // Hides the row in one of two ways: by closing the whole window, or by changing five other
        // kinds, which fill the bar's five places.
        if (hidden == "under a closed display")
            ui.Close("HudWindow");
        else
            Array.ForEach([re1_Wood, re2_Metal, re3_Coin, re6_Mushrooms, re7_Meat], kind => inventory.Add(kind, 2));
        game.Seconds(1);
        Assert.False(row.IsActiveInHierarchy);

        // A deposit takes the last of them in one tick, and the row, already out of sight, stays so.
        inventory.Remove(re0_StartCrystal, 30);
        game.Seconds(1);
        if (hidden == "under a closed display")
            ui.Open("HudWindow");
        // The new crystal makes its kind the latest to change, which brings a pushed-out row back
        // into the bar.
        inventory.Add(re0_StartCrystal, 1);
        var seen = new HashSet<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            game.Frames();
            seen.Add(label.Text);
        }

        Assert.True(row.IsActiveInHierarchy);
        // The frames just after reappearing matter: a label still counting down from 30 would put
        // other numbers into the set.
        Assert.Subset(new HashSet<string> { "0", "1" }, seen);
    }

    [Fact]
    public void ATimedGainIsCountedOnceWhenItsPiecesArrive()
    {
        using var game = Playing();
        var bars = game.Get<ResourceBarController>();
        var label = bars.GetResourceBarObject(re3_Coin).Node.GetInChildren<Label>()!;

        game.Click(new Vector2(640, 360));
        bars.UpdateResourceTimed(re3_Coin, 7, 32);
        game.Frames(3);
        // The label stands at 7 first and ends at 32. Counting the pieces again on arrival would
        // give 39.
        Assert.Equal("7", label.Text);
        game.Seconds(4);

        Assert.Equal("32", label.Text);
    }

    [Fact]
    public void TheTicketCounterFollowsWhileInView()
    {
        using var game = Playing();
        var currencies = game.Get<CurrencyManager>();

        currencies.Add(Currency.Type.HardCurrency, 12);
        game.Seconds(1);

        // Compares with the manager's own total instead of 12, so tickets held beforehand do not
        // matter.
        Assert.Equal(
            $"{currencies.GetCurrencyAmount(Currency.Type.HardCurrency)}", game.Find<Label>("HudWindow/SafeArea/TicketCounter").Text);
    }

    [Fact]
    public void TheToolBarShowsTheLatestToolAloneOrLast()
    {
        using var game = Playing();
        var toolBar = game.Get<IToolBarService>();
        IEnumerable<Tool.Type> Shown() => game.Find("ToolBarPanel").GetAllInChildren<ToolRow>().Select(row => row.ToolType);

        toolBar.SetLatestTool((int)Tool.Type.Axe);
        toolBar.SetLatestTool(4);
        // Passing 4 leaves the axe as the tool shown.
        Assert.Equal([Tool.Type.Axe], Shown());

        game.Click("Expand");
        // Expanding lists four tools with the latest at the end; the second click on Expand folds
        // the bar back to the latest one.
        Assert.Equal((4, Tool.Type.Axe), (Shown().Count(), Shown().Last()));

        toolBar.SetLatestTool((int)Tool.Type.Sword);
        game.Click("Expand");
        Assert.Equal([Tool.Type.Sword], Shown());

        var settings = game.Content.Load<ToolSettings>("Sword");
        // Level 2 is written out, while the last level in the settings reads MAX.
        foreach (var (level, text) in new[] { (2, "LVL 2"), (settings.GetLevelCount(), "MAX") })
        {
            toolBar.SetRow(new Tool(Tool.Type.Sword, settings, level), null);
            Assert.Equal(text, game.Find<Label>("Rows/Sword").Text);
        }
    }

    [Fact]
    public void ANewPlayersToolBarShowsTheHandsAndNoToolThatIsLocked()
    {
        using var game = new GameRun().Boot();
        game.Seconds(1);
        IEnumerable<Tool.Type> Shown() => game.Find("ToolBarPanel").GetAllInChildren<ToolRow>().Select(row => row.ToolType);
        Assert.Equal([Tool.Type.Hands], Shown());

        game.Click("Expand");
        Assert.Equal([Tool.Type.Hands], Shown());

        // Unlocking adds the axe to the bar while it is expanded. Hands stay last, being the
        // latest tool.
        game.Get<IToolService>().LockTool(Tool.Type.Axe, false);
        Assert.Equal([Tool.Type.Axe, Tool.Type.Hands], Shown());
    }

    [Fact]
    public void TheExpandedToolBarKeepsOneOrderWhateverWasSwungBefore()
    {
        using var game = Playing();
        var toolBar = game.Get<IToolBarService>();
        IEnumerable<Tool.Type> Shown() => game.Find("ToolBarPanel").GetAllInChildren<ToolRow>().Select(row => row.ToolType);
        game.Click("Expand");

        // Both sequences end with the pickaxe, so they must give the same rows whatever came
        // before. The order is pickaxe, axe, sword, hands, with the latest tool moved to the end;
        // once the sword is latest, that gives pickaxe, axe, hands, sword.
        foreach (var swings in (Tool.Type[][])[[Tool.Type.Sword, Tool.Type.Hands, Tool.Type.Axe, Tool.Type.Pickaxe], [Tool.Type.Axe, Tool.Type.Pickaxe]])
        {
            foreach (var tool in swings)
                toolBar.SetLatestTool((int)tool);
            Assert.Equal([Tool.Type.Axe, Tool.Type.Sword, Tool.Type.Hands, Tool.Type.Pickaxe], Shown());
        }

        toolBar.SetLatestTool((int)Tool.Type.Sword);
        Assert.Equal([Tool.Type.Pickaxe, Tool.Type.Axe, Tool.Type.Hands, Tool.Type.Sword], Shown());
    }

    /// <summary>
    /// Returns a game in the world with its display up and half a second of settling done. The
    /// caller owns it and must dispose of it.
    /// </summary>
    private static GameRun Playing()
    {
        var game = GameRun.InWorld();
        game.Until(() => game.Get<IUIService>().IsOpen("ToolBarPanel"));
        game.Seconds(0.5f);
        return game;
    }
}
