/*
 * Stores each resource's count in the one PlayerData row, under the text of its type, and reads it
 * back into the resource. Both overloads end in the same queued write; they differ in when a
 * special kind triggers the flush.
 */
using Varnok.Inventory;

namespace Varnok;

// The inventory's counts. Those of special kinds are too precious to wait for the auto-save.
public static partial class SaveHelper
{
    /// <summary>Returns whether it flushed.</summary>
    public static bool PrepareSave(Resource[] resources)
    {
        if (ServiceLocator.Instance.Get<ISave>() is not { } save)
            return false;

        // Forcing is off here, so that several special resources cost one flush after the loop,
        // with all counts queued by then.
        foreach (var resource in resources)
            PrepareSave(resource, useForceSaveIfSpecialResource: false, save);

        var flush = resources.Any(resource => ResourceGlobalSettings.IsSpecial(resource.GetResType));
        if (flush)
            save.ExecuteSaveCommands();
        return flush;
    }

    /// <summary>Returns whether it flushed.</summary>
    public static bool PrepareSave(Resource resource, bool useForceSaveIfSpecialResource, ISave? s)
    {
        if (s is null)
            return false;

        // An ordinary kind is never flushed from here, even when the caller asks for force.
        var flush = useForceSaveIfSpecialResource && ResourceGlobalSettings.IsSpecial(resource.GetResType);
        s.PrepareSaveData_Global(SaveManager.Tables.PlayerData).AddData_Int(resource.GetResType.ToString(), resource.GetCount);
        if (flush)
            s.ExecuteSaveCommands();
        return flush;
    }

    public static void OverwriteData(Resource[] resources)
    {
        if (PlayerData is not { } row)
            return;

        // The present count serves as the fallback for a resource whose saved count cannot be
        // read.
        foreach (var resource in resources)
            resource.SetCount(row.GetData_Int(resource.GetResType.ToString(), resource.GetCount));
    }
}
