using Varnok.GameStateMachine;

namespace Varnok.Tests.Core;

public sealed class BootTests
{
    [Fact]
    public void A_new_game_boots_into_the_first_world()
    {
        using var game = GameRun.InWorld(templates: """ "DebugManager": { "use": "DebugManager", "DebugManager": { "_debugLogActive": true } } """);

        Assert.Equal((GameStates.InGame, "World_00"), (KnapsyGame.State, game.World.Name));
        Assert.Equal((60, 0, 0.01666f), (game.Runtime.TargetFrameRate, game.Runtime.VerticalSyncCount, Time.PhysicsStep));
        Assert.True(game.HasLogged("Enter State InGame"));
    }
}
