namespace Varnok.Engine;

/// <summary>A top-level entry of a content file.</summary>
public sealed record ContentSource(string File, string Name);

/// <summary>A JSON value that remembers where it was written.</summary>
/// <param name="Value">Null, a bool, a double, a string, a list of values or an ordered dictionary of them.</param>
public sealed record ContentValue(object? Value, ContentSource Source, int Line)
{
    public bool IsNull => Value is null;
    public string? Text => Value as string;
    public double? Number => Value as double?;
    public List<ContentValue>? Items => Value as List<ContentValue>;
    public OrderedDictionary<string, ContentValue>? Members => Value as OrderedDictionary<string, ContentValue>;

    /// <summary>The member of that name, or null when it is absent or null.</summary>
    public ContentValue? this[string key] => Members?.GetValueOrDefault(key) is { IsNull: false } member ? member : null;

    /// <summary>An object written at the same place, with these members.</summary>
    public ContentValue WithMembers(params IEnumerable<KeyValuePair<string, ContentValue>> members) =>
        this with { Value = new OrderedDictionary<string, ContentValue>(members) };

    public override string ToString() => Value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        bool flag => flag ? "true" : "false",
        double number => number.ToString(),
        List<ContentValue> => "a list",
        _ => "an object",
    };
}
