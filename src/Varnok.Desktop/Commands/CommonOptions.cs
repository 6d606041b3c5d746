/*
 * Holds the options that more than one command takes, with the parsers that check them. A parser
 * either returns a value in range or calls Refuse, which records an error on the parse result.
 * LoadContent turns the chosen folder, or one found by searching upward from the program, into the
 * content library.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Varnok.Desktop;

/// <summary>The options that several commands share, and how their values are read.</summary>
internal static class CommonOptions
{
    private const int SmallestSide = 200;
    private const int LargestSide = 8192;

    /// <summary>
    /// Recursive lets the subcommands accept it too, though only the root command adds it.
    /// </summary>
    public static Option<string> Content { get; } = new("--content")
    {
        Description = "The content folder to use in place of the game's own.",
        HelpName = "DIR",
        Recursive = true,
    };

    public static Option<WindowSize?> Size { get; } = new("--size")
    {
        Description = "The window's size (1280x720).",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    public static Option<string> Screenshot { get; } = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file.",
        HelpName = "FILE",
    };

    /// <summary>
    /// Without the option, the search climbs from the program's folder until one holds
    /// content/tuning, and throws a LaunchException once it has passed the root.
    /// </summary>
    public static string ContentFolder(ParseResult parsed) => parsed.GetValue(Content) ?? FindContent(AppContext.BaseDirectory);

    public static ContentLibrary LoadContent(ParseResult parsed) =>
        new([ContentFolder(parsed)], KnapsyGame.Assemblies);

    /// <summary>
    /// The recorded error is what rejects the value; the default is returned only so that the call
    /// fits in a parser's expression. It quotes the first token, so there must be one.
    /// </summary>
    public static T? Refuse<T>(ArgumentResult result, string expected)
    {
        result.AddError($"'{result.Tokens[0].Value}' is not {expected}.");
        return default;
    }

    /// <summary>
    /// Both bounds are allowed. NaN fails the comparisons and is refused like a number out of
    /// range.
    /// </summary>
    public static Option<float?> Number(string name, string helpName, string description, float min, float max) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result => float.TryParse(result.Tokens[0].Value, out var value) && value >= min && value <= max
            ? value
            : Refuse<float?>(result, $"a number from {min} to {max}"),
    };

    /// <summary>
    /// "1280x720" gives two sides, while "1280x720x2" gives three parts and "100x720" a side below
    /// 200, so both are refused.
    /// </summary>
    private static WindowSize? ParseSize(ArgumentResult result) =>
        result.Tokens[0].Value.Split('x', 'X') is [var first, var second] && Side(first) is { } width && Side(second) is { } height
            ? new WindowSize(width, height)
            : Refuse<WindowSize?>(result, $"a size such as 1280x720, with sides from {SmallestSide} to {LargestSide}");

    private static int? Side(string text) =>
        int.TryParse(text, out var side) && side is >= SmallestSide and <= LargestSide ? side : null;

    /// <summary>Beside a published game, or at the top of the checkout that it was built in.</summary>
    private static string FindContent(string? folder) => folder is null
        ? throw new LaunchException("The game's content folder was not found. Name it with --content.")
        : Directory.Exists(Path.Combine(folder, "content", "tuning")) ? Path.Combine(folder, "content")
        : FindContent(Path.GetDirectoryName(folder));
}
