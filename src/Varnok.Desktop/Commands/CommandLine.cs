/*
 * Parses the arguments into the root command, which plays the game, or one of its subcommands,
 * then returns the exit code of whichever ran.
 */
using System.CommandLine;

namespace Varnok.Desktop;

/// <summary>Everything that <c>./play</c> can be asked to do. Failures that the user can mend end in a plain message.</summary>
public static class CommandLine
{
    internal const int Failure = 1;
    private const int BadUsage = 2;

    public static int Run(string[] arguments)
    {
        var root = new PlayCommand { new CheckContentCommand(), new ImportSheetCommand(), new PreviewCommand(), new ShowUnlocksCommand() };
        var parsed = root.Parse(arguments);
        // Errors alone do not stop the run: a request for help has an action of its own and still
        // goes through.
        if (parsed.Errors.Count > 0 && parsed.Action is System.CommandLine.Invocation.ParseErrorAction)
        {
            Console.Error.WriteLine($"{parsed.Errors[0].Message} See ./play --help.");
            return BadUsage;
        }

        try
        {
            // The library's own handler is off so that exceptions reach the catch below.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (Exception exception) when (exception is LaunchException or ContentException)
        {
            Console.Error.WriteLine(exception.Message);
            return Failure;
        }
    }
}
