using Varnok.Services;
using Varnok.UI;
using Varnok.UI.WorldSpace;

namespace Varnok.Playtest;

/// <summary>
/// Stages the pictures that good play never comes by: idle stations, the shark, unopened windows, a finished world's orbit.
/// </summary>
internal sealed class Poses(GameRun game, PlayTester tester, Album album)
{
    private const float SharkSeconds = 5.5f;

    private static readonly string[] Curtains = [nameof(SplashScreenPanel), "BootFade", "ScreenCloudFade"];

    public static string NameOf(Node window) => $"window-{window.Name.Replace(Template.CopySuffix, "")}";

    public static string NameOf(PanelTrigger mat)
    {
        var station = mat.Node.Parent!;
        var subject = station.GetInChildren<ConversionPanel>(includeInactive: true)?.Output.ResourceType.ToString()
            ?? station.GetInChildren<UpgradeButton>(includeInactive: true)?.ToolType.ToString();
        return string.Join('-', ((string?[])[KnapsyGame.World, station.Name, subject]).OfType<string>());
    }

    /// <summary>
    /// A quest board that has yet to be pictured. It is only worth it while its quests are open, and once the camera has come
    /// down from the view of a world's arrival: from up there no panel can be read.
    /// </summary>
    public QuestPanelTrigger? NewQuestBoard => tester.CurrentVisit is { Windows.InTheWay: null, Here: var here }
        && game.Get<OrbitService>().IsOrbitFinished()
        && here.Shown<QuestPanelTrigger>()
            .FirstOrDefault(board => !album.Has(NameOf(board))) is { } found && !here.IsChanging ? found : null;

    public void Quests(QuestPanelTrigger board)
    {
        Station(board);
        Open(game.Find<QuestWindow>());
    }

    /// <summary>The loaded world's stations, and its shark.</summary>
    public void Sights()
    {
        var here = new Surroundings(game);
        foreach (var mat in here.Shown<PanelTrigger>().Where(mat => !album.Has(NameOf(mat))))
            Station(mat);

        if (!here.HasSharks)
            return;

        var (shore, terrain) = (here.Position, new Terrain(here));
        var sea = terrain.Around(shore, 40)
            .Where(square => terrain.Around(terrain.PointOf(square), 4).All(near => terrain.Squares[near].IsWater));
        MoveTo(sea.Select(terrain.PointOf).MinBy(here.DistanceTo), SharkSeconds);
        album.Take($"{here.Name}-shark");
        MoveTo(shore, 3);
    }

    /// <summary>Restarts, and catches the far view once the clouds have parted.</summary>
    public void Orbit()
    {
        game.Runtime.Quit();
        game.Relaunch();
        game.Runtime.Input.ScreenSize = album.PixelSize;
        game.Launch();
        game.Until(() => KnapsyGame.World.Length > 0 && game.Get<OrbitService>().IsZooming, withinSeconds: 60);
        game.Until(() => !Curtains.Any(game.Get<IUIService>().IsOpen));
        album.Take($"{KnapsyGame.World}-orbit");
        game.UntilPlaying();
        game.Seconds(1);
    }

    public void Windows() =>
        game.Runtime.Scenes.FindAll<Window>(includeInactive: true).Where(window => window.IsPopup).ToList().ForEach(Open);

    private void Station(PanelTrigger mat)
    {
        MoveTo(mat.Node.Position, 1.5f);
        album.Take(NameOf(mat));
    }

    private void Open(Window window)
    {
        if (album.Has(NameOf(window.Node)))
            return;

        game.Get<IUIService>().Open(window.ScreenId);
        game.Seconds(1);
        album.Take(NameOf(window.Node));
        game.Get<IUIService>().Close(window.ScreenId);
        game.Seconds(1);
    }

    private void MoveTo(Vector3 point, float seconds)
    {
        tester.ClearTheView();
        game.Teleport(point.X, point.Y, point.Z);
        game.Seconds(seconds);
    }
}
