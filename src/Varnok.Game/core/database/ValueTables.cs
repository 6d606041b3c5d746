using Varnok.Database.Extension;

namespace Varnok.Database;

/// <summary>Reads and writes rows in SQL, creating tables and columns as their first values arrive.</summary>
internal sealed class ValueTables(SqliteSession session)
{
    /// <summary>Column names by table name, read once; SQLite ignores the case of both.</summary>
    private Dictionary<string, HashSet<string>>? _schema;

    private Dictionary<string, HashSet<string>> Schema => _schema ??= session
        .QueryNames("SELECT name FROM sqlite_master WHERE type = 'table'")
        .ToDictionary(table => table, ReadColumnNames, StringComparer.OrdinalIgnoreCase);

    public int PreparedStatements => session.PreparedStatements;

    /// <summary>The number that tells this save from any other, kept in the file's header; 0 until one is given.</summary>
    public int Identity => session.QueryCell("PRAGMA user_version") as int? ?? 0;

    /// <summary>
    /// Whether every table is one that the game can read and write rows of: keyed by the save's row key alone, and with no
    /// other column that a row must fill, since a row holds only the columns that the game has given it. A save of an older
    /// version, which lacks columns that the game adds as they come, is one; a file of another program's, with tables of the
    /// same names, is not.
    /// </summary>
    public static bool CanUse(SqliteSession session) => session.QueryCell(
        """
        SELECT count(*) FROM sqlite_master AS t WHERE t.type = 'table' AND t.name NOT LIKE 'sqlite\_%' ESCAPE '\'
            AND ((SELECT count(*) FROM PRAGMA_TABLE_INFO(t.name) WHERE pk > 0) != 1
                OR NOT EXISTS (SELECT 1 FROM PRAGMA_TABLE_INFO(t.name) WHERE pk = 1 AND name = ?1 COLLATE NOCASE)
                OR EXISTS (SELECT 1 FROM PRAGMA_TABLE_INFO(t.name) WHERE pk = 0 AND "notnull" AND dflt_value IS NULL))
        """,
        SaveManager.UNIQUE_ID_NAME) is 0;

    public bool HasColumn(string table, string column) => Schema.TryGetValue(table, out var columns) && columns.Contains(column);

    public object? ReadCell(string table, string idColumn, int id, string column) =>
        session.QueryCell($"SELECT {Quote(column)} FROM {Quote(table)} WHERE {Quote(idColumn)} = ?1", id);

    public void DeleteRow(string table, string idColumn, int id)
    {
        if (Schema.ContainsKey(table))
            session.InTransaction(() => session.Execute($"DELETE FROM {Quote(table)} WHERE {Quote(idColumn)} = ?1", id));
    }

    public void DeleteAllRows() => session.InTransaction(() =>
    {
        foreach (var table in Schema.Keys)
            session.Execute($"DELETE FROM {Quote(table)}");
    });

    /// <summary>Writes the queue and, when one is given, the save's new <see cref="Identity"/>, all or nothing.</summary>
    public void Write(ValueQueHolder queue, int waitMilliseconds, int? identity)
    {
        try
        {
            session.InTransaction(
                () =>
                {
                    foreach (var table in queue.Tables)
                        WriteTable(table);
                    if (identity is { } id)
                        session.Execute($"PRAGMA user_version = {id}");
                },
                waitMilliseconds);
        }
        catch
        {
            // The rollback took any new tables and columns with it.
            _schema = null;
            throw;
        }
    }

    private void WriteTable(ValueQueHolder.Table table)
    {
        RowWriter? writer = null;
        foreach (var row in table.Ids.Values)
        {
            // The rows of a table mostly have the same columns, so the schema is checked and the SQL built once for them.
            if (writer is null || !writer.Fits(row))
            {
                if (!EnsureColumns(table.TableName, row))
                    return;
                writer = new RowWriter(session, table.TableName, row);
            }

            writer.Write(row);
        }
    }

    private bool EnsureColumns(string table, ValueQueHolder.Table.Id row)
    {
        if (!Schema.TryGetValue(table, out var columns))
            return CreateTable_Query(table, row);

        foreach (var column in row.Columns)
        {
            if (columns.Add(column.ValueName))
                session.Execute($"ALTER TABLE {Quote(table)} ADD COLUMN {Define(column)}  NOT NULL DEFAULT 0");
        }

        return true;
    }

    private bool CreateTable_Query(string table, ValueQueHolder.Table.Id row)
    {
        if (!ValidTableAndVariableNameCharacters.GetIfNameIsValid(table))
        {
            Log.Error(DatabaseManager.InvalidNameMessage + table);
            return false;
        }

        var columns = string.Join(", ", row.Columns.Select(Define));
        session.Execute($"CREATE TABLE {Quote(table)} ({Define(row.IdProfile)} PRIMARY KEY NOT NULL, {columns})");
        Schema.Add(table, ReadColumnNames(table));
        return true;
    }

    private HashSet<string> ReadColumnNames(string table) =>
        new(session.QueryNames("SELECT name FROM PRAGMA_TABLE_INFO(?1)", table), StringComparer.OrdinalIgnoreCase);

    private static string Define(ValueProfile column) =>
        $"{Quote(column.ValueName)} {VariableTypeFunctions.Of(column.VarType).GetVariableNameAsString(column.ValueMaxLength)}";

    private static string Quote(string name) => $"\"{name.Replace("\"", "\"\"")}\"";

    /// <summary>Updates or inserts rows that have the same columns.</summary>
    private sealed class RowWriter
    {
        private readonly SqliteSession _session;
        private readonly List<ValueProfile> _columns;
        private readonly object[] _arguments;
        private readonly string _update;
        private readonly string _insert;

        public RowWriter(SqliteSession session, string table, ValueQueHolder.Table.Id first)
        {
            _session = session;
            _columns = first.Columns;
            _arguments = new object[_columns.Count + 1];

            var id = Quote(first.IdProfile.ValueName);
            var names = _columns.Select(column => Quote(column.ValueName)).ToList();
            var assignments = string.Join(", ", names.Select((name, i) => $"{name} = ?{i + 1}"));
            var markers = string.Join(", ", _arguments.Select((_, i) => $"?{i + 1}"));
            _update = $"UPDATE {Quote(table)} SET {assignments} WHERE {id} = ?{_arguments.Length}";
            _insert = $"INSERT INTO {Quote(table)} ({string.Join(", ", names)}, {id}) VALUES ({markers})";
        }

        public bool Fits(ValueQueHolder.Table.Id row) => row.Columns.SequenceEqual(_columns);

        public void Write(ValueQueHolder.Table.Id row)
        {
            row.Values.CopyTo(_arguments);
            _arguments[^1] = row.UniqueId;
            if (_session.Execute(_update, _arguments) == 0)
                _session.Execute(_insert, _arguments);
        }
    }
}
