using Microsoft.Data.Sqlite;

namespace Varnok.Database;

/// <summary>An open SQLite connection that prepares each statement once. Arguments bind to ?1, ?2 and so on.</summary>
internal sealed class SqliteSession : IDisposable
{
    /// <summary>The shortest wait that the library offers; the game stands still for as long as it waits on a lock.</summary>
    private const int BusyTimeoutSeconds = 1;

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _statements = [];

    public SqliteSession(string path, SqliteOpenMode mode)
    {
        // A pooled connection would stay open after disposal and keep its write-ahead log on disk.
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        };
        _connection = new SqliteConnection(settings.ToString());
        _connection.Open();
    }

    /// <summary>Runs a statement and returns how many rows it changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object> arguments) => Bind(sql, arguments).ExecuteNonQuery();

    /// <summary>The first cell of the first row; null when there is no row or the cell is NULL.</summary>
    public object? QueryCell(string sql, params ReadOnlySpan<object> arguments) => Bind(sql, arguments).ExecuteScalar() switch
    {
        DBNull => null,
        long number and >= int.MinValue and <= int.MaxValue => (int)number,
        var cell => cell,
    };

    /// <summary>The first cell of every row, as texts.</summary>
    public List<string> QueryNames(string sql, params ReadOnlySpan<object> arguments)
    {
        var names = new List<string>();
        using var reader = Bind(sql, arguments).ExecuteReader();
        while (reader.Read())
            names.Add(reader.GetString(0));
        return names;
    }

    /// <summary>Makes all of the work's changes or none of them.</summary>
    public void InTransaction(Action work)
    {
        Execute("BEGIN IMMEDIATE");
        try
        {
            work();
            Execute("COMMIT");
        }
        finally
        {
            // After some errors, a full disk among them, SQLite has already rolled back by itself.
            if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
                Execute("ROLLBACK");
        }
    }

    public void CopyTo(SqliteSession target) => _connection.BackupDatabase(target._connection);

    public void Dispose()
    {
        foreach (var statement in _statements.Values)
            statement.Dispose();
        _statements.Clear();
        _connection.Dispose();
    }

    private SqliteCommand Bind(string sql, ReadOnlySpan<object> arguments)
    {
        if (!_statements.TryGetValue(sql, out var statement))
        {
            statement = _connection.CreateCommand();
            statement.CommandText = sql;
            for (var i = 0; i < arguments.Length; i++)
                statement.Parameters.Add(new SqliteParameter { ParameterName = $"?{i + 1}" });
            _statements.Add(sql, statement);
        }

        for (var i = 0; i < arguments.Length; i++)
            statement.Parameters[i].Value = arguments[i];
        return statement;
    }
}
