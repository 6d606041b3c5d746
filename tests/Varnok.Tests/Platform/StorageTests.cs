/*
 * Exercises file-backed storage against real files: a log limited in size, preferences, install
 * ids and remote values. Each test writes or damages files in a temporary folder, runs the
 * platform classes over them, then checks what is on disk or what they return. xUnit builds a new
 * instance of the class for each test and each data row, so no files carry over between them.
 */
using Microsoft.Extensions.Time.Testing;
using Varnok.Platform;

namespace Varnok.Tests.Platform;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ACappedFileKeepsTheNewestWholeLinesInTwoSmallFiles()
    {
        // Each line takes 5 bytes with its line break, so 20 bytes hold four. The hundred lines
        // fill 25 such groups, and only the last two remain.
        var file = new CappedFile(_folder["log"], maxBytes: 20);
        for (var line = 100; line < 200; line++)
            file.AppendLine($"#{line}");

        Assert.Equal(["#192", "#193", "#194", "#195"], File.ReadAllLines(_folder["log.1"]));
        Assert.Equal(["#196", "#197", "#198", "#199"], File.ReadAllLines(_folder["log"]));
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void ALineCutShortIsEndedBeforeTheNextIsAppended()
    {
        var log = _folder["log"];
        File.WriteAllText(log, "first\nsec");
        var file = new CappedFile(log);
        file.AppendLine("third");

        // A write that fails, as on a full disk, may leave a part of its line behind.
        File.Move(log, _folder["aside"]);
        // A directory at the log's path makes the append of "fourth" fail, and AppendLine must not
        // throw.
        Directory.CreateDirectory(log);
        file.AppendLine("fourth");
        Directory.Delete(log);
        File.Move(_folder["aside"], log);
        File.AppendAllText(log, "fou");
        // The same instance must notice the unfinished "fou" after its failed write, not just when
        // it is constructed.
        file.AppendLine("fifth");

        Assert.Equal(["first", "sec", "third", "fou", "fifth"], File.ReadAllLines(log));
    }

    [Fact]
    public void FilesThatCannotBeWrittenDoNotStopPlay()
    {
        // The folder "missing" is never created, so neither file can be written and the 3 read
        // back below has to come from memory.
        new CappedFile(_folder["missing/log"]).AppendLine("lost");
        var preferences = new FilePreferences(_folder["missing/preferences.json"]);
        preferences.SetInt("Successes", 3);

        Assert.Equal(3, preferences.GetInt("Successes"));
    }

    [Fact]
    public async Task TheInstallKeepsItsIdsEvenAfterStartingFromBrokenPreferences()
    {
        File.WriteAllText(_folder["preferences.json"], "{ broken");

        // The launches run in turn, the first disposed before the second starts, so equal ids must
        // have come through the folder.
        var (first, second) = (await Launch(), await Launch());

        Assert.Equal(first, second);
        Assert.NotEqual(first.User, first.Install);
        Assert.Equal("{ broken", File.ReadAllText(_folder["preferences.json.damaged"]));
        Assert.Contains("preferences.json could not be read", File.ReadAllText(_folder["game.log"]));

        async Task<(string User, string Install)> Launch()
        {
            using var platform = new PlatformServices(new PlatformOptions(_folder.Path, new FakeTimeProvider()));
            return ((await platform.SignIn.SignInAnonymouslyAsync()).UserId, platform.Attribution.InstallId);
        }
    }

    /// <summary>
    /// A missing file still counts as a successful fetch, and a value that is not a number leaves
    /// the default of 180, while malformed JSON fails the fetch.
    /// </summary>
    [Theory]
    [InlineData(null, FetchStatus.Success, 180)]
    [InlineData("""{ "cooldown": 42.5 }""", FetchStatus.Success, 42.5)]
    [InlineData("""{ "cooldown": "soon" }""", FetchStatus.Success, 180)]
    [InlineData("""{ "cooldown": null }""", FetchStatus.Success, 180)]
    [InlineData("[1, 2", FetchStatus.Failure, 180)]
    public async Task RemoteValuesCountOnlyOnceActivated(string? file, FetchStatus status, double expected)
    {
        if (file is not null)
            File.WriteAllText(_folder["remote.json"], file);
        var remote = new FileRemoteValues(_folder["remote.json"], new FakeTimeProvider());
        await remote.SetDefaultsAsync(new Dictionary<string, object> { ["cooldown"] = 180f });

        await remote.FetchAsync(TimeSpan.Zero);
        // Even with 42.5 already fetched, the default must hold until activation.
        Assert.Equal((status, 180), (remote.LastFetchStatus, remote.GetValue("cooldown").AsDouble));

        await remote.ActivateAsync();
        Assert.Equal(expected, remote.GetValue("cooldown").AsDouble);
    }
}
