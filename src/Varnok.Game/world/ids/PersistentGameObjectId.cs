namespace Varnok.Ingame.World;

/// <summary>The number by which the save knows a world object. It is unique within its world and never changes.</summary>
public sealed class PersistentGameObjectId : Component, IChecked
{
    public const int InvalidId = -1;

    [Data] private int _persistentId = InvalidId;
    [Data] private string _associatedScene = "";

    public int PersistentId => _persistentId;

    public string AssociatedScene => _associatedScene;

    public static int GetPersistentIdFromObject(Node? obj, int nullId) =>
        obj?.Get<PersistentGameObjectId>()?.PersistentId ?? nullId;

    /// <summary>Logs a line about an object; with an id of 0 or more, only about the object that has it.</summary>
    public static void DebugPrintInfo(Node? obj, string printSource, string info, bool printError = false, int onlyIfIdIs = InvalidId)
    {
        if (onlyIfIdIs >= 0 && onlyIfIdIs != GetPersistentIdFromObject(obj, InvalidId))
            return;

        var line = $"{printSource}: {Describe(obj)}, Info: {info}";
        if (printError)
            Debug.LogError(line);
        else
            Debug.Log(line);
    }

    public void ResetPersistentId()
    {
        _persistentId = InvalidId;
        _associatedScene = "";
    }

    /// <summary>The designer gives an id where they place the thing, and mends it there, not in the template that saves it.</summary>
    public void Check(ContentCheck check)
    {
        var owners = check.Shared<Dictionary<int, Node>>();
        if (_persistentId >= 0 && !owners.TryAdd(_persistentId, Node))
            check.DemandWhereUsed(false, $"{Node.Path} has the id {_persistentId}, which {owners[_persistentId].Path} has already");
    }

    private static string Describe(Node? obj)
    {
        if (!obj.Exists())
            return "Invalid Obj with no ID";
        return obj.Get<PersistentGameObjectId>() is { } id ? $"Obj: {obj.Name}, ID: {id.PersistentId}" : $"Obj: {obj.Name}, No ID Found ";
    }
}
