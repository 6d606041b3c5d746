/*
 * Tests event and parameter names and answers yes or no, logging the reasons for a refusal without
 * changing the input. CheckIfEventIsApproved puts the event name and then the parameter names
 * through CheckIfTextIsApproved, which collects the complaints of Objections into a single error.
 */
namespace Varnok.Analytics;

/// <summary>The analytics service's rules for the names of events and parameters.</summary>
public static class Analytics_EventTextChecker
{
    private const int MaxEventNameLength = 32;
    private const int MaxParameterNameLength = 100;

    /// <summary>The service keeps these words for names of its own.</summary>
    private static readonly string[] ForbiddenPieces = ["ga", "varnok", "knapsy"];

    /// <summary>
    /// A bad event name ends the check at once, whereas bad parameters are all logged before the
    /// result is returned. Null parameters count as none.
    /// </summary>
    public static bool CheckIfEventIsApproved(string eventName, Dictionary<string, object?>? eventParameters)
    {
        if (!CheckIfTextIsApproved(eventName, MaxEventNameLength))
        {
            Debug.LogError($"AnalyticsManager: invalid eventname: {eventName}");
            return false;
        }

        var approved = true;
        foreach (var (name, value) in eventParameters ?? [])
        {
            // A null value fails the parameter whatever its name; the name is then not examined.
            if (value is not null && CheckIfTextIsApproved(name, MaxParameterNameLength))
                continue;

            Debug.LogError($"Failed to add parameter: {name} in: {eventName}");
            approved = false;
        }

        return approved;
    }

    /// <summary>Logs everything that is wrong with the text as one error.</summary>
    public static bool CheckIfTextIsApproved(string text, int textMaxLength)
    {
        // A stack lists the newest entry first, so the two headings pushed last are printed on top
        // and the complaints follow in reverse order.
        var lines = new Stack<string>(Objections(text, textMaxLength));
        if (lines.Count == 0)
            return true;

        lines.Push($"   Invalid text: {text}, textMaxLength: {textMaxLength}, text must start with an alphabetical character "
            + "and may only contain undescore, alphabetical and numerical characters (yes, no speces or dots)");
        lines.Push("AnalyticsManager textError, select this message for details");
        Debug.LogError(string.Concat(lines.Select(line => line + "\n")));
        return false;
    }

    private static IEnumerable<string> Objections(string text, int maxLength)
    {
        if (text.Length == 0)
        {
            yield return "      text must have at least 1 character";
        }
        else if (!char.IsAsciiLetter(text[0]))
        {
            // Yielded before its explanation because the order is reversed in print, which puts
            // the explanation above it. For "-ab" the dash is reported here and again by the loop;
            // for "1ab" only here, since digits are allowed later on.
            yield return InvalidCharacter(text[0]);
            yield return "      Character error below is start character";
        }

        foreach (var character in text.Where(character => character != '_' && !char.IsAsciiLetterOrDigit(character)))
            yield return InvalidCharacter(character);

        if (text.Length > maxLength)
            yield return $"      text exceeds max size: {text.Length} / {maxLength}";

        // Compares whole pieces between underscores and minds the case: "ga_start" and "start_ga"
        // are refused, "game_start" and "GA_start" are not.
        if (text.Split('_').Intersect(ForbiddenPieces).Any())
        {
            var pieces = string.Concat(ForbiddenPieces.Select(piece => $"  {piece}_"));
            yield return $"      Found invalid phrase, may not contain the following phrases: {pieces}  ";
        }
    }

    private static string InvalidCharacter(char character) => $"      Invalid character: {character}, ascii: {(int)character}";
}
