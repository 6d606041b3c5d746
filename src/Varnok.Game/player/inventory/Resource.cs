/*
 * Ties a clamped count to a resource kind that is fixed at construction. The number of a kind
 * doubles as an array index for stacks, rests, boosts and settings, and Kinds lists the usable
 * ones in that order.
 */
namespace Varnok.Inventory;

/// <summary>A counted stack of one kind of resource.</summary>
public sealed class Resource(Resource.Type newType, int newCount) : Stackable(newCount), IResource
{
    /// <summary>The kinds. A name is its save key and its analytics name; <see cref="MaxNum"/> stands for none or all.</summary>
    public enum Type
    {
        /// <summary>
        /// Numbers run up from 0 without gaps and must go on doing so, as they are used as indexes.
        /// The digits in a name are no guide to them: re0_StartCrystal has the number 10.
        /// </summary>
        re1_Wood,
        re1c_WoodPlanks,
        re2_Metal,
        re2c_MetalBars,
        re3_Coin,
        re4_BlueCrystal,
        re5_PurpleCrystal,
        re6_Mushrooms,
        re7_Meat,
        re8_GreenRockGem,
        re0_StartCrystal,
        item_Relic,
        re10_TealCrystal,
        re11_Cactus,
        re12_RedCrystal,
        re9_YellowCrystal,
        item_Key01,
        re13_PinkCrystal,
        re14_BlueSpikeFlower,
        item_Dynamite,
        re15_GlowMushrooms,
        item_TriangleCrystal_01,
        re16_BlueFlower,
        re17_Ice,
        re18_RainbowCrystal,
        re19_PurpleOrb,
        re20_RedGlowPlant,
        re2c2_RefinedMetal,
        re21_GreenCrystal,
        re22_BlackCrystal,
        item_Sawblade,
        item_Cauldron,
        item_Compass_01,
        item_Map_01,
        item_Anchor_01,
        item_Sail_01,
        item_SteeringWheel_01,
        item_Rope_01,
        re23_Pearl,
        re24_Gold,
        re25_Kelp,
        item_Lantern_01,
        item_Telescope_01,
        item_Rum_01,
        item_Sextant_01,
        item_Fruit_01,
        item_Chalice_01,
        item_Gemstones_01,
        item_Cog_01,
        /// <summary>
        /// Has to stay last, because Kinds cuts off the final value.
        /// </summary>
        MaxNum,
    }

    public static IReadOnlyList<Type> Kinds { get; } = Enum.GetValues<Type>()[..^1];

    public Type GetResType => newType;
}
