/*
 * Reads and queues the boat's level under one key, so Load finds what Queue wrote.
 */
namespace Varnok.Boat;

/// <summary>The boat's row of the save.</summary>
public static class BoatSaveHandling
{
    public const string BOAT_LEVEL_DATA_NAME = "boat_lv";

    private const int NeverSaved = -1;

    /// <summary>
    /// Gives -1 both without a save and for a missing entry.
    /// </summary>
    public static BoatData Load(ISave? save) =>
        new(save?.PrepareSaveData_Global(SaveManager.Tables.BoatData).GetData_Int(BOAT_LEVEL_DATA_NAME, NeverSaved) ?? NeverSaved);

    public static void Queue(ISave? save, BoatData data) =>
        save?.PrepareSaveData_Global(SaveManager.Tables.BoatData).AddData_Int(BOAT_LEVEL_DATA_NAME, data.BoatLevel);
}
