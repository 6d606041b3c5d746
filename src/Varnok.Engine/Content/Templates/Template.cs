namespace Varnok.Engine;

/// <summary>A tree of nodes and components described in content, from which any number of copies can be made.</summary>
public sealed class Template
{
    public const string CopySuffix = "(Clone)";

    private readonly ContentLibrary _library;
    private readonly ContentValue _definition;
    private TemplatePlan? _plan;
    private Action<Node>? _adjust;

    internal Template(string name, ContentLibrary library, ContentValue definition) =>
        (Name, _library, _definition) = (name, library, definition);

    public string Name { get; }

    /// <summary>What each new copy is called.</summary>
    public string CopyName => field ??= Name + CopySuffix;

    /// <summary>A copy outside every scene, for reading the template's placement and fields. No step ever runs on it.</summary>
    public Node Prototype
    {
        get
        {
            var prototypes = Runtime.State<Dictionary<Template, Node>>();
            return prototypes.TryGetValue(this, out var prototype) ? prototype : prototypes[this] = Build();
        }
    }

    /// <summary>Makes a copy under <paramref name="parent"/>, or at the root of the active scene.</summary>
    /// <param name="prepare">Runs before any creation step, to place, rename or deactivate the copy.</param>
    public Node Instantiate(Node? parent = null, Action<Node>? prepare = null)
    {
        var node = Build();
        node.Name = CopyName;
        prepare?.Invoke(node);
        node.Attach(parent, parent is null ? Runtime.Current.Scenes.Active : null);
        node.RefreshActivity();
        return node;
    }

    /// <summary>A template of another name whose copies are this one's, changed before any creation step.</summary>
    public Template Variant(string name, Action<Node> adjust) =>
        new(name, _library, _definition) { _plan = _plan, _adjust = _adjust + adjust };

    public override string ToString() => Name;

    internal Node Build()
    {
        _plan ??= _library.Read(reader => new TemplatePlan(_definition, reader));
        var root = _plan.Make(collectChecks: false).Nodes[0];
        _adjust?.Invoke(root);
        return root;
    }

    internal void Check(ContentReader report)
    {
        var reader = new ContentReader(_library);
        var plan = new TemplatePlan(_definition, reader);
        if (reader.Problems.Count == 0)
        {
            _plan = plan;
            new ContentCheck(reader).Run(plan.Make(collectChecks: true));
            reader.InlineTemplates.ForEach(inline => inline.Check(report));
        }

        report.Problems.AddRange(reader.Problems);
    }
}
