namespace Varnok.Engine;

/// <summary>The definitions of one kind, by name.</summary>
internal sealed class ContentIndex : OrderedDictionary<string, ContentValue>;

/// <summary>The JSON files under a content root, and under any overlays, whose definitions replace the root's.</summary>
internal sealed class ContentFiles(IReadOnlyList<string> roots)
{
    /// <summary>Begins the name of a definition that an overlay has replaced but still builds on.</summary>
    public const char Covered = '^';

    private const string Extension = ".json";

    private readonly Dictionary<string, ContentIndex> _indexes = [];
    private readonly HashSet<string> _indexed = [];

    /// <summary>Syntax errors and clashing names in the files read so far.</summary>
    public List<ContentProblem> Problems { get; } = [];

    public IEnumerable<string> Unread => roots.SelectMany(FilesUnder).Where(file => !_indexed.Contains(file));

    public string? ReadText(string file) =>
        roots.Select(root => Path.Combine(root, file)).LastOrDefault(File.Exists) is { } path ? File.ReadAllText(path) : null;

    /// <summary>Checks only the syntax of a folder's files, for those whose shape the loader does not know.</summary>
    public void CheckSyntax(string folder, List<ContentProblem> problems)
    {
        foreach (var root in roots)
        {
            foreach (var file in FilesUnder(root).Where(file => file.StartsWith(folder)))
                Parse(root, file, problems);
        }
    }

    public ContentIndex Index(params string[] folders)
    {
        var key = string.Join('|', folders);
        if (_indexes.TryGetValue(key, out var index))
            return index;

        _indexes[key] = index = [];
        foreach (var root in roots)
        {
            foreach (var (name, definition) in ReadAll(root, folders))
                Lay(index, name, definition);
        }

        return index;
    }

    /// <summary>An overlay's definition that uses its own name builds on the one it replaces, which stays under a hidden name.</summary>
    private static void Lay(ContentIndex index, string name, ContentValue definition)
    {
        if (definition[Expansion.Use]?.Text == name && index.TryGetValue(name, out var replaced))
        {
            var hiddenName = $"{Covered}{index.Count} {name}";
            index[hiddenName] = replaced;
            definition = Expansion.Merge(definition, Expansion.Using(hiddenName, definition));
        }

        index[name] = definition;
    }

    private static IEnumerable<string> FilesUnder(string root) => Directory.EnumerateFiles(root, "*" + Extension, SearchOption.AllDirectories)
        .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
        .Order(StringComparer.Ordinal);

    private static OrderedDictionary<string, ContentValue> Parse(string root, string file, List<ContentProblem> problems)
    {
        try
        {
            var json = File.ReadAllBytes(Path.Combine(root, file)).AsSpan();
            return new ContentParser(file, json.StartsWith("\uFEFF"u8) ? json[3..] : json, problems).ReadDefinitions();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(file, 0, "the file cannot be read"));
            return [];
        }
    }

    private ContentIndex ReadAll(string root, string[] folders)
    {
        var index = new ContentIndex();
        foreach (var file in FilesUnder(root).Where(file => folders.Any(folder => file.StartsWith(folder + "/") || file == folder + Extension)))
        {
            _indexed.Add(file);
            foreach (var (name, definition) in Parse(root, file, Problems))
            {
                if (!index.TryAdd(name, definition))
                    Problems.Add(new ContentProblem(file, definition.Line, $"\"{name}\" is already defined in {index[name].Source.File}"));
            }
        }

        return index;
    }
}
