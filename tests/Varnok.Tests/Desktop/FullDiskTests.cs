/*
 * Saves a game that holds 40 metal, lets the program run on a copy of that save on a full or
 * nearly full disk, and checks that it reports the trouble and that the 40 survive. The script
 * mounts the disk, runs the program and copies the save files back, and the test then boots from
 * them.
 */
using System.Diagnostics;
using static Varnok.Inventory.Resource.Type;

namespace Varnok.Tests.Desktop;

/// <summary>The real program on a small disk of its own, where the system lets a process mount one.</summary>
public sealed class FullDiskTests
{
    /// <summary>
    /// The word "mounted" tells the test that the disk exists, so its absence means skip, not
    /// failure. The disk is filled until writing fails, then $room bytes are given back.
    /// </summary>
    private const string Script = """
        disk=$1 saves=$2 program=$3 room=$4
        mount -t tmpfs -o size=2m small "$disk" && echo mounted || exit
        cp "$saves"/save* "$disk"
        cat /dev/zero > "$disk/filling" 2> /dev/null
        truncate -s "-$room" "$disk/filling"
        dotnet "$program" --headless --debug --frames 900 --data-dir "$disk" 2>&1
        echo "exit code $?"
        cp "$disk"/save* "$saves"
        """;

    [Theory]
    [InlineData("0", "Play goes on from the save as it was read", "exit code 1")]
    [InlineData("48K", "could not save your latest progress", "exit code 1")]
    public void AFullDiskIsReportedAndCostsNothingThatWasSaved(string room, string complaint, string end)
    {
        Assert.SkipUnless(File.Exists("/usr/bin/unshare"), "This system has no private mounts.");
        using var game = new GameRun().Boot();
        game.Give(re2_Metal, 40);
        game.Runtime.Quit();
        game.Relaunch();
        using var disk = new TempFolder();
        // The "-" becomes $0, so that the disk's path is $1.
        string[] arguments = ["-rm", "bash", "-c", Script, "-", disk.Path, game.DataFolder, GameProcess.Program, room];

        using var shell = Process.Start(new ProcessStartInfo("unshare", arguments) { RedirectStandardOutput = true })!;
        var output = shell.StandardOutput.ReadToEnd();

        Assert.SkipUnless(output.StartsWith("mounted", StringComparison.Ordinal), "This system does not allow private mounts.");
        Assert.All([complaint, "state=InGame", end], expected => Assert.Contains(expected, output));
        // Boot comes first in the tuple, so Notice is read after the start.
        Assert.Equal((40, null), (game.Boot().Count(re2_Metal), game.Notice));
    }
}
