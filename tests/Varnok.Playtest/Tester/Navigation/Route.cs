namespace Varnok.Playtest;

/// <summary>A way to a goal, spelt out as far as its first shortcut: where that ends is better seen than foreseen.</summary>
internal sealed class Route(Terrain terrain, List<Vector3> points, Shortcut? shortcut, float seconds)
{
    private const float LookAhead = 0.6f;
    private const float Arrived = 0.2f;
    private const float Astray = 3;
    private const float Patience = 1.5f;

    /// <summary>How long the whole way takes, detours for safety's sake included.</summary>
    public float Seconds => seconds;

    /// <summary>Gives up unless it gets all the way.</summary>
    public IEnumerable<Gesture> Follow(Surroundings here)
    {
        var (next, stalled) = (0, 0f);
        while (next < points.Count)
        {
            var distance = here.DistanceTo(points[next]);
            if (distance < (next == points.Count - 1 ? Arrived : LookAhead))
            {
                (next, stalled) = (next + 1, 0);
                continue;
            }

            stalled += Time.Delta;
            if (distance > Astray)
                yield return Gesture.GiveUp;
            if (stalled > Patience)
            {
                foreach (var gesture in BackOff(here, points[next]))
                    yield return gesture;
            }

            yield return here.Towards(points[next]);
        }

        foreach (var gesture in shortcut?.Take(here).Append(Gesture.GiveUp) ?? [])
            yield return gesture;
    }

    private IEnumerable<Gesture> BackOff(Surroundings here, Vector3 unreached)
    {
        terrain.Shun(unreached);
        var back = new Gesture(-here.Towards(unreached).Heading);
        return Gesture.While(() => true, 0.15f, () => back).Append(Gesture.GiveUp);
    }
}
