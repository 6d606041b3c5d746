using Microsoft.Data.Sqlite;

namespace Varnok.Database;

/// <summary>
/// Opens the save file, keeps a copy of it at each good start, and falls back on that copy when it is damaged or is not a
/// save of the game's at all.
/// </summary>
internal sealed class SaveFile(string path)
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>SQLite's own files beside a database, which belong to it and to no other.</summary>
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private readonly string _backupPath = Path.ChangeExtension(path, ".backup.db");

    public string FilePath => path;

    /// <summary>What the player should be told about this start, if anything.</summary>
    public string? Trouble { get; private set; }

    /// <summary>Whether play goes on in a copy in memory, which nothing writes back to the file.</summary>
    public bool IsInMemory { get; private set; }

    /// <summary>Whether that copy is of the save itself, which <see cref="TryReopen"/> may then open for writing.</summary>
    public bool CanReopen { get; private set; }

    /// <summary>Whether play goes on from the backup, or from nothing, and nothing of it can ever reach the save.</summary>
    public bool IsStandIn => IsInMemory && !CanReopen;

    /// <summary>Whether this start made the save afresh, so that nothing kept from before belongs to it.</summary>
    public bool IsNew { get; private set; }

    public static bool IsStorageFailure(Exception failure) =>
        failure is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>The save, ready for play; null while another program holds it so that it cannot even be read.</summary>
    public SqliteSession? Open()
    {
        try
        {
            if (IsHeld())
                return null;
            // Before the file is opened for writing, which would already change another program's file.
            if (Examine(path) is { } unfit)
                Recover(unfit);
            IsNew = !File.Exists(path);
            var session = OpenForPlay();
            KeepBackup(session);
            return session;
        }
        catch (SqliteException failure) when (SqliteSession.IsLock(failure))
        {
            // Taken between the look and the opening: a copy would be older than the save, so the game waits for it.
            return null;
        }
        catch (Exception failure) when (IsStorageFailure(failure))
        {
            Log.Error($"The save file {path} could not be opened: {failure.Message}");
            IsInMemory = true;
            if (ReadIntact() is { } copy)
            {
                CanReopen = true;
                Trouble = "Your save was read, but it cannot be written: the disk may be full. "
                    + "You can play on, but nothing will be saved until there is room. The game keeps trying.";
                return copy;
            }

            Trouble = "Your save could not be opened: the disk may be full, or another program is using it. "
                + "You can play on, but nothing will be saved until you restart.";
            return OpenInMemory();
        }
    }

    /// <summary>The save opened for writing, once it can be; until then null.</summary>
    public SqliteSession? TryReopen()
    {
        try
        {
            var session = OpenForPlay();
            (IsInMemory, CanReopen) = (false, false);
            Log.Info("The save can be written again.");
            return session;
        }
        catch (Exception failure) when (IsStorageFailure(failure))
        {
            return null;
        }
    }

    /// <summary>A wiped save must not come back from its copy, should the file be damaged later.</summary>
    public void DiscardBackup()
    {
        try
        {
            File.Delete(_backupPath);
        }
        catch (Exception failure) when (IsStorageFailure(failure))
        {
            Log.Warning($"The backup of the save could not be removed: {failure.Message}");
        }
    }

    private bool IsHeld()
    {
        if (!File.Exists(path))
            return false;

        using var session = new SqliteSession(path, SqliteOpenMode.ReadOnly);
        return session.IsLockedOut();
    }

    /// <summary>What keeps a file from being played as the save; null when nothing does.</summary>
    private static Unfit? Examine(string database)
    {
        if (!File.Exists(database))
            return null;
        // SQLite would take an empty file for a new database, and the player's progress would be gone without a word.
        if (new FileInfo(database).Length == 0)
            return Unfit.Damaged;

        try
        {
            // Read-only, so that looking at a file changes nothing in it.
            using var session = new SqliteSession(database, SqliteOpenMode.ReadOnly);
            return Examine(session);
        }
        catch (SqliteException failure) when (failure.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return Unfit.Damaged;
        }
        catch (SqliteException) when (File.Exists(database + "-journal"))
        {
            // An interrupted write left a journal, which only a writing connection can play back.
            return null;
        }
    }

    private static Unfit? Examine(SqliteSession session) =>
        session.QueryCell("PRAGMA integrity_check(1)") is not "ok" ? Unfit.Damaged
        : !ValueTables.CanUse(session) ? Unfit.Foreign
        : null;

    private void Recover(Unfit unfit)
    {
        if (Examine(_backupPath) is { } backupUnfit)
            MoveAside(_backupPath, backupUnfit);

        // The copy is made first: should the disk be too full for it, the next start finds everything as it is now.
        var hasBackup = File.Exists(_backupPath);
        var restored = path + ".tmp";
        if (hasBackup)
            File.Copy(_backupPath, restored, overwrite: true);
        var keptAs = Path.GetFileName(MoveAside(path, unfit));
        if (hasBackup)
            File.Move(restored, path);

        var goesOn = hasBackup ? "The game goes on from where you last started it." : "The game starts afresh.";
        if (unfit is Unfit.Damaged)
        {
            Log.Error($"The save file is damaged and was moved to {keptAs}.");
            Trouble = $"Your save was damaged and has been set aside as {keptAs}. {goesOn}";
        }
        else
        {
            Log.Error($"The save file holds tables that the game cannot use, and was moved to {keptAs}.");
            Trouble = $"Your save file holds tables that Knapsy cannot use, as if another program made it. It has been set aside "
                + $"as {keptAs}. {goesOn}";
        }
    }

    private static string MoveAside(string database, Unfit unfit)
    {
        var kind = unfit is Unfit.Damaged ? "damaged" : "foreign";
        var target = Enumerable.Range(1, int.MaxValue)
            .Select(number => Path.ChangeExtension(database, $".{kind}-{number}.db"))
            .First(candidate => !File.Exists(candidate));
        foreach (var suffix in CompanionSuffixes.Where(suffix => File.Exists(database + suffix)))
            File.Move(database + suffix, target + suffix, overwrite: true);
        File.Move(database, target);
        return target;
    }

    private SqliteSession OpenForPlay()
    {
        var session = new SqliteSession(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            session.Execute("PRAGMA journal_mode = WAL");
            session.Execute("PRAGMA synchronous = FULL");
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    private void KeepBackup(SqliteSession session)
    {
        var unfinished = _backupPath + ".tmp";
        try
        {
            File.Delete(unfinished);
            session.Execute("VACUUM INTO ?1", unfinished);
            File.Move(unfinished, _backupPath, overwrite: true);
        }
        catch (Exception failure) when (IsStorageFailure(failure))
        {
            Log.Warning($"The backup of the save could not be renewed: {failure.Message}");
        }
    }

    /// <summary>
    /// A copy in memory of the save itself, where it cannot be opened for writing. A disk too full for the shared index of
    /// the write-ahead log can still be read by a connection that keeps that index to itself.
    /// </summary>
    private SqliteSession? ReadIntact()
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return null;

        var copy = new SqliteSession(":memory:", SqliteOpenMode.ReadWriteCreate);
        try
        {
            using var save = new SqliteSession(path, SqliteOpenMode.ReadWrite);
            save.Execute("PRAGMA locking_mode = EXCLUSIVE");
            if (Examine(save) is not { } unfit)
            {
                save.CopyTo(copy);
                Log.Info("Play goes on from the save as it was read; nothing is written until it can be opened again.");
                return copy;
            }

            Log.Warning(unfit is Unfit.Damaged
                ? "The save is damaged, and could not be set aside."
                : "The save holds tables that the game cannot use, and could not be set aside.");
        }
        catch (SqliteException failure)
        {
            Log.Warning($"The save could not be read either: {failure.Message}");
        }

        copy.Dispose();
        return null;
    }

    /// <summary>A stand-in that leaves the real file alone, filled from the backup when that can be read.</summary>
    private SqliteSession OpenInMemory()
    {
        var session = new SqliteSession(":memory:", SqliteOpenMode.ReadWriteCreate);
        try
        {
            if (!File.Exists(_backupPath) || Examine(_backupPath) is not null)
                return session;
            using var backup = new SqliteSession(_backupPath, SqliteOpenMode.ReadOnly);
            backup.CopyTo(session);
        }
        catch (SqliteException failure)
        {
            Log.Warning($"The backup of the save could not be read: {failure.Message}");
        }

        return session;
    }

    /// <summary>Why a file cannot be played as the save.</summary>
    private enum Unfit
    {
        Damaged,

        /// <summary>Sound, but with tables that the game cannot use, as a file that another program made.</summary>
        Foreign,
    }
}
