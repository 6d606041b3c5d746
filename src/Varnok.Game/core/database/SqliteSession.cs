using Microsoft.Data.Sqlite;

namespace Varnok.Database;

/// <summary>
/// An open SQLite connection that keeps the statements it used last prepared. Arguments bind to ?1, ?2 and so on.
/// </summary>
internal sealed class SqliteSession : IDisposable
{
    /// <summary>The shortest wait that the library offers; the game stands still for as long as it waits on a lock.</summary>
    private const int BusyTimeoutSeconds = 1;

    /// <summary>
    /// How long a write waits for another program to let go of the save. The game stands still meanwhile, so it gives up
    /// soon and the queue waits for the next flush.
    /// </summary>
    public const int WriteLockWaitMilliseconds = 10;

    /// <summary>
    /// Every table and column has statements of its own, and a long game would keep hundreds of them. Those in use stay
    /// prepared, and the ones used longest ago are let go.
    /// </summary>
    public const int MostPreparedStatements = 128;

    private readonly SqliteConnection _connection;
    private readonly int _busyTimeoutMilliseconds;
    private readonly Dictionary<string, LinkedListNode<(string Sql, SqliteCommand Command)>> _statements = [];
    private readonly LinkedList<(string Sql, SqliteCommand Command)> _leastRecentFirst = [];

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
        _busyTimeoutMilliseconds = QueryCell("PRAGMA busy_timeout") as int? ?? 0;
    }

    public int PreparedStatements => _statements.Count;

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

    /// <summary>
    /// Makes all of the work's changes or none of them. A save that another program holds fails it after
    /// <paramref name="waitMilliseconds"/>.
    /// </summary>
    public void InTransaction(Action work, int waitMilliseconds = WriteLockWaitMilliseconds)
    {
        BeginWriting(waitMilliseconds);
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

    /// <summary>
    /// Whether another program's lock keeps this connection from reading at all. SQLite is asked directly and does not wait,
    /// since the library would retry for a whole second.
    /// </summary>
    public bool IsLockedOut()
    {
        var handle = _connection.Handle;
        SQLitePCL.raw.sqlite3_busy_timeout(handle, 0);
        try
        {
            return IsLock(SQLitePCL.raw.sqlite3_exec(handle, "SELECT count(*) FROM sqlite_master"));
        }
        finally
        {
            SQLitePCL.raw.sqlite3_busy_timeout(handle, _busyTimeoutMilliseconds);
        }
    }

    /// <summary>Whether a failure came of another program's lock, which it may soon let go of.</summary>
    public static bool IsLock(SqliteException failure) => IsLock(failure.SqliteErrorCode);

    public void Dispose()
    {
        foreach (var (_, statement) in _leastRecentFirst)
            statement.Dispose();
        _leastRecentFirst.Clear();
        _statements.Clear();
        _connection.Dispose();
    }

    /// <summary>
    /// Takes the write lock, which everything else in the transaction then has. The library would retry a busy lock for
    /// a whole second, so this asks SQLite itself, which waits only as long as the connection's own busy time-out.
    /// </summary>
    private void BeginWriting(int waitMilliseconds)
    {
        var handle = _connection.Handle;
        SQLitePCL.raw.sqlite3_busy_timeout(handle, waitMilliseconds);
        try
        {
            var result = SQLitePCL.raw.sqlite3_exec(handle, "BEGIN IMMEDIATE");
            if (result != SQLitePCL.raw.SQLITE_OK)
                throw new SqliteException($"SQLite Error {result}: '{SQLitePCL.raw.sqlite3_errmsg(handle).utf8_to_string()}'.", result);
        }
        finally
        {
            SQLitePCL.raw.sqlite3_busy_timeout(handle, _busyTimeoutMilliseconds);
        }
    }

    private static bool IsLock(int result) => (result & 0xFF) is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED;

    private SqliteCommand Bind(string sql, ReadOnlySpan<object> arguments)
    {
        if (_statements.TryGetValue(sql, out var used))
        {
            _leastRecentFirst.Remove(used);
            _leastRecentFirst.AddLast(used);
        }
        else
        {
            used = _leastRecentFirst.AddLast((sql, Prepare(sql, arguments.Length)));
            _statements.Add(sql, used);
            if (_statements.Count > MostPreparedStatements && _leastRecentFirst.First is { } oldest)
            {
                _leastRecentFirst.RemoveFirst();
                _statements.Remove(oldest.Value.Sql);
                oldest.Value.Command.Dispose();
            }
        }

        var statement = used.Value.Command;
        for (var i = 0; i < arguments.Length; i++)
            statement.Parameters[i].Value = arguments[i];
        return statement;
    }

    private SqliteCommand Prepare(string sql, int parameters)
    {
        var statement = _connection.CreateCommand();
        statement.CommandText = sql;
        for (var i = 0; i < parameters; i++)
            statement.Parameters.Add(new SqliteParameter { ParameterName = $"?{i + 1}" });
        return statement;
    }
}
