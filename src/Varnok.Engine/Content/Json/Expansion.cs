/*
 * Works out what an object with "use" amounts to. Expand looks up the named definition and has
 * LayOver fill its parameters and merge the user's own members on top, repeating for as long as
 * the result still has a "use". Substitute and its helpers put arguments into the definition's
 * body, and Merge combines two layers. Mistakes are reported to the reader and leave a value with
 * which the caller can go on.
 */
using System.Text.RegularExpressions;

namespace Varnok.Engine;

/// <summary>Resolves "use": lays an object over the definition that it names, with that definition's parameters filled in.</summary>
internal static partial class Expansion
{
    public const string Use = "use";
    public const string Params = "params";
    public const string Children = "children";
    public const string Id = "id";
    public const string Abstract = "abstract";

    /// <summary>
    /// As the value of a parameter, this marks one that has no default and must be given.
    /// </summary>
    private const string Required = "required";
    private const string Splice = "...";

    /// <summary>Whether a definition makes sense only when something else uses it.</summary>
    public static bool IsPartial(ContentValue definition) =>
        definition[Abstract] is not null || (definition[Params]?.Members?.Values.Any(value => value.Text == Required) ?? false);

    public static ContentValue Using(string name, ContentValue where) =>
        where.WithMembers(KeyValuePair.Create(Use, where with { Value = name }));

    /// <param name="used">Receives every definition that went into the result.</param>
    public static ContentValue Expand(ContentValue value, ContentIndex index, ContentReader reader, List<ContentSource> used)
    {
        // The user's "use" is dropped in LayOver but the definition's own survives. If Lamp uses
        // Prop, the first pass lays the user over Lamp and the second lays that over Prop.
        while (value[Use] is { } name)
        {
            if (!index.TryGetValue(name.Text ?? "", out var definition))
                return Reject($"there is no {name} to use{Spelling.Hint(name.Text, index.Keys)}");
            // The list holds the chain walked so far, so meeting a definition again means that it
            // would go on forever.
            if (used.Contains(definition.Source))
                return Reject($"{name} uses itself: {string.Join(" > ", used.Select(source => source.Name))}");

            used.Add(definition.Source);
            value = LayOver(definition, value, reader);

            ContentValue Reject(string message)
            {
                reader.Report(name, message);
                // An object without members has no "use" left, so the name isn't looked up and
                // reported again.
                return value.WithMembers();
            }
        }

        return value;
    }

    /// <summary>Objects merge key by key, lists of children add up, anything else is replaced.</summary>
    public static ContentValue Merge(ContentValue under, ContentValue over)
    {
        if (under.Members is null || over.Members is null)
            return over;

        // Copies the lower layer into a new dictionary, so a definition shared by many users is
        // left unchanged, while source and line are those of the upper layer.
        var merged = over.WithMembers(under.Members);
        foreach (var (key, value) in over.Members)
        {
            // An explicit null above replaces what lies below, which is how a user removes a
            // member. Children [a] under [b] give [a, b]; any other list is replaced whole.
            merged.Members![key] = under[key] switch
            {
                null => value,
                { Items: { } first } when key == Children && value.Items is { } more => value with { Value = first.Concat(more).ToList() },
                var earlier => Merge(earlier, value),
            };
        }

        return merged;
    }

    private static ContentValue LayOver(ContentValue definition, ContentValue user, ContentReader reader)
    {
        var arguments = new Dictionary<string, ContentValue>(definition[Params]?.Members ?? []);
        // A member that names a parameter is an argument and not an override, except "id", which
        // is both.
        var overrides = user.WithMembers(user.Members!.Where(member =>
            member.Key != Use && (member.Key == Id || !arguments.ContainsKey(member.Key))));
        foreach (var key in arguments.Keys.ToList())
        {
            // A null written by the user counts as given: it displaces the default and leaves the
            // parameter unset.
            arguments[key] = user.Members!.GetValueOrDefault(key, arguments[key]);
            if (arguments[key].Text != Required)
                continue;

            reader.Report(user, $"{definition.Source.Name} needs its parameter \"{key}\"");
            // Goes on as if the parameter were unset, so that the word "required" never ends up in
            // a field.
            arguments[key] = user with { Value = null };
        }

        if (definition.Members is null)
            return definition;

        var body = definition.WithMembers(definition.Members.Where(member => member.Key is not (Params or Abstract)));
        // Only the definition's body is substituted; the user's overrides go in as written.
        return Merge(arguments.Count == 0 ? body : Substitute(body, arguments)!, overrides);
    }

    /// <summary>Null when the value is a parameter that was left unset, so that whatever holds it is left out.</summary>
    private static ContentValue? Substitute(ContentValue value, Dictionary<string, ContentValue> arguments) => value.Value switch
    {
        string text when text.StartsWith('$') && arguments.TryGetValue(text[1..], out var argument) =>
            argument.IsNull ? null : argument,
        string text when text.Contains("${") => value with { Value = Interpolate(text, arguments) },
        List<ContentValue> items => value with { Value = items.SelectMany(item => SubstituteItem(item, arguments)).ToList() },
        OrderedDictionary<string, ContentValue> members => value.WithMembers(
            from member in members
            let substituted = Substitute(member.Value, arguments)
            where substituted is not null
            select KeyValuePair.Create(SubstituteKey(member.Key, arguments), substituted)),
        _ => value,
    };

    /// <summary>
    /// A key "$slot" becomes the text of that argument, and stays as it is when the argument is
    /// missing or isn't text.
    /// </summary>
    private static string SubstituteKey(string key, Dictionary<string, ContentValue> arguments) =>
        key.StartsWith('$') ? arguments.GetValueOrDefault(key[1..])?.Text ?? key : key;

    /// <summary>
    /// With more = [b, c], the items a, "...$more" give a, b, c, whereas a plain "$more" would put
    /// the list in as one item. An unset parameter adds no item.
    /// </summary>
    private static List<ContentValue> SubstituteItem(ContentValue item, Dictionary<string, ContentValue> arguments)
    {
        var spliced = item.Text?.StartsWith(Splice + "$") ?? false;
        return Substitute(spliced ? item with { Value = item.Text![Splice.Length..] } : item, arguments) switch
        {
            null => [],
            { Items: { } items } when spliced => items,
            var single => [single],
        };
    }

    /// <summary>
    /// Yields text whatever the argument's type: "Door${n}" with n = 2 gives "Door2". A null
    /// argument leaves nothing, and an unknown name stays as written.
    /// </summary>
    private static string Interpolate(string text, Dictionary<string, ContentValue> arguments) => Placeholder().Replace(text,
        match => arguments.TryGetValue(match.Groups[1].Value, out var argument) ? $"{argument.Value}" : match.Value);

    [GeneratedRegex(@"\$\{(\w+)\}")]
    private static partial Regex Placeholder();
}
