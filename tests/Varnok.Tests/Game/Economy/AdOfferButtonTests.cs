using Varnok.Engine.Widgets;
using Varnok.Services;

namespace Varnok.Tests.Game.Economy;

public sealed class AdOfferButtonTests : IDisposable
{
    private readonly GameRun _game = new(TestWorld.Files("""{ "use": "AdButtonUnlock", "name": "Ads", "id": 1 }""", """
        "AdOfferButton": { "use": "AdOfferButton", "AdOfferButton": { "_defaultCooldown": 6, "_countdownDuration": 2 } }
        """));

    private bool IsOffering =>
        _game.Find("AdOfferButton") is { IsActiveInHierarchy: true } button && button.Require<WidgetGroup>().Alpha > 0;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("3", 3)]
    [InlineData("0", 6)]
    [InlineData("-5", 6)]
    [InlineData("\"Infinity\"", 6)]
    public void ItWaitsItsCooldownBeforeEveryOfferTheFirstAfterARestartIncluded(string remote, float cooldown)
    {
        Start(remote);
        Assert.Equal(cooldown, SecondsUntil(offering: true), tolerance: 0.3f);
        Assert.Equal(2, SecondsUntil(offering: false), tolerance: 0.3f);
        Assert.Equal(cooldown, SecondsUntil(offering: true), tolerance: 0.3f);

        _game.Restart();
        Assert.Equal(cooldown, SecondsUntil(offering: true), tolerance: 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressHidesItAndPaysWhatItShowedOnlyForAWatchedAdvertisement(bool watched)
    {
        Start("3");
        SecondsUntil(offering: true);
        var shown = int.Parse(_game.TextOf("AdOfferButton/Button/Face/Reward"));
        Assert.True(shown > 0);

        _game.Tap("AdOfferButton/Button");
        Assert.False(IsOffering);
        _game.CloseAd(watched);

        Assert.Equal(watched ? shown : 0, _game.Get<IInventoryService>().GetStack().Sum(stack => stack.GetCount));
        Assert.Equal(2.5f, SecondsUntil(offering: true), tolerance: 0.3f);
    }

    private void Start(string remoteCooldown)
    {
        File.WriteAllText(Path.Combine(_game.DataFolder, "remote-config.json"), $$"""{ "timed_ad_reward_cooldown": {{remoteCooldown}} }""");
        _game.Boot().Focus();
        Assert.False(IsOffering);
        _game.Unlock("Ads");
    }

    private float SecondsUntil(bool offering)
    {
        var start = Time.Elapsed;
        _game.Until(() => IsOffering == offering);
        return Time.Elapsed - start;
    }
}
