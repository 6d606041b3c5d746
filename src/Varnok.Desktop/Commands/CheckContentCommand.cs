/*
 * Loads the content folder, collects every problem the library's own check returns, and adds one
 * if the game's first scene is missing. Problems go to standard error and the verdict to standard
 * output.
 */
using System.CommandLine;

namespace Varnok.Desktop;

/// <summary>Loads all content and reports every mistake in it.</summary>
internal sealed class CheckContentCommand : Command
{
    public CheckContentCommand() : base("check-content", "Check all content, and name each mistake's file and line.") =>
        SetAction(Check);

    private static int Check(ParseResult parsed)
    {
        var content = CommonOptions.LoadContent(parsed);
        using var runtime = new Runtime(new RuntimeOptions(content, Path.GetTempPath()));
        var problems = content.CheckAll().ToList();
        if (!content.HasTemplate(KnapsyGame.FirstScene))
            problems.Add(new ContentProblem(content.Roots[0], 0, $"there is no scene named \"{KnapsyGame.FirstScene}\" to start from"));

        foreach (var problem in problems)
            Console.Error.WriteLine(problem);

        Console.WriteLine(problems.Count switch { 0 => "The content is sound.", 1 => "1 problem.", var count => $"{count} problems." });
        return problems.Count == 0 ? 0 : 1;
    }
}
