using System.Globalization;
using Varnok.Engine.Widgets;
using Varnok.Ingame.World;
using Varnok.Inventory;
using Varnok.Platform;
using Varnok.Services;

namespace Varnok.Tests.Game.Economy;

/// <summary>The steps that the tests of energy, income and offers share.</summary>
internal static class Pacing
{
    public const string Hud = "HudWindow";

    /// <summary>The window that has the focus, once the windows have stopped moving.</summary>
    public static string? Focus(this GameRun game)
    {
        game.Seconds(0.6f);
        return game.Get<IUIService>().GetCurrentWindow()?.ScreenId;
    }

    public static void Tap(this GameRun game, string path)
    {
        game.Focus();
        game.Click(path);
    }

    public static bool Shows(this GameRun game, string path) => game.Find(path).IsActiveInHierarchy;

    public static string TextOf(this GameRun game, string path) => game.Find<Label>(path).Text;

    public static void Unlock(this GameRun game, string name) => game.Find<Unlockable>(name).Unlock(null);

    public static int Carried(this GameRun game, Resource.Type kind) => game.Get<IInventoryService>().GetStackType(kind).GetCount;

    public static int Tickets(this GameRun game) => game.Get<CurrencyManager>().GetCurrencyAmount(Currency.Type.HardCurrency);

    public static void GiveTickets(this GameRun game, int count) => game.Get<CurrencyManager>().Add(Currency.Type.HardCurrency, count);

    public static void CloseAd(this GameRun game, bool watched)
    {
        var ads = (LocalAdMediation)game.Platform.Ads;
        game.Until(() => ads.Card is { } card && (card.IsWatched || !watched));
        ads.CloseCard();
        game.Seconds(0.5f);
    }

    /// <summary>Leaves the game for that long, in the background or by quitting it.</summary>
    public static void Leave(this GameRun game, double seconds, bool byRestart)
    {
        if (byRestart)
            game.Restart(TimeSpan.FromSeconds(seconds));
        else
            game.Pause(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>
    /// Moves the device's clock by each step's seconds in turn: while the player is away, in the background or by quitting, or, for a
    /// step that begins with "play", while they play on for a second.
    /// </summary>
    public static void Wander(this GameRun game, string journey, bool byRestart)
    {
        foreach (var step in journey.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!step.StartsWith("play", StringComparison.Ordinal))
            {
                game.Leave(double.Parse(step, CultureInfo.InvariantCulture), byRestart);
                continue;
            }

            game.WallClock.AdjustTime(game.WallClock.GetUtcNow().AddSeconds(double.Parse(step[4..], CultureInfo.InvariantCulture)));
            game.Seconds(1);
        }
    }

    /// <summary>Seconds by the device's clock until the scheduled notification with that title.</summary>
    public static double? SecondsUntilNotice(this GameRun game, string title) =>
        (((LocalNotifications)game.Platform.Notifications).Scheduled.SingleOrDefault(notice => notice.Title == title)?.DeliveryTime
            - Time.UtcNow)?.TotalSeconds;

    /// <summary>Leaves the game, in the background or by quitting it, until the notification with that title is delivered.</summary>
    public static void LeaveUntilTold(this GameRun game, string title, bool byRestart)
    {
        if (byRestart)
            game.Runtime.Quit();
        else
            game.Runtime.SetPaused(true);

        var away = TimeSpan.FromSeconds(game.SecondsUntilNotice(title) ?? throw new PlaytestException($"Nothing tells of {title}."));
        if (byRestart)
        {
            game.Kill(away);
            return;
        }

        game.WallClock.Advance(away);
        game.Runtime.SetPaused(false);
        game.Frames();
    }
}
