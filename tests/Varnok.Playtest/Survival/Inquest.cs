using Microsoft.Data.Sqlite;

namespace Varnok.Playtest;

/// <summary>Holds the save that a killed game left against what its <see cref="Witness"/> reported.</summary>
internal static class Inquest
{
    /// <summary>
    /// The save must be sound, and must show one moment at which the game was at rest, exactly: goods without their payment, or a
    /// payment without its goods, match none. Gives the seconds of play since the last such moment.
    /// </summary>
    public static float SecondsLost(string dataFolder, IReadOnlyList<string> report)
    {
        var saved = ReadSave(dataFolder);
        var differences = new Dictionary<string, int>();
        (int Count, string Text) nearest = (int.MaxValue, "");
        var (now, sameUntil, wasSame) = (0f, (float?)null, false);
        foreach (var (index, words) in report.Select(line => line.Split(' ')).Index())
        {
            now = float.Parse(words[0]);
            sameUntil = wasSame ? now : sameUntil;
            foreach (var change in words.Skip(2).Select(word => word.Split('=')))
            {
                // A cell that was never written stands for the value that the game began with.
                var value = int.Parse(change[1]);
                saved.TryAdd(change[0], value);
                if (saved[change[0]] == value)
                    differences.Remove(change[0]);
                else
                    differences[change[0]] = value;
            }

            // A kill in the middle of a flush leaves the game no time to come to rest.
            var counts = words[1] == Witness.AtRest || report.Skip(index).All(line => line.Contains(Witness.Flushing));
            wasSame = counts && differences.Count == 0;
            sameUntil = wasSame ? now : sameUntil;
            if (differences.Count > 0 && differences.Count <= nearest.Count)
                nearest = (differences.Count, $"{now} s: {string.Join(", ", differences.Select(Spell))}");
        }

        // The start-up reports nothing, and so matches any save; but it changes nothing either.
        return now - sameUntil is { } lost && lost <= KillsCommand.LongestLoss
            ? lost
            : throw new PlaytestException(
                $"killed at {now} s, the save shows no moment after {sameUntil} s. The nearest is at {nearest.Text}");

        string Spell(KeyValuePair<string, int> cell) => $"{cell.Key} was {cell.Value} but is saved as {saved[cell.Key]}";
    }

    /// <summary>Reads a copy, so that it is the game that has to cope with the files as the kill left them.</summary>
    private static Dictionary<string, long> ReadSave(string dataFolder)
    {
        if (Directory.GetFiles(dataFolder, "*damaged*") is [var damaged, ..])
            throw new PlaytestException($"the game set {Path.GetFileName(damaged)} aside");

        using var copy = new TempFolder();
        foreach (var file in Directory.GetFiles(dataFolder, "save.db*"))
            File.Copy(file, copy[Path.GetFileName(file)]);
        using var connection = new SqliteConnection($"Data Source={copy["save.db"]};Pooling=False");
        connection.Open();
        if (Rows("PRAGMA integrity_check").Select(row => row.GetString(0)).First() is var verdict and not "ok")
            throw new PlaytestException($"the save is not sound: {verdict}");

        var cells = new Dictionary<string, long>();
        foreach (var table in Rows("SELECT name FROM sqlite_master WHERE type = 'table'").Select(row => row.GetString(0)).ToList())
        {
            foreach (var row in Rows($"SELECT * FROM \"{table}\""))
            {
                foreach (var column in Enumerable.Range(1, row.FieldCount - 1).Where(column => row[column] is long))
                    cells[$"{table}/{row[0]}/{row.GetName(column)}"] = row.GetInt64(column);
            }
        }

        return cells;

        IEnumerable<SqliteDataReader> Rows(string query)
        {
            using var command = new SqliteCommand(query, connection);
            using var reader = command.ExecuteReader();
            while (reader.Read())
                yield return reader;
        }
    }
}
