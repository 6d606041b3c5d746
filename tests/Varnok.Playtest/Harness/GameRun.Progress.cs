using Varnok.Ingame.World;
using Varnok.Inventory;
using Varnok.Services;

namespace Varnok.Playtest;

// Short cuts to a later point of the game.
public sealed partial class GameRun
{
    private const float UnlockSeconds = 3;

    /// <summary>Completes this world's deposits for nothing, in an order that play allows, until that share of them is done.</summary>
    public void CompleteDeposits(float share = 1)
    {
        var deposits = World.GetAllInChildren<Deposit>(includeInactive: true);
        Complete(deposits, (int)(deposits.Length * share), open => open);
    }

    /// <summary>
    /// Completes this world's deposits for nothing, one at a time and each the open one that comes first in that order, until that
    /// many are done.
    /// </summary>
    public void CompleteDeposits(int count, Func<Deposit, int> order) =>
        Complete(World.GetAllInChildren<Deposit>(includeInactive: true), count, open => open.OrderBy(order).Take(1));

    private void Complete(Deposit[] deposits, int count, Func<IEnumerable<Deposit>, IEnumerable<Deposit>> next)
    {
        var left = count - deposits.Count(deposit => deposit.IsCompleted);
        while (next(deposits.Where(IsOpen)).Take(left).ToList() is [_, ..] open)
        {
            foreach (var deposit in open)
            {
                deposit.Fill();
                deposit.RunUnlockOnReferences(depleteEnergyForDepositAction: false);
            }

            left -= open.Count;
            for (var waited = 0f; waited < UnlockSeconds; waited += FrameSeconds)
            {
                // The cards that present an unlock stop the game.
                Time.Scale = 1;
                Frames();
            }
        }

        static bool IsOpen(Deposit deposit) => !deposit.IsCompleted && deposit.Node.IsActiveInHierarchy;
    }

    /// <summary>Saves as if the player had just sailed there, and starts the game again.</summary>
    public void RestartIn(string world)
    {
        Get<IPlayerService>().SetCurrentActiveSpawnPoint("Map", world, PlayerService.SpawnPointType.PortalPoint, false);
        Restart();
    }

    /// <summary>Waits for the offers that greet a returning player, and closes them.</summary>
    public void Settle()
    {
        Seconds(UnlockSeconds);
        new PlayTester(this).ClearTheView();
        Seconds(UnlockSeconds);
    }

    /// <summary>Gives that many of every kind that is not unique.</summary>
    public void GiveOfEverything(int amount)
    {
        foreach (var kind in Resource.Kinds.Where(kind => !ResourceGlobalSettings.IsSpecial(kind)))
            Give(kind, amount);
    }
}
