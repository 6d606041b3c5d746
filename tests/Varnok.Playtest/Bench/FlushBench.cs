using Microsoft.Data.Sqlite;

namespace Varnok.Playtest;

/// <summary>The save's flush against the same rows in one bare transaction, and a flush that finds the save held.</summary>
internal static class FlushBench
{
    private const int Rows = 100;
    private const int Rounds = 301;
    private const int HeldRounds = 9;
    private const double Frame = 16.7;

    public static IEnumerable<Figure> Measure()
    {
        using var game = GameRun.InWorld();
        using var bare = new SqliteConnection($"Data Source={Path.Combine(game.DataFolder, "bare.db")};Pooling=False");
        bare.Open();
        using var setUp = new SqliteCommand(
            "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; CREATE TABLE Rows (Id INTEGER PRIMARY KEY, Amount INTEGER)", bare);
        setUp.ExecuteNonQuery();

        // Turn about, so that a slow spell of the disk falls on both.
        var rounds = Enumerable.Range(0, Rounds)
            .Select(round => (Flush: Flush(game.Get<ISave>(), round), Bare: Write(bare, round))).ToList();
        var (flush, least) = (rounds.Select(round => round.Flush).Percentile(50), rounds.Select(round => round.Bare).Percentile(50));
        yield return new($"a flush of {Rows} rows ({flush:0.00} ms) against a bare transaction", flush / least, 2, "×");

        // Another program that is writing to the save holds its write lock; the flush gives up and the next one tries again.
        game.ExpectError("could not be written");
        using var other = new SqliteConnection($"Data Source={game.SavePath};Pooling=False");
        other.Open();
        using (var hold = new SqliteCommand("BEGIN IMMEDIATE", other))
            hold.ExecuteNonQuery();
        var held = Enumerable.Range(0, HeldRounds).Select(round => Flush(game.Get<ISave>(), round)).Percentile(50);
        yield return new("a flush while another program writes to the save", held, Frame, "ms");
    }

    private static double Flush(ISave save, int amount)
    {
        for (var row = 0; row < Rows; row++)
            save.PrepareSaveData_WorldSpecific(SaveManager.Tables.Deposit).AddData_Int(row, "Amount", amount);
        return Timing.Of(save.ExecuteSaveCommands);
    }

    private static double Write(SqliteConnection connection, int amount) => Timing.Of(() =>
    {
        using var transaction = connection.BeginTransaction();
        using var write = new SqliteCommand("INSERT OR REPLACE INTO Rows VALUES ($id, $amount)", connection, transaction);
        var id = write.Parameters.AddWithValue("$id", 0);
        write.Parameters.AddWithValue("$amount", amount);
        for (var row = 0; row < Rows; row++)
        {
            id.Value = row;
            write.ExecuteNonQuery();
        }

        transaction.Commit();
    });
}
