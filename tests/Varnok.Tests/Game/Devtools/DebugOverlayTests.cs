using Varnok.DebugFeature;
using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;
using Varnok.Ingame.World;
using Varnok.Services;

namespace Varnok.Tests.Game.Devtools;

public sealed class DebugOverlayTests
{
    [Fact]
    public void TheEnergyOverlayFollowsItsKeys()
    {
        using var game = new GameRun(TestWorld.Files(templates: """
            "GlobalEnergyManager": { "use": "GlobalEnergyManager", "GlobalEnergySystemManager": { "_enableDebugInfo": true } }
            """));
        game.Options = game.Options with { IsDebug = true };
        game.Relaunch();
        var energy = game.Boot().Get<IGlobalEnergySystem>();

        game.Press(Key.E);
        Assert.True(energy.CurrentEnergyAmount < energy.MaxEnergyAmount);
        game.Press(Key.R);
        game.Frames();

        Assert.StartsWith($"{energy.MaxEnergyAmount} / {energy.MaxEnergyAmount}, t: ", game.Find<Label>("EnergyDebugOverlay").Text);
    }

    [Fact]
    public void AForcedObjectIsSwitchedBackUntilItIsDestroyed()
    {
        using var game = GameRun.InWorld(templates: """ "Held": { "DebugForceSelfGameObjectActivationStatus": { "CycleCheckTime": 1 } }""");
        game.ExpectError("Check: False, 1");
        var held = game.Spawn("Held");
        game.Seconds(1.5f);
        held.SetActive(true);
        game.Seconds(1);
        Assert.False(held.IsActive);

        held.Destroy();
        game.Seconds(3);
        Assert.Equal(2, game.Lines.Count(line => line.Message.StartsWith("Check: ")));
    }

    [Fact]
    public void ThePlacementLogShowsAndWatchesTheAnglesThatItNames()
    {
        using var run = EngineRun.WithTemplates("""
            "Arm": {
              "turn": 90,
              "children": [{
                "name": "Hand", "turn": 10,
                "DebugLogTransformValues": {
                  "_target": ".", "_logOnUpdate": true, "_writeInDebugStandard": true, "_writeRotationGlobal": true, "_maxAmountOfDecimals": 1
                }
              }]
            }
            """);
        var arm = run.Spawn("Arm");
        run.Frames(3);
        arm.Rotate(new Vector3(0, 20, 0));
        run.Frames(3);

        Assert.Equal(
            ["Hand: is Active: True, Rotation Global: (0, 100, 0)", "Hand: is Active: True, Rotation Global: (0, 120, 0)"],
            run.Lines.Select(line => line.Message));
    }

    [Fact]
    public void TheUnlockGraphDrawsWhatIsSelectedAndEndsOnACycle()
    {
        using var run = EngineRun.WithTemplates("""
            "Graph": {
              "EditorDrawUnlockConnections": {},
              "children": [
                { "use": "Deposit", "id": 1, "wants": "5 re1_Wood", "unlocks": 2 },
                { "use": "Reveal", "id": 2, "at": [10, 0], "then": { "_unlockActivations": 3 } },
                { "use": "Reveal", "id": 3, "at": [20, 0], "then": { "_lockActivations": 2 } }
              ]
            }
            """);
        var world = run.Content.Template("Graph").Prototype;
        var drawing = world.Require<EditorDrawUnlockConnections>();
        WorldObjectsMain.AddSelectedDeposit(drawing.Deposits[0]);
        WorldObjectsMain.AddSelectedUnlockable(world.Children[1].Require<Unlockable>());

        drawing.DrawPass();
        drawing.DrawPass();

        Assert.Equal("re1_Wood : 5\n", Assert.Single(DebugLines.Current.Texts).Text);
        Assert.Equal([(0, 10), (10, 20), (20, 10)], DebugLines.Current.Lines.Select(line => (line.From.X, line.To.X)).Distinct());
    }
}
