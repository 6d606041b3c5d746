/*
 * Builds the tail of an error message from the known names: all of them when they are few,
 * otherwise the four that share most letter pairs with what was written.
 */
namespace Varnok.Engine;

/// <summary>Tells a designer what was expected in place of a name that matched nothing.</summary>
public static class Spelling
{
    private const int MostListed = 12;

    public static string Hint(string? written, IEnumerable<string> known)
    {
        var names = known.ToList();
        if (names.Count == 0)
            return "";
        if (names.Count <= MostListed)
            return $"; expected one of {string.Join(", ", names)}";

        var wanted = LetterPairs(written ?? "");
        return $"; the closest are {string.Join(", ", names.OrderByDescending(Likeness).Take(4))}";

        // "lmp" against "lamp" shares one pair, mp, and scores 1 / (4 + 2 + 1). Dividing by length
        // keeps long names from winning by size.
        float Likeness(string name) => LetterPairs(name).Count(wanted.Contains) / (float)(name.Length + wanted.Count + 1);
    }

    private static HashSet<(char, char)> LetterPairs(string text) => [.. text.ToLower().Zip(text.ToLower().Skip(1))];
}
