namespace Varnok;

public sealed partial class SaveManager
{
    /// <summary>The tables of the save. The names are stored, so they must not change.</summary>
    public enum Tables
    {
        ResourceObjects,
        Unlockables,
        Deposit,
        Conversion,
        Time,
        PlayerData,
        AdStation,
        TileProgress,
        Shop,
        GeneralWorldData,
        ObjectActivations,
        Energy,
        TempCharacters,
        PassiveIncome,
        DepositQuests,
        BoatData,
    }
}
