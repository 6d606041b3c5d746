/*
 * Turns the bytes of a content file into ContentValue trees by recursive descent over a single
 * reader. ReadDefinitions handles the root, and ReadValue, ReadMembers and ReadItems call each
 * other for what is nested, each starting on a value's first token and ending on its last.
 * Malformed input adds to the problems list and gives an empty result instead of throwing, so
 * callers have to look at that list.
 */
using System.Text.Json;

namespace Varnok.Engine;

/// <summary>Reads a content file: JSON with comments and trailing commas, whose root object maps names to definitions.</summary>
internal ref struct ContentParser(string file, ReadOnlySpan<byte> json, List<ContentProblem> problems)
{
    private readonly ReadOnlySpan<byte> _json = json;
    private Utf8JsonReader _reader = new(json, Options);
    private int _line = 1;
    /// <summary>
    /// The offset up to which newlines are counted; _line is the line there, so no stretch is
    /// scanned twice.
    /// </summary>
    private int _counted;

    public static JsonReaderOptions Options => new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public OrderedDictionary<string, ContentValue> ReadDefinitions()
    {
        try
        {
            if (!_json.Trim(" \t\r\n"u8).IsEmpty && _reader.Read() && _reader.TokenType == JsonTokenType.StartObject)
            {
                var definitions = ReadMembers(null);
                // Reads past the closing brace so that anything but comments and whitespace after
                // the root raises an error.
                _reader.Read();
                return definitions;
            }

            problems.Add(new ContentProblem(file, 1, "expected an object that maps names to definitions"));
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // JsonException counts lines from zero. An InvalidOperationException, as from text
            // that can't be decoded, has no line, so the last value begun stands in.
            var line = exception is JsonException { LineNumber: { } index } ? (int)index + 1 : _line;
            problems.Add(new ContentProblem(file, line, exception.Message.Split(" LineNumber")[0]));
        }

        return [];
    }

    private OrderedDictionary<string, ContentValue> ReadMembers(ContentSource? source)
    {
        var members = new OrderedDictionary<string, ContentValue>();
        while (_reader.Read() && _reader.TokenType != JsonTokenType.EndObject)
        {
            var key = _reader.GetString()!;
            _reader.Read();
            // Only the root passes no source: each of its members starts one under its own key,
            // and all that is nested shares it.
            var value = ReadValue(source ?? new ContentSource(file, key));
            // The first of two equal keys is kept, and the second is only reported.
            if (!members.TryAdd(key, value))
                problems.Add(new ContentProblem(file, value.Line, $"\"{key}\" is written twice"));
        }

        return members;
    }

    private List<ContentValue> ReadItems(ContentSource source)
    {
        var items = new List<ContentValue>();
        while (_reader.Read() && _reader.TokenType != JsonTokenType.EndArray)
            items.Add(ReadValue(source));
        return items;
    }

    private ContentValue ReadValue(ContentSource source)
    {
        var start = (int)_reader.TokenStartIndex;
        _line += _json[_counted..start].Count((byte)'\n');
        _counted = start;
        var line = _line;
        object? value = _reader.TokenType switch
        {
            JsonTokenType.StartObject => ReadMembers(source),
            JsonTokenType.StartArray => ReadItems(source),
            JsonTokenType.String => _reader.GetString(),
            JsonTokenType.Number => _reader.GetDouble(),
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            _ => null,
        };
        return new ContentValue(value, source, line);
    }
}
