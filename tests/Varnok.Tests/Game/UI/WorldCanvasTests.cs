using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;
using Varnok.Inventory;
using Varnok.Services;
using Varnok.UI.WorldSpace;

namespace Varnok.Tests.Game.UI;

public sealed class WorldCanvasTests
{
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
    public void ACostPanelNeverCoversThePlayerNorLiesUnderTheDisplay(int width, int height)
    {
        using var game = GameRun.InWorld("""
            { "use": "Deposit", "name": "Near", "id": 1, "at": [0, 4], "wants": ["5 re1_Wood", "5 re2_Metal", "5 re0_StartCrystal"] },
            { "use": "Deposit", "name": "Far", "id": 2, "at": [4, 15], "wants": "5 re1_Wood" }
            """);
        game.Runtime.Input.ScreenSize = new Vector2(width, height);
        var (run, longest) = (0, (Frames: 0, What: ""));
        game.FrameEnded += () =>
        {
            var cover = PanelCover.Overlap(Camera.Main!, game.Player);
            run = cover is null ? 0 : run + 1;
            if (run > longest.Frames)
                longest = (run, cover!);
        };

        // In the ring, at its edges, out behind it from under its raised panel, and back where the far panel climbs towards the top
        // of the window. Walking in, the panel may take a frame or two to rise, which is too short to see.
        foreach (var (x, z) in new[] { (0f, 4f), (0, 4.9f), (0, 7.5f), (0, 4.4f), (0.9f, 4.5f), (-0.9f, 3.3f), (0, 3.1f), (0, 0), (2, -3), (4, 7) })
        {
            game.WalkTo(new Vector3(x, 0, z), within: 0.2f);
            game.Seconds(0.6f);
        }

        Assert.True(longest.Frames <= 3, $"{longest.What} for {longest.Frames} frames");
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
    [InlineData(0, -0.6f, true)]
    [InlineData(6, 0, false)]
    public void AGuardsBarAndItsFiguresFadeWhileTheyLieOverThePlayer(float x, float z, bool fades)
    {
        using var game = GameRun.InWorld($$"""{ "use": "HealthBar", "name": "Gauge", "at": [{{x}}, 0.6, {{z}}] }""");
        game.Find<HealthBar>("Gauge").OnTakeDamage(0.6f, 12);
        game.Seconds(0.5f);

        var (bar, figures) = (game.Find("Gauge/Canvas").Require<WidgetGroup>().Alpha, game.Find("Gauge/DamageNumbers").Require<WidgetGroup>().Alpha);
        Assert.True(fades ? (bar, figures) is (<= 0.5f, <= 0.5f) : (bar, figures) is (1, 1), $"the bar shows {bar} of itself, the figures {figures}");
        Assert.All(game.Player.GetAllInChildren<ClearOfTheCharacter>(includeInactive: true), own => Assert.Equal(1, own.Require<WidgetGroup>().Alpha));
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
}
