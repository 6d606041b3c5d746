/*
 * Plays through simulated game runs to check what a change of skin does to a swing in progress, to
 * saved ownership and to the player's boosts, then how a rigged mesh moves onto another skeleton.
 * Wear puts a skin on through the character service. The local functions Owned and Numbers query
 * the game anew at each call, so the same question can be put before and after a step.
 */
using Varnok.Ingame;
using Varnok.Inventory;
using Varnok.PlayerFocused;
using Varnok.Services;
using static Varnok.CharacterAttributesHandler.Attribute;

namespace Varnok.Tests.Game.Characters;

public sealed class SkinTests
{
    [Fact]
    public void ABoughtAndWornSkinSurvivesAKilledProcessAndStillSwings()
    {
        using var game = GameRun.InWorld("""{ "use": "PalmTree", "at": [0, 4] }""");
        Assert.Equal(["KNAPSY EXPLORER"], Owned());
        game.Get<ICharacter>().UnlockCharacter("DIVER");
        game.Get<ICharacter>().UnlockCharacter("NOBODY");
        game.Steer(0, 1, 0.6f);
        // The skin changes in mid-swing, so the palm tree breaking afterwards shows that the
        // attack still lands with the new model.
        game.Until(() => game.Player.Require<Attack>().IsAttacking, 1);
        Wear(game, "DIVER");
        game.Until(() => game.Find<ResourceObject>().IsBroken, 6);
        game.Seconds(7);

        game.Kill();
        // Asked after the kill, so DIVER must come from what was saved. NOBODY cannot appear, as
        // Owned starts from the keys of the loaded skins.
        Assert.Equal(["KNAPSY EXPLORER", "DIVER"], Owned());
        Assert.Equal("Skin_Diver(Clone)", Assert.Single(game.Player.Require<Player>().GetModelParent.Children).Name);

        string[] Owned() => [.. game.Content.Load<PlayerModels>("Skins").Models
            .Select(skin => skin.KeyId).Where(game.Get<ICharacter>().IsCharacterOwned)];
    }

    [Fact]
    public void ProfilesNeverStackThoughABoostedMaximumHealthLingers()
    {
        using var game = GameRun.InWorld();
        Wear(game, "KNIGHT");
        // The Knight's 150 health outlasts the skin, but speed and yield follow the skin worn:
        // Diver gives 5.5 × 1.1 = 6.05, and Pirate turns 100 wood into 120.
        Assert.Equal((150, 5.5f, 100), Numbers());
        Wear(game, "DIVER");
        Assert.Equal((150, 6.05f, 100), Numbers());
        Wear(game, "PIRATE");
        Assert.Equal((150, 5.5f, 120), Numbers());
        Wear(game, "KNAPSY EXPLORER");
        Assert.Equal((150, 5.5f, 100), Numbers());

        var swimming = game.Get<ICharacter>().GetAttributesHolder("Diver").GetAttributeHolderViaEnum(WaterSpeed)!;
        Assert.Equal(("Swim Speed", 40), (swimming.AttributeName, swimming.AttributePercentDifferenceFromDefault));

        (int Health, float Speed, int Yield) Numbers() =>
            (game.Player.Require<Health>().MaxHealth, game.Player.Require<Movement>().GetLandSpeed,
            game.Get<IInventoryService>().Add_WithYieldMultiplierBoost(Resource.Type.re1_Wood, 100));
    }

    [Fact]
    public void ACarriedMeshTradesItsOwnSkeletonForTheCharacters()
    {
        using var run = EngineRun.WithTemplates("""
            "Angler": {
              "RiggedMesh": { "Bones": ["Arm/Hand"] }, "BoneHolder": { "_boneHolderRenderer": "." },
              "ModelRigCombiner": { "_boneHolder": ".", "_rodParent": "Rod" },
              "children": [
                { "name": "Arm", "children": [{ "name": "Hand", "at": [1, 2, 3] }] },
                { "name": "Rod", "children": [
                  { "name": "mixamorig:Hips", "children": [{ "name": "Hand" }] },
                  { "name": "Mesh", "RiggedMesh": { "RootBone": "mixamorig:Hips/Hand" } }
                ] }
              ]
            }
            """);
        var rod = run.Spawn("Angler").Find("Rod")!;
        run.Frames(2);

        // One child means that the rod's own hips are gone. Its position is that of the
        // character's Hand, which shares its name with the mesh's root bone.
        Assert.Equal(new Vector3(1, 2, 3), Assert.Single(rod.Children).Position);
    }

    private static void Wear(GameRun game, string name) =>
        game.Get<ICharacter>().SetPlayerModel(game.Content.Load<PlayerModels>("Skins").GetModel(name));
}
