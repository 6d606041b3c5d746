/*
 * Searches the active scene, on a call to FindObject, for nodes whose PersistentGameObjectId
 * equals the number set in the data, and logs each match.
 */
namespace Varnok.Ingame.World.ScemeObjectFinders;

/// <summary>A designer's aid that finds the objects of the loaded world that have an id.</summary>
[Shorthand(nameof(_persistentId))]
public sealed class FindObjectViaPersistentId : Component
{
    [Data] private int _persistentId;

    private Node? _lastObjectFound;
    private List<Node> _duplicatesOfPersitentId = [];

    public Node? LastObjectFound => _lastObjectFound;

    public void FindObject()
    {
        Debug.Log($"Seaching for object with persistent ID: {_persistentId}");
        // Inactive objects count too. The list is rebuilt on each search and holds every match,
        // not only the surplus ones.
        _duplicatesOfPersitentId = [.. Runtime.Current.Scenes.Active.Roots
            .SelectMany(root => root.GetAllInChildren<PersistentGameObjectId>(includeInactive: true))
            .Where(id => id.PersistentId == _persistentId)
            .Select(id => id.Node)];
        foreach (var match in _duplicatesOfPersitentId)
        {
            Debug.Log("Object found, setting reference", match);
            // With several matches, the last in the list stays as LastObjectFound.
            _lastObjectFound = match;
        }

        if (_duplicatesOfPersitentId.Count == 0)
            Debug.LogWarning("Object was not found");
    }
}
