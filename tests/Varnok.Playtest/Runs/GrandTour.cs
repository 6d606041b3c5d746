/*
 * Checks that finished worlds keep their state across travel and a restart. Make goes through them
 * backwards by portal and forwards by map, then again after the restart with the two ways swapped.
 * Inspect runs after each arrival and compares what it finds with the record in _asLeft.
 */
namespace Varnok.Playtest;

/// <summary>Travels through the finished worlds by portal and by map, before and after a restart; each must be as it was left.</summary>
internal sealed class GrandTour(GameRun game, PlayTester tester)
{
    private readonly Dictionary<string, string> _asLeft = [];

    public void Make()
    {
        string[] worlds = [.. game.Worlds.Select(world => world.Name)];
        tester.FinishWorld();
        Inspect();

        Visit(worlds.Reverse(), byMap: false);
        Visit(worlds, byMap: true);
        game.Restart();
        Inspect();
        Visit(worlds.Reverse(), byMap: true);
        Visit(worlds, byMap: false);
    }

    private void Visit(IEnumerable<string> worlds, bool byMap)
    {
        // Evaluated lazily, so it skips the world that the player is in at each step: from C, the
        // order C, B, A visits only B and A.
        foreach (var world in worlds.Where(world => world != KnapsyGame.World))
        {
            tester.Travel(world, byMap);
            Inspect();
        }
    }

    private void Inspect()
    {
        var here = new Surroundings(game);
        if (here.Unpaid.FirstOrDefault() is { } unpaid)
            throw new PlaytestException($"deposit {Surroundings.IdOf(unpaid)} of {here.Name} is unpaid again");

        var state = string.Join(' ', here.All<Unlockable>().Where(unlockable => unlockable.IsShown).Select(Surroundings.IdOf)
            .Concat(here.Shown<ResourceObject>().Where(source => !source.Regrows && source.IsBroken).Select(Surroundings.IdOf)));
        // The first visit only records; later ones must match exactly, order included.
        if (!_asLeft.TryAdd(here.Name, state) && _asLeft[here.Name] != state)
            throw new PlaytestException($"{here.Name} has changed. It showed\n  {_asLeft[here.Name]}\nand now shows\n  {state}");
    }
}
