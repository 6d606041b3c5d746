/*
 * Checks ticket counts in a running game world. A test builds a GameRun, takes the CurrencyManager
 * from it and compares amounts, payments and calls of TicketsZeroAction. Two tests then end the
 * run with Kill or Restart and ask it for the manager again, so the later figures have to come
 * from the save.
 */
using Varnok.Services;
using static Varnok.Currency.Type;

namespace Varnok.Tests.Game.Economy;

public sealed class CurrencyTests
{
    /// <summary>
    /// Remove pays no more than is held: 5 asked of 2 pays 2. An attempt on an empty HardCurrency
    /// count pays 0 and is still announced, while AdsTicket reaching 0 is not.
    /// </summary>
    [Theory]
    [InlineData(HardCurrency, 3, 1, 1, false)]
    [InlineData(HardCurrency, 1, 1, 1, true)]
    [InlineData(HardCurrency, 2, 5, 2, true)]
    [InlineData(HardCurrency, 0, 3, 0, true)]
    [InlineData(AdsTicket, 1, 1, 1, false)]
    public void OnlyRunningOutOfTicketsIsAnnounced(Currency.Type type, int held, int price, int paid, bool announced)
    {
        using var run = GameRun.InWorld();
        var currencies = run.Get<CurrencyManager>();
        currencies.Add(type, held);
        var calls = 0;
        currencies.TicketsZeroAction.Add(() => calls++);

        Assert.Equal(paid, currencies.Remove(type, price));

        Assert.Equal(held - paid, currencies.GetCurrencyAmount(type));
        Assert.Equal(announced ? 1 : 0, calls);
        Assert.Equal(announced, run.Get<IUIService>().IsOpen("NoTickets"));
    }

    [Fact]
    public void CountsStayInRangeAndSurviveACrashAfterTheNextFlush()
    {
        using var run = GameRun.InWorld();
        var currencies = run.Get<CurrencyManager>();
        var calls = 0;
        currencies.TicketsZeroAction.Add(() => calls++);
        // One more than int.MaxValue would overflow, so adding 5 must leave the count there.
        // Adding -5 to no AdsTicket stops at 0, which is why the 2 that follows gives 2 and not
        // -3.
        currencies.Add(HardCurrency, int.MaxValue);
        currencies.Add(HardCurrency, 5);
        currencies.Add(AdsTicket, -5);
        currencies.Add(AdsTicket, 2);
        run.Get<ISave>().ExecuteSaveCommands();

        run.Kill();

        Assert.Equal(1, calls);
        Assert.Equal([int.MaxValue, 2], run.Get<CurrencyManager>().GetStack.Select(stack => stack.GetCount));
    }

    [Fact]
    public void EachMilestonePaysOnceInASavedGame()
    {
        using var run = GameRun.InWorld("""
            { "PersistentGameObjectId": { "_persistentId": 901 }, "TicketGrant": 2 },
            { "PersistentGameObjectId": { "_persistentId": 902 }, "TicketGrant": 3 },
            { "TicketGrant": { "_tickets": 10, "_milestone": "Sail" } }
            """);

        // The grants come to 2 + 3 + 10 = 15. Both calls on a grant, or the second launch, would
        // exceed 15 if a milestone paid again.
        for (var launch = 0; launch < 2; launch++)
        {
            foreach (var grant in run.World.GetAllInChildren<TicketGrant>())
            {
                grant.Grant();
                grant.ActivateAfterUnlock();
            }

            Assert.Equal(15, run.Get<CurrencyManager>().GetCurrencyAmount(HardCurrency));
            run.Restart();
        }
    }
}
