/*
 * Works in two stages: Compile checks a content value against a type once and returns a Maker, and
 * running that Maker with a Build makes the object, as often as needed. Compile chooses a notation
 * by type and comes back to itself for members, list items and dictionary entries. Problems go
 * into one list while reading continues, so that one pass can find many; a rejected value becomes
 * null. Read and ReadAsset run both stages at once and then the checks.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Varnok.Engine;

/// <summary>
/// Turns content values into typed ones and gathers every problem on the way. A type with a notation of its own declares
/// <c>static T? FromContent(ContentValue value, ContentReader reader)</c>, and returns null to be read the usual way.
/// </summary>
public sealed class ContentReader
{
    private const string TypeKey = "type";

    private static readonly Maker Nothing = static _ => null;

    internal ContentReader(ContentLibrary library) => Library = library;

    public ContentLibrary Library { get; }

    internal List<ContentProblem> Problems { get; } = [];

    /// <summary>Templates written in place since the list was last emptied; no name leads the checker to them.</summary>
    internal List<Template> InlineTemplates { get; } = [];

    public void Report(ContentValue where, string message) => Problems.Add(new ContentProblem(where.Source.File, where.Line, message));

    /// <summary>Reads a value that refers to no scene object; the default when it is not a <typeparamref name="T"/>.</summary>
    public T? Read<T>(ContentValue value) => MakeChecked(Compile(typeof(T), value, null)) is T result ? result : default;

    internal T? Reject<T>(ContentValue where, string message) where T : class
    {
        Report(where, message);
        return null;
    }

    internal Asset? ReadAsset(Type type, ContentValue value, string name)
    {
        // Expansion comes first, so that both ways of reading see the expanded value. The null
        // owner means that nothing in an asset can start a reference from a node.
        var expanded = Expansion.Expand(value, Library.IndexOf(type), this, []);
        var make = CompileOwnNotation(type, expanded) ?? CompileObject(type, expanded, null);
        return (Asset?)MakeChecked(build =>
        {
            var asset = (Asset?)make(build);
            asset?.Name = name;
            return asset;
        });
    }

    /// <param name="owner">The node whose component holds the value, which is where references start.</param>
    internal Maker Compile(Type type, ContentValue value, NodePlan? owner)
    {
        // A nullable member takes a plain boxed value, so only the underlying type matters from
        // here on.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (value.IsNull)
            return Nothing;
        if (Scalars.Covers(type))
            return Constant(Scalars.Read(type, value, this));
        if (type == typeof(ContentValue))
            return Constant(value);
        if (type == typeof(Template))
            return Constant(ReadTemplate(value));
        if (type.IsAssignableTo(typeof(EventList)))
            return EventBinding.CompileList(type, value, owner, this);
        if (TypeTraits.Of(type).Element is { } element)
            return CompileList(type, element, value, owner);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return CompileDictionary(type, value, owner);
        // Text for an interface is a reference. Any other value goes on to the cases below, where
        // CompileObject asks for a "type", since an interface counts as abstract.
        if (type.IsAssignableTo(typeof(SceneObject)) || type.IsInterface && value.Text is not null)
            return References.Compile(type, value, owner, this) ?? Nothing;
        // A type's own notation is tried before assets, so it has first claim on a text; only when
        // it returns null is the text looked up as an asset's name.
        if (CompileOwnNotation(type, value) is { } own)
            return own;
        // An asset is read now and shared by every build, whereas CompileObject makes a new object
        // each time.
        return type.IsAssignableTo(typeof(Asset)) ? Constant(ReadAssetReference(type, value)) : CompileObject(type, value, owner);
    }

    /// <summary>Compiles the filling of an object that already exists.</summary>
    internal Action<object, Build> CompileMembers(Type type, ContentValue value, NodePlan? owner)
    {
        // Only a value that isn't an object is taken as shorthand; if it doesn't fit, it comes
        // back unchanged and is reported below.
        if (value.Members is null && TypeTraits.Of(type).Shorthand is { } shorthand)
            value = SpellOut(value, shorthand);
        if (value.Members is null)
            Report(value, $"expected an object for {type.Name}, found {value}");

        var members = DataMember.AllOf(type);
        var fills = new List<(DataMember Member, Maker Make)>();
        foreach (var (key, item) in value.Members ?? [])
        {
            if (members.TryGetValue(key, out var member))
                fills.Add((member, CompileMember(member, item, owner)));
            else if (key != TypeKey)
                Report(item, $"{type.Name} has no \"{key}\"{Spelling.Hint(key, members.Keys)}");
        }

        foreach (var member in members.Values.Where(member => member.IsRequired && value[member.Name] is null))
            Report(value, $"{type.Name} needs \"{member.Name}\"");

        return (target, build) =>
        {
            foreach (var (member, make) in fills)
            {
                // A null leaves the member at its initial value, so content can't use null to
                // clear a default.
                if (make(build) is { } made)
                    member.Set(target, made);
            }

            // Added after the members are filled, so objects made for those members stand in the
            // list before the one that holds them.
            if (target is IChecked subject)
                build.Checks?.Add((subject, value, owner?.UsedAt ?? value));
        };
    }

    /// <summary>
    /// The value was read during compiling, so every build gets the same instance.
    /// </summary>
    private static Maker Constant(object? value) => _ => value;

    /// <summary>
    /// With one member the whole value becomes that member's, whatever its kind. With several, a
    /// text must have exactly one word for each: for X and Y, "2 0.5" gives X 2 and Y 0.5 as
    /// numbers, while a doubled space makes an extra, empty word and the value is left alone.
    /// </summary>
    private static ContentValue SpellOut(ContentValue value, string[] members)
    {
        if (members is [var only])
            return value.WithMembers(KeyValuePair.Create(only, value));
        if (value.Text?.Split(' ') is not { } words || words.Length != members.Length)
            return value;

        return value.WithMembers(members.Zip(words, (member, word) => KeyValuePair.Create(
            member, value with { Value = double.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : word })));
    }

    /// <summary>
    /// Makes the value at once, in a build without nodes. Problems left from anything this reader
    /// read earlier hold the checks back too.
    /// </summary>
    private object? MakeChecked(Maker make)
    {
        var build = new Build(0, collectChecks: true);
        var made = make(build);
        // Checks rely on required members being there.
        if (Problems.Count == 0)
            new ContentCheck(this).Run(build);
        return made;
    }

    private Maker CompileMember(DataMember member, ContentValue value, NodePlan? owner)
    {
        // Limits apply only where the value itself is a number. With Above at 0 a 0 is reported;
        // with Min at 0 it passes. The value is compiled either way, so that further problems
        // still come out.
        if (value.Number is { } number && member.Demands is { } demands)
        {
            if (number <= demands.Above)
                Report(value, $"\"{member.Name}\" must be above {demands.Above}, found {number}");
            if (number < demands.Min)
                Report(value, $"\"{member.Name}\" must be at least {demands.Min}, found {number}");
            if (number > demands.Max)
                Report(value, $"\"{member.Name}\" must be at most {demands.Max}, found {number}");
        }

        return Compile(member.Type, value, owner);
    }

    /// <summary>
    /// DoNotWrapExceptions lets an exception from FromContent arrive as itself and not inside a
    /// TargetInvocationException.
    /// </summary>
    private Maker? CompileOwnNotation(Type type, ContentValue value) =>
        TypeTraits.Of(type).FromContent
            ?.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [value, this], null) is { } own ? Constant(own) : null;

    private Maker CompileObject(Type type, ContentValue value, NodePlan? owner)
    {
        // A "type" in the content decides the class; without one the declared type is used, unless
        // it is abstract. A null here has nothing to fill, so the value is given up.
        var concrete = value[TypeKey]?.Text is { } name ? Library.Types.Find(type, name, value, this)
            : type.IsAbstract ? Reject<Type>(value, $"expected an object with a \"{TypeKey}\" of {type.Name}, found {value}")
            : type;
        if (concrete is null)
            return Nothing;

        var fill = CompileMembers(concrete, value, owner);
        return build =>
        {
            var made = DataMember.Create(concrete);
            fill(made, build);
            return made;
        };
    }

    private Maker CompileList(Type type, Type element, ContentValue value, NodePlan? owner)
    {
        // A lone value counts as a list of one, and one item may stand for several children.
        // ToArray compiles the items now; left lazy, they would be compiled and reported again
        // whenever they were gone through.
        var makers = (value.Items ?? [value])
            .SelectMany(item => References.CompileChildren(element, item, owner, this) ?? [Compile(element, item, owner)])
            .ToArray();
        var listType = typeof(List<>).MakeGenericType(element);
        return build =>
        {
            var array = Array.CreateInstance(element, makers.Length);
            // An item that makes null keeps its place, as a null or as a value type's default, so
            // later items don't move up.
            for (var i = 0; i < makers.Length; i++)
                array.SetValue(makers[i](build), i);
            // An array serves wherever the member's type accepts one, such as IReadOnlyList;
            // otherwise a List is made from it. The brackets pass the array as a single
            // constructor argument and not as the arguments themselves.
            return type.IsInstanceOfType(array) ? array : Activator.CreateInstance(listType, [array]);
        };
    }

    private Maker CompileDictionary(Type type, ContentValue value, NodePlan? owner)
    {
        if (value.Members is null)
            Report(value, $"expected an object, found {value}");

        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        // Each key is read as a scalar of the key type, in a copy of its entry's value so that a
        // problem is reported at that entry's line.
        var entries = (value.Members ?? []).Where(member => !member.Value.IsNull).Select(member => (
            Key: Scalars.Read(keyType, member.Value with { Value = KeyValue(member.Key) }, this),
            Make: Compile(valueType, member.Value, owner))).ToArray();
        return build =>
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            foreach (var (key, make) in entries)
            {
                // Entries whose key or value came to nothing are left out. Keys that read alike,
                // such as "1" and "01" for an int, share a slot, and the later one stays.
                if (key is not null && make(build) is { } made)
                    dictionary[key] = made;
            }

            return dictionary;
        };

        object KeyValue(string key) => keyType.IsPrimitive && double.TryParse(key, out var number) ? number : key;
    }

    private Asset? ReadAssetReference(Type type, ContentValue value)
    {
        var index = Library.IndexOf(type);
        // Anything but text is an asset written in place and gets an empty name; text must be a
        // name in the index.
        var asset = value.Text is not { } name ? ReadAsset(type, value, "")
            : index.ContainsKey(name) ? Library.LoadAsset(type, name, value, this)
            : Reject<Asset>(value, $"there is no {type.Name} {value}{Spelling.Hint(name, index.Keys)}");
        // The asset found may be of a different type than the member wants, so it is tested before
        // it is handed on.
        return asset is null || type.IsInstanceOfType(asset) ? asset : Reject<Asset>(value, $"{value} is not a {type.Name}");
    }

    private Template? ReadTemplate(ContentValue value)
    {
        if (value.Members is not null)
        {
            // A "name" goes before the template it builds on, and the source's name is the last
            // resort. The list is how the checker finds this template later.
            InlineTemplates.Add(new Template((value["name"] ?? value[Expansion.Use])?.Text ?? value.Source.Name, Library, value));
            return InlineTemplates[^1];
        }

        return value.Text is { } name && Library.HasTemplate(name)
            ? Library.Template(name)
            : Reject<Template>(value, $"there is no template {value}{Spelling.Hint(value.Text, Library.NodeIndex.Keys)}");
    }
}
