namespace Varnok.Engine;

/// <summary>The scenes of a run. A scene is a content definition whose root node becomes the scene's first root.</summary>
public sealed class SceneSet
{
    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = [];
    private readonly Queue<SceneOperation> _operations = new();
    private readonly Queue<SceneObject> _doomed = new();

    internal SceneSet(Runtime runtime) => _runtime = runtime;

    /// <summary>Holds the nodes that are kept across scene loads.</summary>
    public Scene Persistent { get; } = new("Persistent");

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Where new root nodes go. A scene stays active until its last destruction callback has run.</summary>
    public Scene Active => _loaded.Count > 0 ? _loaded[0] : Persistent;

    internal List<Component> Switching { get; } = [];

    /// <summary>Unless <paramref name="additive"/>, the new scene replaces all loaded ones.</summary>
    public SceneOperation Load(string name, bool additive = false) => Enqueue(() => LoadNow(name, additive));

    /// <summary>Null when no such scene is loaded.</summary>
    public SceneOperation? Unload(string name) =>
        _loaded.Find(scene => scene.Name == name) is { } scene ? Enqueue(() => UnloadNow(scene)) : null;

    public Scene LoadNow(string name, bool additive = false)
    {
        using var scope = _runtime.Enter();
        var root = _runtime.Content.Template(name).Build();
        while (!additive && _loaded.Count > 0)
            UnloadNow(_loaded[^1]);

        var scene = new Scene(name);
        _loaded.Add(scene);
        root.Attach(null, scene);
        root.RefreshActivity();
        return scene;
    }

    /// <summary>Searches every scene; too slow for each frame.</summary>
    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class => _loaded.Append(Persistent)
        .SelectMany(scene => scene.Roots)
        .Where(root => includeInactive || root.IsActive)
        .SelectMany(root => root.GetAllInChildren<T>(includeInactive));

    internal void DestroyLater(SceneObject thing) => _doomed.Enqueue(thing);

    internal void DestroyPending()
    {
        while (_doomed.TryDequeue(out var thing))
        {
            if (thing is Node { IsDestroyed: false } node)
                node.DestroyNow();
            else if (thing is Component { IsDestroyed: false } component)
                component.Node.Remove(component);
        }
    }

    internal void RunOperations()
    {
        for (var left = _operations.Count; left > 0; left--)
        {
            var operation = _operations.Dequeue();
            try
            {
                operation.Work();
            }
            catch (ContentException exception)
            {
                operation.HasFailed = true;
                Log.Exception(exception);
            }

            operation.IsDone = true;
        }
    }

    internal void TearDown()
    {
        while (_loaded.Count > 0)
            UnloadNow(_loaded[^1]);
        UnloadNow(Persistent);
    }

    private SceneOperation Enqueue(Action work)
    {
        var operation = new SceneOperation(work);
        _operations.Enqueue(operation);
        return operation;
    }

    private void UnloadNow(Scene scene)
    {
        while (scene.RootList is [.., var root])
            root.DestroyNow();
        _loaded.Remove(scene);
    }
}
