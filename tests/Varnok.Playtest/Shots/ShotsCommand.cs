/*
 * Photographs icons, worlds and windows, as three checks whose tally gives the exit code. Play
 * alternates between letting the tester play and staging pictures: play stops at a quest board not
 * yet pictured or at a newly finished world, the poses are taken, and play resumes. One GameRun,
 * tester and album serve the worlds and the windows, and the names in the album decide what is
 * still to be pictured.
 */
using System.CommandLine;
using Varnok.Desktop;

namespace Varnok.Playtest;

/// <summary><c>./test shots DIR</c>: pictures of every world, station and window, taken while the play-tester plays the campaign.</summary>
internal sealed class ShotsCommand : Command
{
    private readonly Argument<string> _folder = new("DIR") { Description = "Where the pictures go" };
    private readonly Option<int> _width = new("--width") { DefaultValueFactory = _ => WindowSize.Default.Width };
    private readonly Option<int> _height = new("--height") { DefaultValueFactory = _ => WindowSize.Default.Height };
    private readonly WorldOptions _world = new();

    public ShotsCommand() : base("shots", "Save pictures from the real window")
    {
        Add(_folder);
        Array.ForEach<Option>([_width, _height, .. _world.All], Add);
        SetAction(Run);
    }

    private static void DrawIcons(string path)
    {
        string[] icons = [.. Resource.Kinds.Select(kind => $"{kind}"), "Icon_*"];
        using var preview = new GameProcess(
            ["preview", "--icons", .. icons, "--size", "1920x1200", "--screenshot", path], withDisplay: true);
        if (preview.WaitForExit() is (not 0, _, var errors))
            throw new PlaytestException(errors);
        Console.WriteLine(path);
    }

    private int Run(ParseResult options)
    {
        var (folder, tally) = (options.GetRequiredValue(_folder), new Tally());
        tally.Check("icons", () => DrawIcons(Path.Combine(folder, "icons.png")));

        using var game = new GameRun();
        using var album = new Album(game, folder, new WindowSize(options.GetValue(_width), options.GetValue(_height)));
        var tester = new PlayTester(game);
        var poses = new Poses(game, tester, album);
        // Set before Boot, so that the game starts up at the pictures' size.
        game.Runtime.Input.ScreenSize = album.PixelSize;
        game.Boot();

        // Prepare runs inside the check, so an unknown world is counted as a failure instead of
        // ending the run.
        tally.Check("worlds", () => Play(game, tester, new Candids(game, tester, album), poses, isAlone: _world.Prepare(game, options)));
        tally.Check("windows", poses.Windows);
        return tally.Conclude();
    }

    private static void Play(GameRun game, PlayTester tester, Candids candids, Poses poses, bool isAlone)
    {
        HashSet<string> finished = [];
        while (finished.Count < (isAlone ? 1 : game.Worlds.Count()))
        {
            try
            {
                // A world played alone has only its own progress: a portal back to an earlier one leads where nothing waits.
                Action<Func<bool>> play = isAlone ? tester.StayUntil : tester.PlayUntil;
                play(() =>
                {
                    candids.Watch();
                    // A finished world stays finished, so without the look into the set play would
                    // stop at once instead of moving on to the next world.
                    return poses.NewQuestBoard is not null || tester.HasFinishedWorld && !finished.Contains(KnapsyGame.World);
                });
            }
            catch (PlaytestException stuck) when (isAlone)
            {
                // What only another world gives can be brought along; what there is to see is photographed all the same.
                Console.WriteLine($"{KnapsyGame.World} alone goes no further; --tools or --bring may take it on. {stuck.Message}");
            }

            if (poses.NewQuestBoard is { } board)
            {
                poses.Quests(board);
                // The board's picture is now in the album, so the next pass plays on past it.
                continue;
            }

            // Also reached when a world played alone got stuck, which ends the loop after its
            // sights.
            finished.Add(KnapsyGame.World);
            candids.Linger();
            poses.Sights();
            // Comes after the other pictures of this world, because it quits and relaunches the
            // game.
            poses.Orbit();
        }

        // Poses.Windows comes next and does not clear the view itself.
        tester.ClearTheView();
    }
}
