/*
 * Lets a tool change lists inside a content file without rewriting the rest of it. The constructor
 * parses the text into values, then walks the same bytes a second time to give each value its
 * start and end as a Place. Components finds places to work on, SetList turns a change into a
 * queued byte-range edit, and Save splices the queue into the bytes and replaces the file. All
 * offsets refer to the bytes as loaded, so a queued edit changes no Place and shows up in no later
 * lookup.
 */
using System.Text;
using System.Text.Json;

namespace Varnok.Engine;

/// <summary>A content file that a tool edits: members are replaced in place, and comments and layout stay as written.</summary>
public sealed class ContentDocument
{
    private const int IndentStep = 2;

    private readonly string _path;
    private readonly ContentLibrary _library;
    private readonly byte[] _json;
    /// <summary>
    /// Holds every object in the file, however deeply nested, with an outer object before the ones
    /// inside it.
    /// </summary>
    private readonly List<Place> _objects = [];
    private readonly List<(int Start, int End, string Text)> _edits = [];

    public ContentDocument(string path, ContentLibrary library)
    {
        (_path, _library, _json) = (path, library, Encoding.UTF8.GetBytes(File.ReadAllText(path)));
        var problems = new List<ContentProblem>();
        var definitions = new ContentParser(path, _json, problems).ReadDefinitions();
        // Locate walks values and tokens in step, which needs a clean parse: a key written twice,
        // for instance, would leave more tokens than members.
        if (problems.Count > 0)
            throw new ContentException(problems);

        var reader = new Utf8JsonReader(_json, ContentParser.Options);
        reader.Read();
        Locate(ref reader, "", new ContentValue(definitions, new ContentSource(path, ""), 1));
    }

    /// <summary>Every place where the file gives a node that component.</summary>
    public IEnumerable<Place> Components<T>() where T : Component => _objects.Where(place => place.Key.Split('#')[0] == typeof(T).Name);

    public T? Read<T>(Place? place) => place is null ? default : _library.Read(reader => reader.Read<T>(place.Value));

    /// <summary>Makes the member at the end of <paramref name="keys"/> a list with one item a line, adding what is missing.</summary>
    public void SetList(Place owner, ReadOnlySpan<string> keys, IEnumerable<string> items)
    {
        // Goes down through the objects that exist already. With keys A, B, C and an A that has no
        // B, it stops with A as owner and B, C still to be written.
        while (keys.Length > 1 && owner[keys[0]] is { Value.Members: not null } inner)
        {
            owner = inner;
            keys = keys[1..];
        }

        var old = owner[keys[0]];
        var indent = old is null ? IndentAt(owner.Start) + IndentStep : IndentAt(old.Start);
        var text = $"[{string.Join(',', items.Select(item => NewLine(indent + IndentStep) + item))}{NewLine(indent)}]";
        // Wraps from the innermost key outwards: for B, C the list becomes { "C": [...] }, which
        // is then written under "B".
        for (var i = keys.Length - 1; i > 0; i--)
            text = $"{{ \"{keys[i]}\": {text} }}";

        // An existing value is overwritten, a new member goes behind the last one, and an object
        // without members gets it right after its brace. A trailing comma after the last member
        // ends up behind the new one, which the parser allows.
        if (old is not null)
            _edits.Add((old.Start, old.End, text));
        else if (owner.Members.Values.MaxBy(member => member.End) is { } last)
            _edits.Add((last.End, last.End, $",{NewLine(indent)}\"{keys[0]}\": {text}"));
        else
            _edits.Add((owner.Start + 1, owner.Start + 1, $"{NewLine(indent)}\"{keys[0]}\": {text}"));
    }

    public void Save()
    {
        var json = _json;
        // Works from the end of the file to its start, so that a splice never shifts the offsets
        // of edits still to come.
        foreach (var (start, end, text) in _edits.OrderByDescending(edit => edit.Start))
            json = [.. json.AsSpan(0, start), .. Encoding.UTF8.GetBytes(text), .. json.AsSpan(end)];
        AtomicFile.Replace(_path, Encoding.UTF8.GetString(json));
    }

    private static string NewLine(int indent) => "\n" + new string(' ', indent);

    /// <summary>
    /// On the first line LastIndexOf gives -1, so the count starts at offset 0.
    /// </summary>
    private int IndentAt(int offset) => _json.AsSpan(_json.AsSpan(0, offset).LastIndexOf((byte)'\n') + 1).IndexOfAnyExcept((byte)' ');

    /// <summary>
    /// Expects the reader on the first token of the value and leaves it on the last, so that
    /// BytesConsumed is the value's end.
    /// </summary>
    private Place Locate(ref Utf8JsonReader reader, string key, ContentValue value)
    {
        var place = new Place(key, value) { Start = (int)reader.TokenStartIndex };
        if (value.Members is not null)
            _objects.Add(place);
        foreach (var (name, member) in value.Members ?? [])
        {
            // One read reaches the member's name, the next its value.
            reader.Read();
            reader.Read();
            place.Members[name] = Locate(ref reader, name, member);
        }

        foreach (var item in value.Items ?? [])
        {
            reader.Read();
            Locate(ref reader, "", item);
        }

        if (value.Members is not null || value.Items is not null)
            reader.Read();
        place.End = (int)reader.BytesConsumed;
        return place;
    }

    /// <summary>A value of the file, and the bytes that it takes up.</summary>
    public sealed class Place(string key, ContentValue value)
    {
        public ContentValue Value => value;

        internal string Key => key;
        internal int Start { get; init; }
        internal int End { get; set; }
        internal Dictionary<string, Place> Members { get; } = [];

        public Place? this[string member] => Members.GetValueOrDefault(member);
    }
}
