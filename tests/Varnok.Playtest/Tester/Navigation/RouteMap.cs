/*
 * Runs Dijkstra's search over the squares of a Terrain, with seconds as the cost. The constructor
 * offers the square nearest the player; To and ToSpot turn a wish into a set of goal squares, and
 * ToAny expands the frontier until one of them is settled. Visits and frontier are kept between
 * calls, so a later question goes on where the last one stopped. Trace then follows the visits
 * back from the goal to build the Route.
 */
namespace Varnok.Playtest;

/// <summary>The quickest safe way from where the player stands to every square, searched only as far as it is asked about.</summary>
internal sealed class RouteMap
{
    /// <summary>How far the player swims where a shark hunts; it takes about 25 units to be caught.</summary>
    public const float LongestSwim = 21;

    /// <summary>
    /// Limits the way up only; a drop of any depth passes CanStep.
    /// </summary>
    private const float HighestClimb = 1.62f;
    private const float SameLevel = 0.8f;
    /// <summary>
    /// Paces are seconds per unit, so a straight step of 0.5 on land takes about 0.09 seconds.
    /// </summary>
    private const float WalkingPace = 1 / 5.5f;
    private const float SwimmingPace = 1 / 3f;
    private const float FearfulPace = 1 / 1.5f;
    /// <summary>
    /// Not a valid index, so it marks the end of the trail in Trace.
    /// </summary>
    private const int Start = -1;

    private readonly Terrain _terrain;
    private readonly Surroundings _here;
    private readonly bool _hasSharks;
    private readonly Visit[] _visits;
    private readonly PriorityQueue<int, float> _frontier = new();

    public RouteMap(Terrain terrain, Surroundings here)
    {
        (_terrain, _here, _hasSharks) = (terrain, here, here.HasSharks);
        _visits = new Visit[terrain.Squares.Length];

        // The player can stand closer to a wall, or further out on a ledge, than any square's middle.
        var start = terrain.Around(here.Position, 2).Where(square => terrain.Squares[square].IsOpen)
            .OrderBy(square => Vector3.Distance(terrain.PointOf(square), here.Position));
        // With no open square within 2 units nothing is offered, and every search then ends in
        // null.
        foreach (var square in start.Take(1))
            Offer(square, new Visit(true, false, 0, 0, Start, null));
    }

    /// <summary>The way to within that distance of a point, on its level; null if there is none.</summary>
    public Route? To(Vector3 point, float within) =>
        ToAny([.. _terrain.Around(point, within).Where(square => Math.Abs(_terrain.Squares[square].Height - point.Y) < SameLevel)]);

    /// <summary>The way to the nearest harmless dry spot that will do.</summary>
    public Route? ToSpot(Func<Vector3, bool> willDo) => ToAny(
    [
        .. _terrain.Around(_here.Position, 20).Where(square =>
            _terrain.Squares[square] is { IsWater: false, Toll: 0, Shortcut: null } && willDo(_terrain.PointOf(square))),
    ]);

    private Route? ToAny(HashSet<int> goals)
    {
        // Closed squares can't be reached, and would keep the loop searching the whole world in
        // vain.
        goals.RemoveWhere(square => !_terrain.Squares[square].IsOpen);
        // Squares are settled in order of time, so the best goal settled earlier beats any that is
        // still open.
        if (goals.Where(square => _visits[square].IsFinal).OrderBy(square => _visits[square].Seconds).Take(1).ToArray() is [var known])
            return Trace(known);

        while (goals.Count > 0 && _frontier.TryDequeue(out var square, out _))
        {
            // Offer leaves outdated entries in the queue when it finds a quicker way; they surface
            // here later.
            if (_visits[square].IsFinal)
                continue;

            // Expanded even if it is the goal, or a later search could not go on beyond it.
            Expand(square);
            if (goals.Contains(square))
                return Trace(square);
        }

        return null;
    }

    private void Expand(int square)
    {
        _visits[square].IsFinal = true;
        var width = _terrain.Width;
        foreach (var across in (ReadOnlySpan<int>)[-1, 1])
        {
            Step(square, square + across, Terrain.Spacing);
            Step(square, square + across * width, Terrain.Spacing);
            foreach (var along in (ReadOnlySpan<int>)[-width, width])
            {
                // A diagonal needs both squares beside it to be enterable, so that a route does
                // not cut the corner of a wall.
                if (CanStep(square, square + across) && CanStep(square, square + along))
                    Step(square, square + across + along, Terrain.Spacing * MathF.Sqrt(2));
            }
        }
    }

    private bool CanStep(int from, int to) =>
        _terrain.Squares[to].IsOpen && _terrain.Squares[to].Height - _terrain.Squares[from].Height <= HighestClimb;

    private void Step(int from, int to, float length)
    {
        if (!CanStep(from, to))
            return;

        var (sofar, next) = (_visits[from], _terrain.Squares[to]);
        // Stepping in from outside means being carried off: the step leads to the exit, or nowhere
        // if there is none or the entrance is on another level. Moving about within the same
        // shortcut's squares stays an ordinary step, for a player who starts there.
        if (next.Shortcut is { } shortcut && shortcut != _terrain.Squares[from].Shortcut)
        {
            if (shortcut.Exit is { } exit && Math.Abs(shortcut.Entrance.Y - _terrain.Squares[from].Height) < SameLevel)
                Offer(exit, new Visit(true, false, sofar.Seconds + Shortcut.Seconds, 0, from, shortcut));
            return;
        }

        // Dry land resets the count. With sharks about, 42 straight steps of 0.5 make 21 units and
        // are allowed; the next is not.
        var swum = next.IsWater ? sofar.Swum + length : 0;
        var pace = !next.IsWater ? WalkingPace : _hasSharks ? FearfulPace : SwimmingPace;
        if (!_hasSharks || swum <= LongestSwim)
            Offer(to, new Visit(true, false, sofar.Seconds + length * pace + next.Toll, swum, from, null));
    }

    private void Offer(int square, Visit visit)
    {
        // Costs only grow along a way, so this also keeps a settled square from being replaced.
        if (_visits[square].IsFound && _visits[square].Seconds <= visit.Seconds)
            return;

        _visits[square] = visit;
        _frontier.Enqueue(square, visit.Seconds);
    }

    private Route Trace(int goal)
    {
        List<Vector3> points = [];
        Shortcut? first = null;
        for (var square = goal; square != Start; square = _visits[square].From)
        {
            points.Add(_terrain.PointOf(square));
            // The trail runs backwards, so the last shortcut met is the first to be taken. Points
            // beyond it are dropped, while the time still covers the whole way.
            if (_visits[square].By is { } shortcut)
                (first, points) = (shortcut, []);
        }

        points.Reverse();
        return new Route(_terrain, points, first, _visits[goal].Seconds);
    }

    private record struct Visit(bool IsFound, bool IsFinal, float Seconds, float Swum, int From, Shortcut? By);
}
