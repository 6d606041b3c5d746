/*
 * Runs the sheet import in a runtime of its own, with online platform services and a temporary
 * folder in place of the user's data. With a file, its holders are imported and the result stored
 * there; without one, the test sheet is run. Failures to read or write become a LaunchException,
 * which the command line prints as a plain message.
 */
using System.CommandLine;
using SpreadsheetImport;
using Varnok.Platform;

namespace Varnok.Desktop;

/// <summary>Fetches published spreadsheets into a content file.</summary>
internal sealed class ImportSheetCommand : Command
{
    private readonly Argument<string?> _file = new("FILE")
    {
        Description = "The content file with the holders. Without one, the test sheet is fetched and printed.",
        Arity = ArgumentArity.ZeroOrOne,
    };

    public ImportSheetCommand() : base("import-sheet", "Fetch the sheet of each holder in a content file, and store it there.")
    {
        Add(_file);
        SetAction(Import);
    }

    private int Import(ParseResult parsed)
    {
        var file = parsed.GetValue(_file);
        // Checked before the temporary folder is made, so a mistyped name leaves nothing to clean
        // up.
        if (file is not null && !File.Exists(file))
            throw new LaunchException($"There is no file '{file}'.");

        var scratch = Directory.CreateTempSubdirectory("knapsy-");
        try
        {
            // Declared inside the try so that it is disposed before the finally block deletes the
            // folder it was given.
            using var runtime = new Runtime(new RuntimeOptions(CommonOptions.LoadContent(parsed), scratch.FullName));
            runtime.Provide(new PlatformServices(new PlatformOptions(scratch.FullName, TimeProvider.System) { Online = true }));
            // Only Info lines go to standard output; every other level goes to standard error.
            runtime.Logged += (level, line) => (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
            if (file is null)
                return SheetImport.RunTestSheet() ? 0 : 1;
            if (!SheetImport.Run(file))
                throw new LaunchException($"The import failed, and {file} is as it was.");

            Console.WriteLine($"Stored in {file}.");
            return 0;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(failure.Message);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }
}
