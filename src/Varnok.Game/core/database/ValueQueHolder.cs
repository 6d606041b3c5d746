namespace Varnok.Database;

/// <summary>The values waiting for a flush. The latest value of a cell wins; everything keeps its order of arrival.</summary>
internal sealed class ValueQueHolder
{
    // SQLite ignores the case of names, so two spellings are one table or one column.
    private readonly OrderedDictionary<string, Table> _tables = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyList<Table> Tables => _tables.Values;

    public void Add(string tableName, ValueProfile idProfile, int id, ValueProfile column, object value)
    {
        if (!_tables.TryGetValue(tableName, out var table))
            _tables.Add(tableName, table = new Table(tableName));
        if (!table.Ids.TryGetValue(id, out var row))
            table.Ids.Add(id, row = new Table.Id(idProfile, id));
        row.Set(column, value);
    }

    public void Clear() => _tables.Clear();

    /// <summary>The value that the next flush will write into a cell, if one waits for it.</summary>
    public bool TryGet(string tableName, int id, string column, out object value)
    {
        value = null!;
        return _tables.TryGetValue(tableName, out var table) && table.Ids.TryGetValue(id, out var row) && row.TryGet(column, out value);
    }

    /// <summary>The waiting rows of one table.</summary>
    public sealed class Table(string tableName)
    {
        public string TableName { get; } = tableName;

        public OrderedDictionary<int, Id> Ids { get; } = [];

        /// <summary>The waiting values of one row; <see cref="Columns"/> and <see cref="Values"/> run in step.</summary>
        public sealed class Id(ValueProfile idProfile, int uniqueId)
        {
            private readonly Dictionary<string, int> _valuesDict = new(StringComparer.OrdinalIgnoreCase);

            public ValueProfile IdProfile { get; } = idProfile;

            public int UniqueId { get; } = uniqueId;

            public List<ValueProfile> Columns { get; } = [];

            public List<object> Values { get; } = [];

            public bool TryGet(string column, out object value)
            {
                var found = _valuesDict.TryGetValue(column, out var index);
                value = found ? Values[index] : null!;
                return found;
            }

            public void Set(ValueProfile column, object value)
            {
                if (!_valuesDict.TryAdd(column.ValueName, Values.Count))
                {
                    Values[_valuesDict[column.ValueName]] = value;
                    return;
                }

                Columns.Add(column);
                Values.Add(value);
            }
        }
    }
}
