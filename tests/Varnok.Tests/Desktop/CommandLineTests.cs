/*
 * Starts the game as a separate process with many command lines and checks what its caller would
 * see: the exit code, the error text and the files it leaves behind. Each test case works in a
 * temporary folder of its own, since xUnit builds the class anew for each case and disposes it
 * afterwards. The save tests make one clean run first, so that save.db exists, then lock or
 * replace that file and run again.
 */
using Microsoft.Data.Sqlite;

namespace Varnok.Tests.Desktop;

public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("--fast", "--fast")]
    [InlineData("--size 1280", "not a size")]
    [InlineData("--frames -3", "not a number of frames")]
    [InlineData("--online --probe-url file:///etc/passwd", "not an http or https address")]
    [InlineData("--seed lucky", "not a whole number")]
    [InlineData("--probe-url http://127.0.0.1:1/", "without --online")]
    [InlineData("import-sheet ", "no file")]
    [InlineData("import-sheet", "or a test sheet")]
    [InlineData("check-content --content {0}", "no scene named")]
    [InlineData("--headless --content {0}/nowhere --data-dir {0}/data", "no such content folder")]
    [InlineData("--headless --data-dir {0}/file/below", "cannot write to its data folder")]
    [InlineData("--data-dir {0}/data", "no display")]
    public void BadInputEndsInOnePlainLine(string arguments, string complaint)
    {
        // A plain file cannot hold anything, so {0}/file/below is a folder that can't be made.
        _folder.Write("file", "");

        // Splitting keeps empty entries: "import-sheet " gives two arguments, the second one
        // empty, and "import-sheet" gives one, so the two rows meet different complaints.
        var (exitCode, _, errors) = GameProcess.Run(string.Format(arguments, _folder.Path).Split(' '));

        Assert.InRange(exitCode, 1, 2);
        // Single demands exactly one line, so a stack trace behind the right complaint fails too.
        Assert.Contains(complaint, Assert.Single(errors.Trim().Split('\n')));
    }

    [Theory]
    [InlineData("check-content")]
    [InlineData("--headless --data-dir {0}/data")]
    public void BrokenContentIsNamedByFileAndLine(string arguments)
    {
        foreach (var file in Directory.EnumerateFiles(Repository.ContentFolder, "*.json", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(Repository.ContentFolder, file);
            // The quotes belong to the pattern, so only the whole key is renamed; the copy is
            // broken, the repository's content is only read.
            _folder.Write(Path.Combine("content", name), File.ReadAllText(file).Replace("\"_timeBetweenExecute\"", "\"_timeBetween\""));
        }

        var (exitCode, _, errors) = GameProcess.Run(
            [.. string.Format(arguments, _folder.Path).Split(' '), "--content", _folder["content"]]);

        Assert.Equal(1, exitCode);
        // The pattern is anchored to the start of the output, so the very first line must give
        // file, line number and key.
        Assert.Matches(@"^templates/\S+\.json:\d+: .*_timeBetween", errors);
        Assert.DoesNotContain(" at Varnok.", errors);
    }

    [Fact]
    public void AHeadlessRunReachesTheFirstWorldAndSaysSo()
    {
        var result = GameProcess.Run("--headless", "--frames", "900", "--seed", "7", "--data-dir", _folder.Path);

        var errors = File.ReadLines(_folder["game.log"]).Count(line => line.Contains("[Error]") || line.Contains("[Exception]"));
        // The run may log errors; the count that it prints must then match the lines in its log.
        Assert.Equal(
            (0, $"state=InGame world=World_00 frames=900 errors={errors}", ""), (result.ExitCode, result.Output.Trim(), result.Errors));
    }

    [Fact]
    public void AQuitThatCannotSaveSaysSoAndKeepsWhatItCanForTheNextStart()
    {
        string[] arguments = ["--headless", "--frames", "120", "--data-dir", _folder.Path];
        Assert.Equal(0, GameProcess.Run(arguments).ExitCode);

        (int ExitCode, string Output, string Errors) held;
        // Without pooling, disposal really closes the connection, so the last run below finds the
        // lock gone.
        using (var other = new SqliteConnection($"Data Source={_folder["save.db"]};Pooling=False"))
        {
            other.Open();
            // This takes the write lock at once but lets others read, so the game can load its
            // save and fails only when it writes.
            using var hold = new SqliteCommand("BEGIN IMMEDIATE", other);
            hold.ExecuteNonQuery();
            held = GameProcess.Run(arguments);
        }

        Assert.Equal(1, held.ExitCode);
        Assert.Contains("could not save your latest progress", held.Errors);
        Assert.Contains("kept in save.unsaved.json", held.Errors);
        Assert.DoesNotContain("errors=0", held.Output);
        // Tuples are evaluated from left to right, so the file is looked for only after the run
        // has ended.
        Assert.Equal((0, false), (GameProcess.Run(arguments).ExitCode, File.Exists(_folder["save.unsaved.json"])));
    }

    [Theory]
    [InlineData("held", "another program is using it")]
    [InlineData("a folder", "could not open your save")]
    public void AQuitThatSavedNothingSaysSo(string trouble, string complaint)
    {
        string[] arguments = ["--headless", "--frames", "120", "--data-dir", _folder.Path];
        Assert.Equal(0, GameProcess.Run(arguments).ExitCode);

        (int ExitCode, string Output, string Errors) run;
        using (var other = new SqliteConnection($"Data Source={_folder["save.db"]};Pooling=False"))
        {
            if (trouble is "held")
            {
                other.Open();
                // With a write-ahead log, BEGIN EXCLUSIVE alone would still let others read; the
                // locking mode shuts readers out as well.
                using var hold = new SqliteCommand("PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE", other);
                hold.ExecuteNonQuery();
            }
            else
            {
                File.Move(_folder["save.db"], _folder["save.kept"]);
                Directory.CreateDirectory(_folder["save.db"]);
            }

            run = GameProcess.Run(arguments);
        }

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(complaint, run.Errors);
        Assert.Contains("Nothing was saved", run.Errors);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void ARunningGameKeepsItsFolderUntilASignalEndsItInGoodOrder(string signal)
    {
        string[] arguments = ["--headless", "--data-dir", _folder.Path];
        using var first = new GameProcess(arguments);
        // The second start must not win the race for the folder, so it waits for a sign that the
        // first has settled in.
        first.WaitUntil(() => File.Exists(_folder["save.db"]));

        var second = GameProcess.Run(arguments);
        first.Send(signal);

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already running", second.Errors);
        Assert.Equal(0, first.WaitForExit().ExitCode);
        // SQLite deletes this log when the last connection closes cleanly, so a leftover betrays a
        // save that was still open.
        Assert.False(File.Exists(_folder["save.db-wal"]), "the save was not closed");
        Assert.Equal(0, GameProcess.Run([.. arguments, "--frames", "1"]).ExitCode);
    }
}
