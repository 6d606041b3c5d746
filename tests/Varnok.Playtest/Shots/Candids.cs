/*
 * Turns what the play-tester is doing into a scene name and a time that the scene must last, and
 * photographs it once it has lasted that long. Watch must be called once per frame, as it adds one
 * frame's time to the count; _scene and _seconds carry that count between calls. Linger drives the
 * frames itself while the tester is not playing.
 */
namespace Varnok.Playtest;

/// <summary>Watches the play-tester frame by frame, and takes its picture at the moments worth one.</summary>
internal sealed class Candids(GameRun game, PlayTester tester, Album album)
{
    private const float Early = 0.15f;
    private const float Late = 0.8f;
    private const float FinaleSeconds = 8;
    /// <summary>
    /// Leaves room beyond FinaleSeconds, because a window that gets in the way sets the finale's
    /// count back to zero.
    /// </summary>
    private const float LingerSeconds = 14;

    private string _scene = "";
    private float _seconds;

    public void Watch()
    {
        var (scene, ripeAfter) = tester.CurrentVisit is { } visit ? SceneIn(visit) : ("", 0);
        (_scene, _seconds) = (scene, scene == _scene ? _seconds + game.FrameSeconds : 0);
        if (scene.Length > 0 && _seconds >= ripeAfter)
            album.Take(scene);
    }

    /// <summary>Keeps watching while the player stands still, as a world's last unlock plays out.</summary>
    public void Linger()
    {
        for (var seconds = 0f; seconds < LingerSeconds; seconds += game.FrameSeconds)
        {
            game.Frames();
            Watch();
        }
    }

    private (string Name, float RipeAfter) SceneIn(Visit visit)
    {
        if (visit.Windows.InTheWay is { } window)
            return (Poses.NameOf(window), 0.6f);

        var here = visit.Here;
        if (!here.Unpaid.Any())
            return ($"{here.Name}-finale", FinaleSeconds);

        // With 3 of 20 deposits unpaid this is 0.85, which is past Late; the cast keeps the
        // division from rounding down to 0.
        var progress = 1 - (float)here.Unpaid.Count() / here.All<Deposit>().Length;
        var isSwinging = here.Player.Require<Attack>().IsAttacking;
        return tester.Purpose.Split(' ')[0] switch
        {
            "gather" when isSwinging && progress >= Early => ($"{here.Name}-{(progress < Late ? "early" : "late")}", 0.35f),
            "fight" when isSwinging => ($"{here.Name}-fight", 0.3f),
            "pay" when progress >= 0.5f && here.OpenDeposits.Any(deposit => deposit.Require<TransferResources>().IsTransfering()) =>
                ($"{here.Name}-paying", 0.6f),
            "make" or "upgrade" when here.Shown<PanelTrigger>().FirstOrDefault(mat => here.DistanceTo(mat.Node.Position) < 1) is { } mat =>
                (Poses.NameOf(mat), 0.6f),
            _ => ("", 0),
        };
    }
}
