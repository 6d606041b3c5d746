namespace Varnok;

/// <summary>A table from text to id that is ready for use without being made.</summary>
public struct TextToId
{
    private Dictionary<string, int>? _textIdDictionary;

    private Dictionary<string, int> Table => _textIdDictionary ??= [];

    /// <summary>Adds the text unless it is there already, and tells whether it did.</summary>
    public bool AddId(string text, int id) => Table.TryAdd(text, id);

    public void AddOrOverwrite(string text, int id) => Table[text] = id;

    public int GetIdFromText(string text, int nullId) => Table.GetValueOrDefault(text, nullId);

    public int GetIdFromText_AddNewIdIfNotFound(string text, int newId) => AddId(text, newId) ? newId : Table[text];

    public readonly bool RemoveText(string text) => _textIdDictionary?.Remove(text) ?? false;

    public readonly void RemoveAll() => _textIdDictionary?.Clear();
}
