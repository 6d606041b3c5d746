namespace Varnok.Playtest;

/// <summary>The parts of the play-tester that last only as long as a world stays loaded.</summary>
internal sealed class Visit
{
    private bool _hasLookedTwice;

    public Visit(GameRun game, int? shuffle)
    {
        Here = new Surroundings(game);
        Planner = new Planner(Here, shuffle);
        Fighter = new Fighter(Here, Planner);
        Windows = new Windows(game);
    }

    public Surroundings Here { get; }
    public Planner Planner { get; }
    public Fighter Fighter { get; }
    public Windows Windows { get; }

    /// <summary>True the first time since anything was gained.</summary>
    public bool TakeSecondLook() => !_hasLookedTwice && (_hasLookedTwice = true);

    public void NoteProgress() => _hasLookedTwice = false;
}
