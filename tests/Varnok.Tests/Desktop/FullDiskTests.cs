using System.Diagnostics;

namespace Varnok.Tests.Desktop;

/// <summary>The real program on a small disk of its own, where the system lets a process mount one.</summary>
public sealed class FullDiskTests
{
    private const string Script = """
        mkdir "$1/disk" && mount -t tmpfs -o size=2m small "$1/disk" && echo mounted || exit
        cp "$2"/save*.db "$1/disk"
        fill() { cat /dev/zero > "$1/disk/filling" 2> /dev/null; }
        [ "$4" = before ] && fill "$1"
        dotnet "$3" --headless --debug --data-dir "$1/disk" > "$1/output" 2>&1 &
        until grep -qs level_start "$1"/disk/*.jsonl || grep -qs 'could not' "$1/output" || ! kill -0 $!; do sleep 0.05; done
        fill "$1"
        kill -TERM $! && wait $!
        echo "exit code $?"
        cat "$1/output"
        cp "$1"/disk/save* "$2"
        """;

    [Theory]
    [InlineData("before", "could not be opened")]
    [InlineData("during", "could not be written")]
    public void A_full_disk_is_reported_and_costs_nothing_that_was_saved(string filled, string complaint)
    {
        Assert.SkipUnless(File.Exists("/usr/bin/unshare"), "This system has no private mounts.");
        using var game = new GameRun().Boot();
        game.Give(Inventory.Resource.Type.re2_Metal, 40);
        game.Restart();
        game.Relaunch();
        using var scratch = new TempFolder();
        string[] arguments = ["-rm", "bash", "-c", Script, "-", scratch.Path, game.DataFolder, GameProcess.Program, filled];

        using var shell = Process.Start(new ProcessStartInfo("unshare", arguments) { RedirectStandardOutput = true })!;
        var output = shell.StandardOutput.ReadToEnd();

        Assert.SkipUnless(output.StartsWith("mounted", StringComparison.Ordinal), "This system does not allow private mounts.");
        Console.WriteLine(output.Length > 3000 ? output[..500] + output[^2500..] : output);
        Assert.Contains("exit code 0", output);
        Assert.Contains("state=InGame", output);
        Assert.Contains(complaint, output);
        Assert.Equal((40, null), (game.Boot().Count(Inventory.Resource.Type.re2_Metal), game.Notice));
    }
}
