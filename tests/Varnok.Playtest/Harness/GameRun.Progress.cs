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
        var left = (int)(deposits.Length * share) - deposits.Count(deposit => deposit.IsCompleted);
        while (deposits.Where(IsOpen).Take(left).ToList() is [_, ..] open)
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
