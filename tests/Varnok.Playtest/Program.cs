/*
 * Builds the command line with one subcommand per kind of long run; the invoked command's return
 * value becomes the process's exit code.
 */
using System.CommandLine;

namespace Varnok.Playtest;

/// <summary>The command line of the long play-test runs.</summary>
internal static class Program
{
    private static int Main(string[] arguments) => new RootCommand("Knapsy's long play-tests")
    {
        new BenchCommand(),
        new CampaignCommand(),
        new MonkeyCommand(),
        new ShotsCommand(),
        new KillsCommand(),
        new VictimCommand(),
    }.Parse(arguments).Invoke();
}
