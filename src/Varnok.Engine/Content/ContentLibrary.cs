using System.Reflection;

namespace Varnok.Engine;

/// <summary>Everything under the content folder, loaded on first use. One library can serve many runs at once.</summary>
public sealed class ContentLibrary
{
    /// <summary>Files here are plain JSON of the game's own shape, read with <see cref="ReadSettings"/>.</summary>
    private const string SettingsFolder = "settings/";

    private readonly Lock _lock = new();
    private readonly ContentFiles _files;
    private readonly Dictionary<string, Template> _templates = [];
    private readonly Dictionary<(Type, string), Asset?> _assets = [];

    /// <param name="roots">The content folder, then any overlays whose definitions replace those of the same name.</param>
    /// <param name="assemblies">Where the components and assets that content names are declared, besides the engine.</param>
    public ContentLibrary(IReadOnlyList<string> roots, params IEnumerable<Assembly> assemblies)
    {
        if (roots.FirstOrDefault(root => !Directory.Exists(root)) is { } missing)
            throw new ContentException([new ContentProblem(missing, 0, "there is no such content folder")]);

        Roots = roots;
        _files = new ContentFiles(roots);
        Types = new TypeCatalogue(assemblies.Append(typeof(ContentLibrary).Assembly));
    }

    public IReadOnlyList<string> Roots { get; }

    /// <summary>The templates, screens and scenes that stand on their own.</summary>
    public IReadOnlyList<string> TemplateNames => WholeNames(NodeIndex);

    internal TypeCatalogue Types { get; }

    internal ContentIndex NodeIndex => Index("templates", "screens", "worlds");

    public bool HasTemplate(string name) => NodeIndex.ContainsKey(name);

    public Template Template(string name)
    {
        lock (_lock)
        {
            if (!_templates.TryGetValue(name, out var template))
                _templates[name] = template = new Template(name, this, Expansion.Using(name, Locate(NodeIndex, name, "template or scene")));
            return template;
        }
    }

    public IReadOnlyList<string> Names<T>() where T : Asset => WholeNames(IndexOf(typeof(T)));

    public bool Has<T>(string name) where T : Asset => IndexOf(typeof(T)).ContainsKey(name);

    public T Load<T>(string name) where T : Asset =>
        (T)Read(reader => LoadAsset(typeof(T), name, Locate(IndexOf(typeof(T)), name, typeof(T).Name), reader))!;

    /// <summary>The text of a settings file, or null when there is none of that name.</summary>
    public string? ReadSettings(string name) => _files.ReadText($"{SettingsFolder}{name}.json");

    /// <summary>Loads and checks every definition. Components are made, though never run, so a runtime must be current.</summary>
    public IReadOnlyList<ContentProblem> CheckAll()
    {
        lock (_lock)
        {
            var reader = new ContentReader(this);
            foreach (var type in Types.AssetKinds)
            {
                foreach (var name in WholeNames(IndexOf(type)))
                {
                    var assetReader = new ContentReader(this);
                    LoadAsset(type, name, IndexOf(type)[name], assetReader);
                    assetReader.InlineTemplates.ForEach(inline => inline.Check(reader));
                    reader.Problems.AddRange(assetReader.Problems);
                }
            }

            foreach (var name in TemplateNames)
                Template(name).Check(reader);

            _files.CheckSyntax(SettingsFolder, reader.Problems);
            var strays = _files.Unread.Where(file => !file.StartsWith(SettingsFolder))
                .Select(file => new ContentProblem(file, 0, "nothing reads files in this place"));
            return [.. _files.Problems.Concat(reader.Problems).Concat(strays).Distinct()];
        }
    }

    internal ContentIndex IndexOf(Type assetType) => TypeTraits.Of(assetType).Folder is { } folder ? Index(folder) : [];

    /// <summary>Runs a piece of loading and throws everything that it found wrong.</summary>
    internal T Read<T>(Func<ContentReader, T> work)
    {
        lock (_lock)
        {
            var reader = new ContentReader(this);
            var result = work(reader);
            return reader.Problems.Count == 0 ? result : throw new ContentException([.. _files.Problems, .. reader.Problems]);
        }
    }

    internal Asset? LoadAsset(Type type, string name, ContentValue where, ContentReader reader)
    {
        var key = (TypeCatalogue.KindOf(type), name);
        if (_assets.TryGetValue(key, out var asset))
            return asset ?? reader.Reject<Asset>(where, $"\"{name}\" contains itself");

        _assets[key] = null;
        var problemsBefore = reader.Problems.Count;
        asset = reader.ReadAsset(key.Item1, Expansion.Using(name, IndexOf(type)[name]), name);
        if (reader.Problems.Count == problemsBefore)
            _assets[key] = asset;
        else
            _assets.Remove(key);
        return asset;
    }

    private static List<string> WholeNames(ContentIndex index) =>
        [.. index.Where(entry => !entry.Key.StartsWith(ContentFiles.Covered) && !Expansion.IsPartial(entry.Value)).Select(entry => entry.Key)];

    private ContentIndex Index(params string[] folders)
    {
        lock (_lock)
            return _files.Index(folders);
    }

    private ContentValue Locate(ContentIndex index, string name, string kind) => index.GetValueOrDefault(name)
        ?? throw new ContentException([.. _files.Problems, new ContentProblem(Roots[0], 0, $"there is no {kind} named \"{name}\"")]);
}
