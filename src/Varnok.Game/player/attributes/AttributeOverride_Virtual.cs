/*
 * Pairs each character attribute with the calls that set and undo it. The generic base finds the
 * component on the character and runs one of two delegates on it, and the sealed classes supply
 * those delegates. CharacterAttributesHandler keeps one instance per attribute in a static table,
 * resets them all, and then sets those of the chosen profile.
 */
using Varnok.Inventory;

namespace Varnok;

/// <summary>Knows how to set one attribute on a character and how to undo it. This one does nothing.</summary>
public class AttributeOverride_Virtual
{
    /// <summary>
    /// Stays empty so that the table's None row, which also stands in for an attribute out of
    /// range, can be called like any other.
    /// </summary>
    public virtual void SetAttribute(Node character, float attributeValue) { }

    public virtual void ResetToOriginalAttribute(Node character) { }
}

/// <summary>An attribute that lives in one component; a character without it is left alone.</summary>
internal abstract class AttributeOverride<T>(
    Action<T, float> set, Action<T> reset) : AttributeOverride_Virtual where T : Component
{
    /// <summary>
    /// The component is looked up on each call and not kept, because the one shared instance serves
    /// whatever character it is given.
    /// </summary>
    public override void SetAttribute(Node character, float attributeValue)
    {
        if (character.Get<T>() is { } component)
            set(component, attributeValue);
    }

    public override void ResetToOriginalAttribute(Node character)
    {
        if (character.Get<T>() is { } component)
            reset(component);
    }
}

/// <summary>
/// The tool goes to both the set and the reset call, so each subclass addresses the boost of its
/// own tool on the shared Attack component.
/// </summary>
internal abstract class AttributeOverride_DamageBoost(Tool.Type tool) : AttributeOverride<Attack>(
    (attack, value) => attack.OverrideValue_DamageMult(value, tool), attack => attack.ResetOverride_DamageMult(tool));

internal sealed class AttributeOverride_DamageBoostAxe() : AttributeOverride_DamageBoost(Tool.Type.Axe);

internal sealed class AttributeOverride_DamageBoostPick() : AttributeOverride_DamageBoost(Tool.Type.Pickaxe);

internal sealed class AttributeOverride_DamageBoostSword() : AttributeOverride_DamageBoost(Tool.Type.Sword);

internal sealed class AttributeOverride_HealthBoost() : AttributeOverride<Health>(
    (health, value) => health.OverrideValue_HealthMultiplier(value), health => health.ResetOverride_HealthMultiplier());

internal sealed class AttributeOverride_KnockbackStrength() : AttributeOverride<Attack>(
    (attack, value) => attack.OverrideValue_KnockbackStrenght(value), attack => attack.ResetOverride_KnockbackStrength());

internal sealed class AttributeOverride_KnockbackResistance() : AttributeOverride<Knockback>(
    (knockback, value) => knockback.OverrideValue_KnockbackResistence(value),
    knockback => knockback.ResetOverride_KnockbackResistence());

/// <summary>
/// Walking and swimming both live in Movement but use separate override pairs, so a profile can set
/// one without the other.
/// </summary>
internal sealed class AttributeOverride_WalkSpeed() : AttributeOverride<Movement>(
    (movement, value) => movement.OverrideValue_LandSpeed(value), movement => movement.ResetOverride_LandSpeed());

internal sealed class AttributeOverride_WaterSpeed() : AttributeOverride<Movement>(
    (movement, value) => movement.OverrideValue_WaterSpeed(value), movement => movement.ResetOverride_WaterSpeed());
