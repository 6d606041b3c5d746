using Varnok.Engine.Models;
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
        // A new player's first drag puts the guide away; walking here makes none. The whole column of buttons down the right is
        // shown, as later in the game.
        game.Get<IUIService>().Close("MoveGuidePanel");
        foreach (var button in new[] { "ShopButton", "IncomeButton", "QuestButton", "WorldMapButton" })
            Ingame.UnlockableActivatorGlobalObject.Switch(button, true);
        var (faults, near, far) = (new Runs(), new PriceWatch(game.Find("Near")), new PriceWatch(game.Find("Far")));
        var trigger = game.Find("Near/List").Require<SphereCollider>();
        var centre = trigger.Node.Position;
        game.FrameEnded += () =>
        {
            faults.Note("cover", PanelCover.Overlap(Camera.Main!, game.Player));
            faults.Note("Near", near.Fault());
            faults.Note("Far", far.Fault());
            faults.Note("Near's trigger", trigger.Node.Position == centre ? null : "follows its panel");
        };

        // In the ring, at its edges, out behind it, where a raised panel would float off over the character, and back where the
        // far panel's ring comes under the display. Then round about, so that the near ring passes under the buttons down the
        // right, up to the window's top edge, under the counters and off the bottom. Walking in, a panel may take a frame or two
        // to move, which is too short to see.
        (float X, float Z)[] route =
        [
            (0, 4), (0, 4.9f), (0, 7.5f), (0, 4.4f), (0.9f, 4.5f), (-0.9f, 3.3f), (0, 3.1f), (0, 0), (2, -3), (4, 7), (0, 9),
            (-5, -1), (-6, -6), (-2, -10), (3, -9), (6, -4), (5, 1), (0, 13), (-4, 11),
        ];
        foreach (var (x, z) in route)
        {
            game.WalkTo(new Vector3(x, 0, z), within: 0.2f);
            game.Seconds(0.6f);
        }

        faults.AtMost(3);
    }

    [Theory]
    [InlineData(1920, 1080, 0, 8, 1, 6)] // behind the ring and to its right, with its price beside it
    [InlineData(1920, 1080, 3, 4, 0, 5)] // just behind it, the price over it and the character looking about by the price
    [InlineData(1920, 1080, 0, 0, 0, 4)] // in it, the price raised over the character's head
    [InlineData(1280, 720, -3, 4, 1.5f, 6)]
    [InlineData(540, 960, 0, 8, 0, 5)]
    public void APriceStaysWhereItStandsWhileTheCameraAndTheCharacterStandStill(int width, int height, float fromX, float fromZ, float x, float z)
    {
        using var game = GameRun.InWorld("""{ "use": "Deposit", "name": "Near", "id": 1, "at": [0, 4], "wants": "10 re1_Wood" }""");
        game.Runtime.Input.ScreenSize = new Vector2(width, height);
        game.Get<IUIService>().Close("MoveGuidePanel");
        game.WalkTo(new Vector3(fromX, 0, fromZ), within: 0.2f);
        game.WalkTo(new Vector3(x, 0, z), within: 0.2f);
        game.Steer(0, 0);
        var (camera, price) = (Camera.Main!, new PriceWatch(game.Find("Near")));
        game.Until(() =>
        {
            var was = camera.Node.Position;
            game.Frames(10);
            return Vector3.Distance(was, camera.Node.Position) < 1e-3f;
        }, what: "the camera to come to rest");

        // The character breathes and looks about, and the ring pulses, for longer than either takes to come round again.
        var (faults, first, farthest) = (new Runs(), price.Card()?.Center, 0f);
        game.FrameEnded += () =>
        {
            faults.Note("Near", price.Fault());
            faults.Note("cover", PanelCover.Overlap(camera, game.Player));
            if (price.Card() is { } card && first is { } start)
                farthest = Math.Max(farthest, Vector2.Distance(card.Center, start));
        };
        game.Seconds(8);

        Assert.True(first is not null, "the ring showed no price once the camera had come to rest");
        Assert.True(farthest < 1, $"the price moved {farthest:0.0} px on the window while nothing moved");
        faults.AtMost(3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void APriceBelowItsRingAtTheTopOfTheWindowReachesUpToTheRingAsDrawn(int width, int height)
    {
        using var game = GameRun.InWorld("""{ "use": "Deposit", "name": "Near", "id": 1, "at": [0, 4], "wants": ["27 re2_Metal", "8 re1_Wood"] }""");
        game.Runtime.Input.ScreenSize = new Vector2(width, height);
        game.Get<IUIService>().Close("MoveGuidePanel");
        game.WalkTo(new Vector3(0, 0, -6), within: 0.2f);
        game.Steer(0, 0);
        game.Seconds(1);

        var price = new PriceWatch(game.Find("Near"));
        Assert.True(price.FromRing() is { Y: < 0 }, $"the price stands at {price.FromRing()} from its ring, not below it");
        Assert.Null(price.Fault());
    }

    [Fact]
    public void AStationsPanelAndTheDepositsPricesBesideItNeverCoverOneAnother()
    {
        using var game = GameRun.InWorld("""
            { "use": "Converter", "name": "Forge", "id": 52, "title": "Forge", "takes": "2 re2c_MetalBars", "gives": "1 re2c2_RefinedMetal", "at": [0, 3] },
            { "use": "Deposit", "name": "Near", "id": 1, "at": [-2.2, 1.6], "wants": ["6 re2_Metal", "36 re1_Wood"] },
            { "use": "Deposit", "name": "Other", "id": 2, "at": [2.4, 1.2], "wants": "5 re1_Wood" }
            """);
        game.Runtime.Input.ScreenSize = new Vector2(540, 960);
        game.Get<IUIService>().Close("MoveGuidePanel");
        var (faults, near, other, shown) = (new Runs(), new PriceWatch(game.Find("Near")), new PriceWatch(game.Find("Other")), 0);
        var station = game.Find("Forge/Panel/Card");
        game.FrameEnded += () =>
        {
            faults.Note("Near", near.Fault());
            faults.Note("Other", other.Fault());
            station.GetInParents<Canvas>()!.Prepare();
            if (Widget.Of(station).Look.Alpha < 0.3f)
                return;

            shown++;
            var forge = Widget.Of(station).ScreenBox();
            foreach (var (name, price) in new[] { ("Near", near.Card()), ("Other", other.Card()) })
                faults.Note($"{name} and the forge", price?.Intersect(forge).Size is { X: > Slack, Y: > Slack } ? "the panels lie over one another" : null);
        };

        // Onto the forge's mat, about on it, and off it past each deposit.
        foreach (var (x, z) in new[] { (0f, 0.9f), (0.6f, 0.6f), (-0.6f, 1.1f), (0, 0.9f), (-2.2f, -1), (0, 0.9f), (2.4f, -1.5f) })
        {
            game.WalkTo(new Vector3(x, 0, z), within: 0.2f);
            game.Seconds(0.8f);
        }

        faults.AtMost(3);
        Assert.True(shown > 60, $"the forge's panel showed for {shown} frames");
    }

    [Fact]
    public void APanelTakesTheFirstPlaceBesideItsRingThatIsClearAndLiesOverTheCharacterOnlyWhereNoneIs()
    {
        using var game = GameRun.InWorld();
        game.Runtime.Input.ScreenSize = new Vector2(1280, 720);
        game.Get<IUIService>().Close("MoveGuidePanel");
        game.Frames();
        static Box At(float x, float y, float width, float height) => new(new Vector2(x, y), new Vector2(x + width, y + height));
        PanelPlaces Around(Box ring, Box? character, float windowWidth) => new(
            At(ring.Center.X - 140, ring.Max.Y + 33, 280, 122), 18, 36, ring, ring, PanelBody.Measured(character), [], new Vector2(windowWidth, 720), 16, 100);
        static (PanelSpot Spot, int Score, Vector2 Shift) Best(PanelPlaces places)
        {
            var best = PanelSpot.Above;
            for (var spot = PanelSpot.Below; spot <= PanelSpot.Left; spot++)
                best = places.Place(spot).Score > places.Place(best).Score ? spot : best;
            return (best, places.Place(best).Score, places.Place(best).Shift);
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

    [Fact]
    public void APriceMakesWayForTheStickPressedOverIt()
    {
        using var game = GameRun.InWorld("""{ "use": "Deposit", "name": "Near", "id": 1, "at": [0, 2], "wants": "5 re1_Wood" }""");
        game.Runtime.Input.ScreenSize = new Vector2(540, 960);
        game.Get<IUIService>().Close("MoveGuidePanel");
        game.Seconds(1);
        var price = new PriceWatch(game.Find("Near"));
        game.Runtime.Input.PointerPosition = price.Card()!.Value.Center;
        game.Runtime.Input.PointerDown = true;
        game.Seconds(0.5f);

        var ring = Widget.Of(game.Find("InputAreaPanel/Joystick/Ring"));
        ring.Node.GetInParents<Canvas>()!.Prepare();
        var (stick, card) = (ring.ScreenBox(), price.Card());
        game.Runtime.Input.PointerDown = false;
        Assert.True(ring.Node.IsActiveInHierarchy, "no stick came up");
        Assert.True(card is { } shown && shown.Intersect(stick).Size is not { X: > Slack, Y: > Slack }, $"the price {card} lies under the stick {stick}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void TheSailButtonStaysWhollyInTheWindowClearOfTheDisplayAndAsLargeAsTheCameraPullsBack(int width, int height)
    {
        using var game = GameRun.InWorld("""{ "use": "Mooring", "name": "Harbour", "at": [5, -2] }""");
        game.Runtime.Input.ScreenSize = new Vector2(width, height);
        var sail = Widget.Of(game.Find("Harbour/Sign/Sail"));
        var (faults, shown, heights) = (new Runs(), 0, new List<float>());
        game.FrameEnded += () =>
        {
            sail.Node.GetInParents<Canvas>()!.Prepare();
            if (sail.Look.Alpha < 0.3f)
                return;

            shown++;
            var (box, window) = (sail.ScreenBox(), Camera.Main!.PixelSize);
            heights.Add(box.Size.Y);
            var cut = box.Min.X < -Slack || box.Min.Y < -Slack || box.Max.X > window.X + Slack || box.Max.Y > window.Y + Slack;
            faults.Note("Sail", cut ? "cut by the window's edge"
                : PanelCover.Hud().Exists(part => part.Box.Intersect(box).Size is { X: > Slack, Y: > Slack }) ? "under the display" : null);
        };

        // The mooring passes under the buttons down the right and off the bottom, and comes back into plain view. Then the camera
        // pulls back to twice as far, as it does over a world's last plaza, and it all happens again.
        (float X, float Z)[] route = [(0, 0), (-3, 0), (-6, 0), (-3, 4), (0, 7), (4, 9), (5, 3)];
        foreach (var (x, z) in route)
        {
            game.WalkTo(new Vector3(x, 0, z), within: 0.2f);
            game.Seconds(0.6f);
        }

        var near = heights.Average();
        heights.Clear();
        game.Player.Require<Ingame.CameraZones>().Enabled = false;
        game.Get<CameraManager>().VirtualCamera.Framing!.CameraDistance *= 2;
        foreach (var (x, z) in route.Reverse())
        {
            game.WalkTo(new Vector3(x, 0, z), within: 0.2f);
            game.Seconds(0.6f);
        }

        faults.AtMost(3);
        Assert.True(shown > 120, $"the Sail button showed for {shown} frames");
        Assert.True(heights.Min() > 0.9f * near, $"the Sail button shrank from {near:0} to {heights.Min():0} px high as the camera pulled back");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheSailButtonShowsOnlyWhileItsBoatIsDrawn(int width, int height)
    {
        using var game = GameRun.InWorld("""{ "use": "Mooring", "name": "Harbour", "at": [5, -2] }""");
        game.Runtime.Input.ScreenSize = new Vector2(width, height);
        var (sail, boat) = (Widget.Of(game.Find("Harbour/Sign/Sail")), game.Find("Harbour/Berth").GetAllInChildren<ModelView>());
        var (leftOut, overNothing) = (0, 0);
        game.FrameEnded += () =>
        {
            var drawn = boat.Any(view => view.IsLive && view.Alpha * view.Fade > 0);
            sail.Node.GetInParents<Canvas>()!.Prepare();
            leftOut += drawn ? 0 : 1;
            overNothing += !drawn && sail.Look.Alpha > 0.02f ? 1 : 0;
        };

        // Walking on up from the mooring, the player leaves the boat right before the camera, which leaves it out.
        foreach (var (x, z) in new[] { (4f, 9f), (5f, 3f), (5f, 5f), (6f, 4f) })
        {
            game.WalkTo(new Vector3(x, 0, z), within: 0.2f);
            game.Seconds(0.6f);
        }

        Assert.True(leftOut > 30, $"the camera left the boat out for only {leftOut} frames");
        Assert.True(overNothing == 0, $"the Sail button stood over the empty sea, where the boat was left out, for {overNothing} frames");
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

    private static Box? Union(List<Box> parts) =>
        parts.Count == 0 ? null : parts.Aggregate((a, b) => new Box(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));

    /// <summary>Follows a deposit's price from frame to frame, and says when it is out of place.</summary>
    private sealed class PriceWatch(Node deposit)
    {
        private readonly Node _panel = deposit.Find("List")!;
        private Vector2? _wasFromRing;

        /// <summary>The price's card on the window, while it shows.</summary>
        public Box? Card()
        {
            _panel.Require<Canvas>().Prepare();
            return _panel.IsActive && _panel.Require<WidgetGroup>().Alpha >= 0.3f ? Widget.Of(_panel.Find("Entries")!).ScreenBox() : null;
        }

        /// <summary>Where the middle of the price's card stands from the middle of its ring on the window, while it shows.</summary>
        public Vector2? FromRing() => Card() is { } card && Union(PanelCover.BodyOf(Camera.Main!, deposit.Find("Bevel")!)) is { } ring
            ? card.Center - ring.Center : null;

        /// <summary>Why the price is out of place, or null when it stands as it should.</summary>
        public string? Fault()
        {
            var (camera, fromRing) = (Camera.Main!, _wasFromRing);
            _wasFromRing = null;
            var window = new Box(Vector2.Zero, camera.PixelSize);
            if (!_panel.IsActive || _panel.Require<DistanceFadeOut>().Nearness < 1 || Union(PanelCover.BodyOf(camera, deposit.Find("Bevel")!)) is not { } ring)
                return null;

            var alpha = _panel.Require<WidgetGroup>().Alpha;
            if (ring.Intersect(window).Size is not { X: > 0, Y: > 0 })
                return alpha > 0.02f ? $"its ring is out of sight, but it shows {alpha:0.00} of itself" : null;
            if (!InPlainView(ring, window))
                return null;

            if (Card() is not { } card)
                return "its ring shows no price";

            // Raised over a character in its ring, a panel stands a sixth of the window's short side from it; floating off over a
            // character behind the ring, it stood twice as far.
            var shortSide = Math.Min(window.Max.X, window.Max.Y);
            var apart = Vector2.Max(Vector2.Max(ring.Min - card.Max, card.Min - ring.Max), Vector2.Zero).Length();
            if (apart > 0.25f * shortSide)
                return $"the panel stands {apart:0} px from its ring";

            _wasFromRing = card.Center - ring.Center;
            if (fromRing is { } was && Vector2.Distance(was, card.Center - ring.Center) > shortSide / 8)
                return $"the panel jumps {Vector2.Distance(was, card.Center - ring.Center):0} px about its ring between two frames";

            var tail = Widget.Of(_panel.Find("Tail")!);
            var (root, tip) = (tail.ToScreen(new Vector2(0, tail.Size.Y / 2)), tail.ToScreen(new Vector2(0, -tail.Size.Y / 2)));
            // Below or beside its ring, where it does not hang over it, the tail must reach the ring to tell whose the panel is.
            var beside = card.Max.Y < ring.Min.Y || card.Min.X > ring.Max.X || card.Max.X < ring.Min.X;
            // Where the nearest of the ring lies under the display or off the window, it reaches the ring as far as it is seen.
            if (beside && FromDrawnRing(tip) is var (gap, nearest) && gap > shortSide / 240 && IsPlain(nearest, window))
                return $"its tail stops {gap:0} px short of its ring";

            // It points at the ring, or at what can be seen of it.
            bool PointsAt(Vector2 point) => Vector2.Dot(Vector2.Normalize(tip - root), Vector2.Normalize(point - root)) >= 0.7f;
            return PointsAt(ring.Center) || PointsAt(ring.Intersect(window).Center) ? null : "its tail points away from its ring";
        }

        /// <summary>
        /// How far a point on the window lies outside the ring as it is drawn, round the outside of its dashes, and not as the
        /// box about it, which reaches past the round ring at its corners.
        /// </summary>
        private (float Gap, Vector2 Nearest) FromDrawnRing(Vector2 point)
        {
            List<Vector2> pixels = [];
            foreach (var view in deposit.Find("Bevel")!.GetAllInChildren<ModelView>())
            {
                foreach (var vertex in view.IsLive && view.BuiltMesh is { } mesh ? mesh.Vertices.ToArray() : [])
                    pixels.Add(Camera.Main!.WorldToScreen(Vector3.Transform(vertex.Position, view.Node.WorldMatrix)).AsVector2());
            }

            // The outline about them, anticlockwise, and the point's distance from it when it lies outside.
            static float Turn(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            List<Vector2> outline = [];
            foreach (var pass in (IEnumerable<Vector2>[])[pixels.OrderBy(p => p.X).ThenBy(p => p.Y), pixels.OrderByDescending(p => p.X).ThenByDescending(p => p.Y)])
            {
                var start = outline.Count;
                foreach (var pixel in pass)
                {
                    while (outline.Count >= start + 2 && Turn(outline[^2], outline[^1], pixel) <= 0)
                        outline.RemoveAt(outline.Count - 1);
                    outline.Add(pixel);
                }

                outline.RemoveAt(outline.Count - 1);
            }

            var (inside, nearest) = (true, point);
            for (var index = 0; index < outline.Count; index++)
            {
                var (a, b) = (outline[index], outline[(index + 1) % outline.Count]);
                var onEdge = a + ((b - a) * Math.Clamp(Vector2.Dot(point - a, b - a) / (b - a).LengthSquared(), 0, 1));
                inside &= Turn(a, b, point) >= 0;
                nearest = index == 0 || Vector2.Distance(point, onEdge) < Vector2.Distance(point, nearest) ? onEdge : nearest;
            }

            return inside ? (0, point) : (Vector2.Distance(point, nearest), nearest);
        }

        /// <summary>
        /// Whether some of the ring lies in the window, off its very edge, and out from under the display. The box about its models
        /// reaches past them, so a sliver of its edge need not show any of them.
        /// </summary>
        private static bool InPlainView(Box ring, Box window)
        {
            for (var row = 1; row < 8; row++)
            {
                for (var column = 1; column < 8; column++)
                {
                    if (IsPlain(ring.At(new Vector2(column / 8f, row / 8f)), window))
                        return true;
                }
            }

            return false;
        }

        /// <summary>Whether a point lies in the window, off its very edge, and out from under the display.</summary>
        private static bool IsPlain(Vector2 point, Box window) =>
            new Box(window.Min + new Vector2(Slack), window.Max - new Vector2(Slack)).Contains(point) && !KeptClear.Hiding.Exists(part => part.Contains(point));
    }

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
            var over = _runs.Where(run => run.Value.Frames > frames).Select(run => $"{run.Key}: {run.Value.What} for {run.Value.Frames} frames");
            Assert.True(!over.Any(), string.Join("; ", over));
        }
    }
}
