/*
 * Checks how showing and hiding an object through its ObjectActivator plays out over simulated
 * time, with scale and position morphs, sounds and spawned particles. The tests spawn a small
 * template, request a change, advance the engine clock by a chosen amount and then read the node's
 * active flag and transform. A hide leaves the node active until its effects have run, so the
 * sampling times sit just before and just after each expected end. Most tests share one set of
 * templates, while those needing special content build their own run.
 */
using Varnok.Ingame;
using Varnok.Ingame.World.AutoScript;
using Varnok.Ingame.World.Effects;

namespace Varnok.Tests.Game.World;

public sealed class ActivationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own engine run and disposes it afterwards.
    /// </summary>
    private readonly EngineRun _run = EngineRun.WithTemplates("""
        "Riser": {
          "ObjectActivator": {},
          "TransformMorph": {
            "_startingStage": { "_scale": 0.5, "_processTime": 1 },
            "_goalStages": { "_processTime": 1, "_localPosition_CurveEasePreset": "Linear" }
          }
        },
        "LateRiser": { "use": "Riser", "TransformMorph": { "_delayTimeUntilStart": 2 } },
        "Yard": { "turn": 30, "children": [{ "use": "PopsIn", "name": "Prop", "at": [3, 4], "turn": 90, "scale": 2 }] },
        "Grower": { "ObjectActivator": {}, "FluidScaleChange": { "_timeUntil_Activation": 1, "_timeUntil_Deactivation": 2, "_curveValue": 2 } },
        "Instant": { "use": "GrowsIn", "show": 0, "hide": 0 }
        """);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void AHideWaitsForItsEffectUnlessAShowCancelsIt()
    {
        var riser = Activator("Riser");
        Switch(riser, false, seconds: 0.5f);
        Assert.True(riser.Node.IsActive);

        // The show arrives halfway through the one-second hide. Waiting 1.1 s goes past the moment
        // the hide would have ended, so a hide that was still pending would be caught here.
        riser.SetActivation(true, runActivationEffects: true, effectsOnlyOnUnique: false);
        _run.Seconds(1.1f);
        Assert.Equal((true, Vector3.One), (riser.Node.IsActive, riser.Node.LocalScale));

        Switch(riser, false, seconds: 1.1f);
        Assert.False(riser.Node.IsActive);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void AnObjectHiddenUnderAParentThatGoesOffStaysHiddenWhenThatReturns(float secondsUntilParentGoes)
    {
        // With 0 the parent is already off when the hide is requested; with 0.1 it goes off
        // shortly after the request. Both orders must leave the child's own flag off once the
        // parent is back.
        var yard = _run.Spawn("Yard");
        yard.SetActive(secondsUntilParentGoes > 0);
        Switch(yard.Children[0].Require<ObjectActivator>(), false, secondsUntilParentGoes);
        yard.SetActive(false);
        yard.SetActive(true);

        Assert.False(yard.Children[0].IsActive);
    }

    [Fact]
    public void AMorphBringsATurnedObjectBackToWhereItWasPlaced()
    {
        var prop = _run.Spawn("Yard").Children[0].Require<ObjectActivator>();
        // Two full rounds, so that an offset left behind by the first would show up or grow in the
        // second.
        foreach (var shown in new[] { false, true, false, true })
            Switch(prop, shown, seconds: 1);

        // The placement "at": [3, 4] maps to x and z, giving (3, 0, 4). The values are local, so
        // the yard's own turn of 30 does not enter into the expected 90.
        Assert.Equal((new Vector3(3, 0, 4), new Vector3(2)), (prop.Node.LocalPosition, prop.Node.LocalScale));
        Assert.Equal(90f, prop.Node.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void ADelayedMorphHidesItsObjectUntilItStartsAndIsNotRepeated()
    {
        var riser = Activator("LateRiser");
        // Switched off directly on the node, without effects, so that the show that follows is a
        // real change of state.
        riser.Node.SetActive(false);
        Switch(riser, true, seconds: 1.9f);
        Assert.Equal(Vector3.Zero, riser.Node.LocalScale);
        // 2.5 s in all, less the 2 s delay, is half of the one-second morph: midway from 0.5 to 1
        // is 0.75.
        _run.Seconds(0.6f);
        Assert.Equal(0.75f, riser.Node.LocalScale.X, 0.02f);

        _run.Seconds(1);
        // The morph ended at 3 s. Starting it again would put the scale back to zero for the
        // delay, so full size straight after this call shows it was not replayed.
        riser.SetActivation(true, runActivationEffects: true, effectsOnlyOnUnique: false);
        Assert.Equal(Vector3.One, riser.Node.LocalScale);
    }

    [Fact]
    public void AScaleChangeReversesFromTheSizeReached()
    {
        var grower = Activator("Grower");
        grower.Node.SetActive(false);
        Switch(grower, true, seconds: 0.5f);
        // Half of the one-second activation, raised to the curve value 2: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, grower.Node.LocalScale.X, 3);

        Switch(grower, false, seconds: 0.5f);
        // The hide starts from progress 0.5 and takes 2 s for the full range, so 0.5 s removes
        // 0.25. The remaining 0.25 squared is 1/16, and another 0.5 s brings it to zero.
        Assert.Equal(1 / 16f, grower.Node.LocalScale.X, 0.001f);
        _run.Seconds(0.6f);
        Assert.False(grower.Node.IsActive);
    }

    [Fact]
    public void AScaleChangeThatTakesNoTimeAppliesAtOnce()
    {
        var instant = Activator("Instant");
        Switch(instant, false, seconds: 0);
        Assert.Equal((false, Vector3.Zero), (instant.Node.IsActive, instant.Node.LocalScale));
        Switch(instant, true, seconds: 0);
        Assert.Equal((true, Vector3.One), (instant.Node.IsActive, instant.Node.LocalScale));
    }

    [Fact]
    public void ConnectedObjectsInheritTheMorphAndFollowButCannotLeadBack()
    {
        var (riser, prop) = (Activator("Riser"), new Node("Prop"));
        riser.AddConnectedObject(prop);
        // The riser already leads the prop, so linking back would close a loop. The expected error
        // is registered before the call that logs it.
        _run.ExpectError("cycle");
        prop.Require<ObjectActivator>().AddConnectedObject(riser.Node);
        Assert.True(_run.HasLogged("cycle"));

        Switch(riser, false, seconds: 0.5f);
        Assert.True(prop.Require<TransformMorph>().GetIfEffectIsRunning());
        _run.Seconds(0.6f);
        Assert.False(prop.IsActive);
    }

    [Fact]
    public void TilesThatAreEachOthersPropsAreAContentError()
    {
        using var run = EngineRun.WithTemplates("""
            "Knot": { "children": [
              { "use": "Unlockable", "name": "A", "id": 1, "Tile": { "_propsConnectedToTile": "B" } },
              { "use": "Unlockable", "name": "B", "id": 2, "Tile": { "_propsConnectedToTile": "A" } }
            ] }
            """);

        Assert.Contains(run.Content.CheckAll(), problem => problem.Message.Contains("cycle of activators"));
    }

    [Fact]
    public void AHideWaitsForItsLastSoundAndSpawnedEffectsGoBackToThePool()
    {
        using var game = GameRun.InWorld("""
            {
              "name": "Gong", "ObjectActivator": {}, "PlaySpawnedParticle": { "_effectRefs": "Poof" },
              "PlaySoundFx": { "_soundEffectsToPlay": [{ "_soundSetting": "vanish", "_timeUntilPlay": 1 }, { "_soundSetting": "click", "_timeUntilPlay": 1 }] },
              "EventFromActivator": {
                "_runOnActivation": false,
                "_runFromObjectActivator": [[{ "call": "PlaySpawnedParticle.SpawnParticle", "with": 0 }, { "call": "PlaySpawnedParticle.SpawnParticle", "with": 1 }]]
              }
            }
            """);
        var gong = game.Find<PlaySpawnedParticle>("Gong").Require<ObjectActivator>();
        gong.SetActivation(false, runActivationEffects: true, effectsOnlyOnUnique: true);
        // Looked up straight after the hide request, while the particle is under Active; the kept
        // reference is read again once it has been switched off.
        var poof = game.Find("Active/Poof(Clone)");

        game.Seconds(1.9f);
        Assert.Equal((true, false), (gong.Node.IsActive, poof.IsActive));
        // The hide must end between 1.9 s and 2.2 s, which fits the two one-second sound delays
        // running one after the other.
        game.Seconds(0.3f);
        Assert.False(gong.Node.IsActive);
    }

    private ObjectActivator Activator(string template) => _run.Spawn(template).Require<ObjectActivator>();

    private void Switch(ObjectActivator activator, bool shown, float seconds)
    {
        activator.SetActivation(shown, runActivationEffects: true, effectsOnlyOnUnique: true);
        _run.Seconds(seconds);
    }
}
