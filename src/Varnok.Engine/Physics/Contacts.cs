/*
 * Keeps one Touch for each pair of colliders in contact, however many of their hulls meet. Update
 * drops broken touches, marks or creates one for each pair it finds, lets them all report, then
 * drops the ended ones. The list gives the order of reports and the dictionary finds a pair's
 * touch; both must hold the same touches. Dropped ones are reused.
 */
namespace Varnok.Engine;

/// <summary>Finds what touches what after each step, and reports the changes.</summary>
internal sealed class Contacts(PhysicsWorld world)
{
    /// <summary>The solver leaves solid things almost touching.</summary>
    private const float SolidMargin = 0.02f;

    private readonly List<Touch> _touches = [];
    private readonly Dictionary<(Collider, Collider), Touch> _byPair = [];
    private readonly Stack<Touch> _spare = [];

    public void Update()
    {
        world.CatchUp();
        // This comes before the search, so that a pair dropped here and found again starts afresh
        // through Begin.
        Forget(static touch => touch.IsBroken);

        // Nothing can begin to touch unless a body takes part, so the bodies do all the looking.
        foreach (var body in world.Bodies)
        {
            foreach (var collider in body.Colliders)
            {
                foreach (var hull in collider.Hulls)
                    FindTouches(hull);
            }
        }

        foreach (var touch in _touches)
            touch.Report();
        Forget(static touch => touch.HasEnded);
    }

    private void FindTouches(Hull hull)
    {
        var mine = hull.Owner;
        // The world reuses this list, so nothing in the loop may ask it for hulls again.
        foreach (var other in world.HullsAround(hull, SolidMargin))
        {
            var theirs = other.Owner;
            if (mine.IsTrigger || theirs.IsTrigger
                ? world.Meet(mine, theirs) && hull.Touches(other, 0f)
                : world.Collide(mine, theirs) && hull.Touches(other, SolidMargin))
            {
                // Two bodies find each other from both sides; ordering by id gives them the same
                // key.
                Note(mine.InstanceId < theirs.InstanceId ? (mine, theirs) : (theirs, mine));
            }
        }
    }

    private void Note((Collider First, Collider Second) pair)
    {
        if (!_byPair.TryGetValue(pair, out var touch))
        {
            _byPair[pair] = touch = _spare.TryPop(out var spare) ? spare : new Touch();
            _touches.Add(touch);
            touch.Begin(pair.First, pair.Second);
        }

        touch.IsSeen = true;
    }

    private void Forget(Predicate<Touch> isOver)
    {
        // Kept touches slide down over dropped ones in their old order, and the leftover tail is
        // cut off at the end.
        var kept = 0;
        for (var i = 0; i < _touches.Count; i++)
        {
            var touch = _touches[i];
            if (!isOver(touch))
            {
                _touches[kept++] = touch;
                continue;
            }

            _byPair.Remove((touch.First, touch.Second));
            touch.Release();
            _spare.Push(touch);
        }

        _touches.RemoveRange(kept, _touches.Count - kept);
    }
}
