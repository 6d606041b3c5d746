namespace Varnok;

/// <summary>Shuffles lists in place with the run's seeded generator.</summary>
public static class Shuffler
{
    public static void Shuffle<T>(this IList<T>? list)
    {
        if (list is null)
            return;

        for (var last = list.Count - 1; last > 0; last--)
        {
            var pick = Chance.Range(0, last + 1);
            (list[pick], list[last]) = (list[last], list[pick]);
        }
    }
}
