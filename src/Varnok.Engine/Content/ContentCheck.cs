namespace Varnok.Engine;

/// <summary>A component, record or asset with demands on its content that no attribute can state.</summary>
public interface IChecked
{
    /// <summary>Called with all fields and references filled, but before any creation step.</summary>
    void Check(ContentCheck check);
}

/// <summary>Takes the complaints about one definition and places them at the file and line being checked.</summary>
public sealed class ContentCheck
{
    private readonly ContentReader _reader;
    private readonly Dictionary<Type, object> _shared = [];
    private ContentValue _where = null!;
    private ContentValue _placement = null!;
    private Build? _build;

    internal ContentCheck(ContentReader reader) => _reader = reader;

    public ContentLibrary Content => _reader.Library;

    public void Report(string message) => _reader.Report(_where, message);

    public void Demand(bool condition, string message)
    {
        if (!condition)
            Report(message);
    }

    /// <summary>Reports at the place that put the checked node where it is, rather than at its component's definition.</summary>
    /// <param name="node">Another node of the same definition to name the place of, such as a button that the checked one relies on.</param>
    public void DemandWhereUsed(bool condition, string message, Node? node = null)
    {
        if (!condition)
            _reader.Report(UsedAt(node) ?? _placement, message);
    }

    /// <summary>One <typeparamref name="T"/> for all checks of this definition, such as the ids seen so far.</summary>
    public T Shared<T>() where T : class, new()
    {
        _shared.TryAdd(typeof(T), new T());
        return (T)_shared[typeof(T)];
    }

    /// <summary>Another definition's nodes, to look at. Null if it is broken, which its own check reports.</summary>
    public Node? Inspect(string template)
    {
        try
        {
            return Content.Template(template).Prototype;
        }
        catch (ContentException)
        {
            return null;
        }
    }

    internal void Run(Build build)
    {
        _build = build;
        foreach (var (subject, where, placement) in build.Checks ?? [])
        {
            (_where, _placement) = (where, placement);
            subject.Check(this);
        }
    }

    private ContentValue? UsedAt(Node? node) =>
        node is not null && _build is { UsedAt: { } placements } && Array.IndexOf(_build.Nodes, node) is >= 0 and var index
            ? placements[index]
            : null;
}
