namespace Varnok.Ingame.World;

/// <summary>Says which kind of damaging ground the colliders at and below it are.</summary>
public sealed class DamageOverTimeConnection : Component, IChecked
{
    [Data(Min = 0)] private int _dotIndex;

    public int GetIndex => _dotIndex;

    public void Check(ContentCheck check)
    {
        var kinds = check.Content.Template(nameof(DamageOverTimeManager)).Prototype.Require<DamageOverTimeManager>().Count;
        check.Demand(_dotIndex < kinds, $"there is no damaging ground number {_dotIndex}: the table has {kinds}, counted from 0");
    }
}
