using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;
using Varnok.Inventory;
using Varnok.Services;
using Varnok.UI.WorldSpace;

namespace Varnok.Tests.Game.UI;

public sealed class WorldCanvasTests
{
    /// <summary>Pixels by which a box may pass another, or the window's edge, and merely touch it.</summary>
    private const float Slack = 4;

    [Fact]
    public void ANearbyCanvasFadesWithDistanceAndIsOffFarAway()
    {
        using var game = GameRun.InWorld("""{ "use": "NearbyCanvas", "name": "Sign", "at": [3, 0] }""");
        var sign = game.Find("Sign");

        foreach (var (distance, alpha, on) in new[] { (3, 1f, true), (12, 0.5f, true), (16, 0f, true), (24, 0f, false), (5, 1f, true) })
        {
            game.WalkTo(new Vector3(3 - distance, 0, 0), within: 0.2f);
            game.Seconds(0.3f);
            Assert.Equal(alpha, sign.Require<WidgetGroup>().Alpha, 0.15f);
            Assert.Equal(on, sign.Require<Canvas>().Enabled);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void ACostPanelStaysBesideItsRingClearOfThePlayerAndTheDisplay(int width, int height)
    {
        using var game = GameRun.InWorld("""
            { "use": "Deposit", "name": "Near", "id": 1, "at": [0, 4], "wants": ["5 re1_Wood", "5 re2_Metal", "5 re0_StartCrystal"] },
            { "use": "Deposit", "name": "Far", "id": 2, "at": [4, 15], "wants": "5 re1_Wood" }
            """);
        game.Runtime.Input.ScreenSize = new Vector2(width, height);
        // A new player's first drag puts the guide away; walking here makes none.
        game.Get<IUIService>().Close("MoveGuidePanel");
        var faults = new Runs();
        game.FrameEnded += () =>
        {
            faults.Note("cover", PanelCover.Overlap(Camera.Main!, game.Player));
            faults.Note("Near", Misplaced(game.Find("Near")));
            faults.Note("Far", Misplaced(game.Find("Far")));
        };

        // In the ring, at its edges, out behind it, where a raised panel would float off over the character, and back where the
        // far panel's ring comes under the display. Walking in, a panel may take a frame or two to move, which is too short to see.
        foreach (var (x, z) in new[] { (0f, 4f), (0, 4.9f), (0, 7.5f), (0, 4.4f), (0.9f, 4.5f), (-0.9f, 3.3f), (0, 3.1f), (0, 0), (2, -3), (4, 7), (0, 9) })
        {
            game.WalkTo(new Vector3(x, 0, z), within: 0.2f);
            game.Seconds(0.6f);
        }

        faults.AtMost(3);
    }

    [Fact]
    public void APanelTakesTheFirstPlaceBesideItsRingThatIsClearAndLiesOverTheCharacterOnlyWhereNoneIs()
    {
        using var game = GameRun.InWorld();
        game.Runtime.Input.ScreenSize = new Vector2(1280, 720);
        game.Get<IUIService>().Close("MoveGuidePanel");
        game.Frames();
        static Box At(float x, float y, float width, float height) => new(new Vector2(x, y), new Vector2(x + width, y + height));
        PanelPlaces Around(Box ring, Box? character, float windowWidth) =>
            new(At(ring.Center.X - 140, ring.Max.Y + 15, 280, 140), 18, ring, character, new Vector2(windowWidth, 720), 16, 100);
        (PanelSpot Spot, int Score, Vector2 Shift) Best(PanelPlaces places)
        {
            var best = PanelSpot.Above;
            for (var spot = PanelSpot.Below; spot <= PanelSpot.Left; spot++)
                best = places.Score(spot) > places.Score(best) ? spot : best;
            return (best, places.Score(best), places.Place(best).Shift);
        }

        var ring = At(590, 275, 100, 50);
        Assert.Equal((PanelSpot.Above, PanelPlaces.Clear, Vector2.Zero), Best(Around(ring, null, 1280)));

        // Over the head of a character in the ring it rises, but not so far as to leave the ring for one behind it.
        Assert.Equal((PanelSpot.Above, PanelPlaces.Clear, new Vector2(0, 76)), Best(Around(ring, At(620, 290, 40, 110), 1280)));
        Assert.Equal(PanelSpot.Below, Best(Around(ring, At(620, 330, 40, 140), 1280)).Spot);

        // Low in a narrow window, with the character behind, no place is left but over them: it is still drawn there.
        var low = At(250, 150, 100, 50);
        var (spot, score, _) = Best(Around(low, At(280, 205, 40, 140), 600));
        Assert.Equal((PanelSpot.Above, PanelPlaces.OverCharacter), (spot, score));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void TheSailButtonStaysWhollyInTheWindowAndClearOfTheDisplay(int width, int height)
    {
        using var game = GameRun.InWorld("""{ "use": "Mooring", "name": "Harbour", "at": [5, -2] }""");
        game.Runtime.Input.ScreenSize = new Vector2(width, height);
        var sail = Widget.Of(game.Find("Harbour/Sign/Sail"));
        var (faults, shown) = (new Runs(), 0);
        game.FrameEnded += () =>
        {
            sail.Node.GetInParents<Canvas>()!.Prepare();
            if (sail.Look.Alpha < 0.3f)
                return;

            shown++;
            var (box, window) = (sail.ScreenBox(), Camera.Main!.PixelSize);
            var cut = box.Min.X < -Slack || box.Min.Y < -Slack || box.Max.X > window.X + Slack || box.Max.Y > window.Y + Slack;
            faults.Note("Sail", cut ? "cut by the window's edge"
                : PanelCover.Hud().Exists(part => part.Box.Intersect(box).Size is { X: > Slack, Y: > Slack }) ? "under the display" : null);
        };

        // The mooring passes under the buttons down the right and off the bottom, and comes back into plain view.
        foreach (var (x, z) in new[] { (0f, 0f), (-3, 0), (-6, 0), (-3, 4), (0, 7), (4, 9), (5, 3) })
        {
            game.WalkTo(new Vector3(x, 0, z), within: 0.2f);
            game.Seconds(0.6f);
        }

        faults.AtMost(3);
        Assert.True(shown > 60, $"the Sail button showed for {shown} frames");
    }

    [Fact]
    public void AMessageRisesFadesAndIsReusedFreshEvenIfItsOwnerVanished()
    {
        using var game = GameRun.InWorld("""{ "use": "Messages", "name": "Sign" }""");
        var manager = game.Find<UIMessageManager>("Sign");
        Assert.False(manager.Require<Canvas>().Enabled);

        manager.DisplayUpgradeMessage("LEVEL 2!", Tool.Type.Axe, 2);
        var message = manager.Node.Children[0];
        game.Seconds(0.7f);
        Assert.True(manager.Require<Canvas>().Enabled && message.GetInChildren<Image>() is not null);
        Assert.Equal(50, message.LocalPosition.Y, 0.1f);
        Assert.InRange(message.Require<WidgetGroup>().Alpha, 0.01f, 0.99f);

        manager.Node.SetActive(false);
        game.Seconds(0.3f);
        Assert.Empty(manager.Node.Children);

        manager.Node.SetActive(true);
        manager.DisplayUpgradeMessage("LEVEL 2!", Tool.Type.Hands, 2);
        Assert.Same(message, manager.Node.Children[0]);
        Assert.Equal((Vector3.Zero, 1f), (message.LocalPosition, message.Require<WidgetGroup>().Alpha));
        Assert.Null(message.GetInChildren<Image>());
    }

    [Fact]
    public void AHitShowsTheBarAtOnceItsTrailFollowsAndThenItFades()
    {
        using var game = GameRun.InWorld("""{ "use": "HealthBar", "name": "Gauge" }""");
        var bar = game.Find<HealthBar>("Gauge");
        (float Alpha, float Health, float Trail) Shown() => (bar.Require<WidgetGroup>().Alpha,
            bar.Node.Find("Health")!.Require<Slider>().Value, bar.Node.Find("Damage")!.Require<Slider>().Value);
        Assert.Equal((0, 1, 1), Shown());

        bar.OnTakeDamage(0.6f, 12);
        game.Seconds(0.2f);
        Assert.Equal((1, 0.6f, 1), Shown());
        Assert.Equal("-12", game.Find<Label>("Gauge/DamageNumbers").Text);
        game.Seconds(1.5f);
        Assert.Equal((1, 0.6f, 0.6f), Shown());
        game.Seconds(3);
        Assert.Equal(0, Shown().Alpha);
    }

    [Theory]
    [InlineData(0, -0.6f, true)] // a guard before the player: its bar would lie across the face
    [InlineData(0.3f, 0.9f, true)] // behind: its bar would sit on the hat
    [InlineData(6, 0, false)] // well beside
    public void ABarAndItsFiguresStandClearOfThePlayersHeadAndTheirOwnAboveTheHat(float x, float z, bool isInTheWay)
    {
        using var game = GameRun.InWorld($$"""{ "use": "HealthBar", "name": "Gauge", "at": [{{x}}, 1.3, {{z}}] }""");
        var (gauge, own) = (game.Find("Gauge"), game.Player.Find("HealthBar")!);
        var rest = gauge.Position;
        gauge.Find("Canvas/Bar")!.Require<HealthBar>().OnTakeDamage(0.6f, 12);
        own.Find("Canvas/Bar")!.Require<HealthBar>().OnTakeDamage(0.7f, 30);

        var (camera, overHead) = (Camera.Main!, 0);
        for (var frame = 0; frame < 30; frame++)
        {
            game.Frames();
            var head = PanelCover.BodyOf(camera, game.Player.Find("Model")!.SelfAndDescendants().First(node => node.Name == "Head"));
            foreach (var canvas in (Node[])[gauge.Find("Canvas")!, gauge.Find("DamageNumbers")!, own.Find("Canvas")!, own.Find("DamageNumbers")!])
            {
                canvas.Require<Canvas>().Prepare();
                var shown = canvas.Require<Canvas>().Widgets.ToArray().Where(widget => widget.Look.Alpha > 0.05f && widget.Size != Vector2.Zero);
                overHead += shown.Any(widget => head.Any(part => widget.ScreenBox().Intersect(part).Size is { X: > Slack, Y: > Slack })) ? 1 : 0;
            }
        }

        Assert.True(overHead == 0, $"a bar or a figure lay over the character's head {overHead} times");
        Assert.Equal(isInTheWay, Vector3.Distance(gauge.Position, rest) > 0.1f);
    }

    [Fact]
    public void ThePlayersBarStaysUntilTheirHealthIsBack()
    {
        using var game = GameRun.InWorld();
        var player = game.Get<IPlayerService>().PlayerGameObject;
        var (health, bar) = (player.Require<Ingame.Health>(), player.GetInChildren<HealthBarView>()!);

        health.TakePercentageDamage(0.9f);
        game.Until(() => bar.GetAlpha() < 1, withinSeconds: 90);

        Assert.Equal(health.MaxHealth, health.CurrentHealth);
    }

    /// <summary>Why a deposit's panel is out of place while its ring is in plain view, or null when it stands as it should.</summary>
    private static string? Misplaced(Node deposit)
    {
        var (camera, panel) = (Camera.Main!, deposit.Find("List")!);
        var window = new Box(Vector2.Zero, camera.PixelSize);
        if (!panel.IsActive || panel.Require<DistanceFadeOut>().Nearness < 1 || Union(PanelCover.BodyOf(camera, deposit.Find("Bevel")!)) is not { } ring
            || ring.Min.X < 0 || ring.Min.Y < 0 || ring.Max.X > window.Max.X || ring.Max.Y > window.Max.Y
            || KeptClear.Boxes.Any(part => part.Contains(ring.Center)))
            return null;

        panel.Require<Canvas>().Prepare();
        if (panel.Require<WidgetGroup>().Alpha < 0.3f)
            return "its ring shows no price";

        // Raised over a character in its ring, a panel stands a sixth of the window's short side from it; floating off over a
        // character behind the ring, it stood twice as far.
        var card = Widget.Of(panel.Find("Entries")!).ScreenBox();
        var apart = Vector2.Max(Vector2.Max(ring.Min - card.Max, card.Min - ring.Max), Vector2.Zero).Length();
        if (apart > 0.25f * Math.Min(window.Max.X, window.Max.Y))
            return $"the panel stands {apart:0} px from its ring";

        var tail = Widget.Of(panel.Find("Tail")!);
        var (root, tip) = (tail.ToScreen(new Vector2(0, tail.Size.Y / 2)), tail.ToScreen(new Vector2(0, -tail.Size.Y / 2)));
        return Vector2.Dot(Vector2.Normalize(tip - root), Vector2.Normalize(ring.Center - root)) < 0.7f ? "its tail points away from its ring" : null;
    }

    private static Box? Union(List<Box> parts) =>
        parts.Count == 0 ? null : parts.Aggregate((a, b) => new Box(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));

    /// <summary>The longest unbroken run of frames in which each thing was out of place, and how.</summary>
    private sealed class Runs
    {
        private readonly Dictionary<string, (int Run, int Frames, string What)> _runs = [];

        public void Note(string thing, string? fault)
        {
            var (run, frames, what) = _runs.GetValueOrDefault(thing);
            run = fault is null ? 0 : run + 1;
            _runs[thing] = run > frames ? (run, run, fault!) : (run, frames, what);
        }

        public void AtMost(int frames)
        {
            foreach (var (thing, (_, longest, what)) in _runs)
                Assert.True(longest <= frames, $"{thing}: {what} for {longest} frames");
        }
    }
}
