using Varnok.GlobalEnergySystem;
using Varnok.Inventory;

namespace Varnok.Ingame;

/// <summary>The record of one swing.</summary>
public sealed class HitData(
    Node? hitter, ToolHolder? toolHolder, int swingID, float knockbackForce, float[] toolDamageMultipliers)
{
    public Node? Hitter => hitter;

    public ToolHolder? ToolHolder => toolHolder;

    /// <summary>Lets a target take each swing only once.</summary>
    public int SwingID => swingID;

    public float KnockbackForce => knockbackForce;

    /// <summary>The attacker's own array, indexed by tool type.</summary>
    public float[] ToolDamageMultipliers => toolDamageMultipliers;

    public bool IsPlayer { get; } = hitter?.Tag == Player.Tag;

    public bool MayDepleteGlobalEnergyOnActions { get; } =
        hitter?.Get<GlobalEnergyDepleter>()?.ThisObjectMayDepleteGlobalEnergy ?? false;

    public bool IsValid()
    {
        if (hitter.Exists() && toolHolder.Exists())
            return true;

        Debug.LogError("HitData has invalid references.");
        return false;
    }

    /// <summary>The attacker's tool for that kind of target; none while it is locked, for a locked tool hits nothing.</summary>
    public Tool? UsableTool(Tool.Type toolType) => toolHolder?.GetTool(toolType) is { locked: false } tool ? tool : null;

    public int GetToolDamage(Tool.Type toolType) =>
        toolHolder?.GetTool(toolType) is { } tool ? Maths.RoundToInt(toolDamageMultipliers[(int)toolType] * tool.Damage) : 0;
}
