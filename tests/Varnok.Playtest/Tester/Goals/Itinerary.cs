using Varnok.Boat;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;
using Varnok.UI;

namespace Varnok.Playtest;

/// <summary>Decides which world to try when this one has nothing left to do, and how to get there.</summary>
/// <remarks>All that it remembers is found out again, by going and looking, if it is lost.</remarks>
internal sealed class Itinerary(GameRun game)
{
    private const string MapButton = "WorldMapButton";

    private readonly Dictionary<string, Refusal> _deadEnds = [];

    /// <summary>The worlds tried since the last progress, with what was wished for then.</summary>
    private readonly Dictionary<string, Need[]> _tried = [];

    /// <summary>What the worlds that were left unfinished are waiting for.</summary>
    public IEnumerable<Need> Wishes => _deadEnds.Values.SelectMany(refusal => refusal.Needs);

    /// <summary>Whatever has been gained may be what another world was waiting for.</summary>
    public void NoteProgress() => _tried.Clear();

    /// <summary>The first leg to a world that is worth a try, or else what is wrong in each.</summary>
    public Plan Leave(Surroundings here, Chores chores, Refusal why)
    {
        _deadEnds[here.Name] = why;
        Try(here.Name);
        List<string> complaints = [];

        var worlds = game.Worlds.Where(world => !IsFinished(world)).Concat(game.Worlds.Reverse().Where(HoldsHope));
        foreach (var world in worlds.Select(world => world.Name).Where(world => !WasTried(world)))
        {
            var way = WayTo(world, here, chores);
            if (way is not Refusal refusal)
                return way;
            Try(world);
            complaints.Add($"{world}: {refusal.Reason}");
        }

        return new Refusal(string.Join("\n  ", _deadEnds.Where(end => end.Value.Reason.Length > 0)
            .Select(end => $"{end.Key}: {end.Value.Reason}").Concat(complaints)));

        bool HoldsHope(WorldManager.WorldData world) => world.WorldVisited && Wishes.Any(wish => !wish.IsMet(here));
    }

    /// <summary>By portal if one leads straight there, else by map, else by the portal that leads towards it.</summary>
    public Plan WayTo(string world, Surroundings here, Chores chores)
    {
        var portals = here.Shown<LevelSwitcher>().ToList();
        var direct = portals.Find(portal => portal.SceneToLoad == world) is { } near ? chores.Enter(near) : null;
        return direct as Errand ?? Sail(world) ?? direct
            ?? portals.Where(portal => LeadsTo(portal.SceneToLoad, world, [here.Name])).Select(chores.Enter).FirstOrDefault()
            ?? new Refusal($"no portal that is showing in {here.Name} leads there, and the map does not offer it");
    }

    /// <summary>Null while there is no map, or the boat is not good enough.</summary>
    public Errand? Sail(string world)
    {
        var button = game.Find(MapButton);
        var boat = game.Get<IBoatManager>().CurrentBoatData.BoatLevel;
        return button.IsActiveInHierarchy && boat >= game.Get<IWorldService>().GetWorldVisitLevelRequirement(world, int.MaxValue)
            ? new Errand($"sail to {world}", Clicks()) { UsesMap = true }
            : null;

        IEnumerable<Gesture> Clicks()
        {
            foreach (var gesture in Gesture.Click(button).Concat(Gesture.Pause(1)))
                yield return gesture;
            if (game.Get<IUIService>().GetCurrentWindow() is not WorldMap map || map.IslandOf(world) is not { } island)
                yield break;
            foreach (var gesture in Gesture.Click(island.GetUnlocked).Concat(Gesture.Pause(3)))
                yield return gesture;
        }
    }

    public static bool IsFinished(WorldManager.WorldData world) => world.CurrentAmoumtOfDepositsCompleted >= world.MaxDepositsCompleted;

    private bool LeadsTo(string from, string goal, HashSet<string> seen) => from == goal || seen.Add(from)
        && game.Content.Template(from).Prototype.GetAllInChildren<LevelSwitcher>(includeInactive: true)
            .Any(portal => LeadsTo(portal.SceneToLoad, goal, seen));

    private void Try(string world) => _tried[world] = [.. Wishes];

    /// <summary>A world left before another began to wait for something may have it, however little has happened since.</summary>
    private bool WasTried(string world) => _tried.TryGetValue(world, out var wishedThen) && !Wishes.Except(wishedThen).Any();
}
