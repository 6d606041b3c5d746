namespace Varnok.GlobalEnergySystem;

/// <summary>Marks an object whose hits cost energy.</summary>
public sealed class GlobalEnergyDepleter : ExtendedMonoBehaviorComplete
{
    [Data] public bool ThisObjectMayDepleteGlobalEnergy = true;
}
