/*
 * Builds an AnimationGraph from content: parameters first, then named clips, then the base layer
 * from the root and the further layers. That order is needed because conditions, blends and mixes
 * look names up among what has already been read. Tracks and events refer to properties and calls
 * by index, in lists on the graph that only grow while reading, so an index once given stays
 * valid. After reporting a fault the code carries on, with an index of -1 or an empty clip where a
 * name was not found.
 */
using System.Globalization;

namespace Varnok.Engine;

/// <summary>Reads the notation of an animation graph.</summary>
internal sealed class GraphReader(ContentValue root, ContentReader reader)
{
    private const string BaseLayer = "Base";
    /// <summary>
    /// A letter's place here is its place in the Vector4, so "rotation.y" means number 1.
    /// </summary>
    private const string Axes = "xyza";

    private static readonly string[] GraphKeys = ["parameters", "lenient", "clips", "states", "any", "layers"];
    private static readonly string[] ClipKeys = ["like", "length", "loop", "tracks", "events"];
    /// <summary>
    /// A state may spell out its clip in place, so it accepts the keys of a clip too.
    /// </summary>
    private static readonly string[] StateKeys = [.. ClipKeys, "blend", "mix", "damping", "to", "hooks"];

    private readonly AnimationGraph _graph = new();
    private readonly Dictionary<string, AnimationClip> _clips = [];

    public AnimationGraph Read()
    {
        Allow(root, GraphKeys);
        _graph.IsLenient = Optional(root["lenient"], false);
        foreach (var (name, value) in MembersOf(root["parameters"]))
        {
            // A flag becomes 1 or 0, "trigger" starts at 0, and anything else is read as a number.
            var initial = value.Value is bool flag ? Convert.ToSingle(flag) : value.Text == "trigger" ? 0f : reader.Read<float>(value);
            _graph.Parameters.Add(new AnimationParameter(name, initial, IsTrigger: value.Text is not null));
        }

        // Clips are stored one by one, so "like" can only name a clip written further up.
        foreach (var (name, value) in MembersOf(root["clips"]))
            _clips[name] = ReadClip(Allow(value, ClipKeys));

        ReadLayer(BaseLayer, root);
        foreach (var (name, value) in MembersOf(root["layers"]))
            ReadLayer(name, Allow(value, ["states", "any"]));
        return _graph;
    }

    private static IEnumerable<KeyValuePair<string, ContentValue>> MembersOf(ContentValue? value) =>
        value?.Members?.Where(member => !member.Value.IsNull) ?? [];

    /// <summary>
    /// A single value stands for a list of one, so "to" may hold one transition without brackets.
    /// </summary>
    private static List<ContentValue> ItemsOf(ContentValue? value) => value is null ? [] : value.Items ?? [value];

    private void ReadLayer(string name, ContentValue layer)
    {
        var states = MembersOf(layer["states"]).ToList();
        if (states.Count == 0)
            reader.Report(layer, "expected \"states\", with the one to start in first");

        // Names are gathered before any state is read, so a state can lead to a later one. They
        // share the order of the states, which lets an index into them serve as Transition.Target.
        var names = states.ConvertAll(state => state.Key);
        _graph.Layers.Add(new AnimationLayer(
            name, [.. states.Select(state => ReadState(state.Key, state.Value, names))], ReadTransitions(layer["any"], names)));
    }

    private AnimationState ReadState(string name, ContentValue state, List<string> names)
    {
        // The keys of "mix" are parameter values. They are sorted because LayerPlayer.Pick walks
        // upward until the next one exceeds the blend.
        Allow(state, StateKeys);
        (float, AnimationClip)[] mix =
            [.. MembersOf(state["mix"]).Select(part => (Number(part.Key, part.Value), FindClip(part.Value))).OrderBy(part => part.Item1)];
        // True when exactly one of the two is given: a mix without a blend, or a blend without a
        // mix.
        if (mix.Length > 0 == state["blend"] is null)
            reader.Report(state, "\"blend\" and \"mix\" go together");

        // Without a mix the state itself is read as its only clip. A Blend of -1 tells LayerPlayer
        // that no parameter is followed.
        return new AnimationState(
            name,
            mix.Length > 0 ? mix : [(0f, ReadClip(state))],
            state["blend"] is { } blend ? FindParameter(blend.Text, blend) : -1,
            Optional(state["damping"], 0f),
            ReadTransitions(state["to"], names),
            [.. ItemsOf(state["hooks"]).Select(ReadHook).OfType<StateHook>()]);
    }

    private StateHook? ReadHook(ContentValue hook) =>
        reader.Read<StateHook>(hook.Text is null ? hook : hook.WithMembers(KeyValuePair.Create("type", hook)));

    private Transition[] ReadTransitions(ContentValue? list, List<string> names) => [.. ItemsOf(list).Select(item =>
    {
        // A bare name is its own target; the longer form names it under "state".
        var target = Allow(item, ["state", "when", "fade", "atEnd"])["state"] ?? item;
        if (!names.Contains(target.Text!))
            reader.Report(target, $"there is no state {target}{Spelling.Hint(target.Text, names)}");

        var conditions = Optional(item["when"], "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // With no condition the transition waits for the clip to end by default, or it would be
        // taken on the next advance. Given conditions must all hold, and then it need not wait
        // unless "atEnd" says so.
        return new Transition(
            names.IndexOf(target.Text!),
            [.. conditions.Select(condition => ReadCondition(condition, item))],
            Optional(item["fade"], 0f),
            Optional(item["atEnd"], conditions.Length == 0));
    })];

    /// <summary>
    /// Spaces separate the parts: "speed &gt; 2" gives bounds of 2 and infinity, "!grounded"
    /// anything below 0.5, "grounded" anything above it. Written as "speed&gt;2", the whole text is
    /// looked up as a parameter name.
    /// </summary>
    private Condition ReadCondition(string text, ContentValue where) => text.Split(' ') switch
    {
        [var name, ">", var bound] => new(FindParameter(name, where), Number(bound, where), float.PositiveInfinity),
        [var name, "<", var bound] => new(FindParameter(name, where), float.NegativeInfinity, Number(bound, where)),
        [['!', .. var name]] => new(FindParameter(name, where), float.NegativeInfinity, 0.5f),
        _ => new(FindParameter(text, where), 0.5f, float.PositiveInfinity),
    };

    private AnimationClip ReadClip(ContentValue clip)
    {
        var like = clip["like"] is { } name ? FindClip(name) : null;
        var length = Optional(clip["length"], like?.Length ?? 0f);
        var loops = Optional(clip["loop"], like?.Loops ?? false);
        // A length of 0 is allowed without a loop: LayerPlayer then counts the clip as finished at
        // once. Inherited curves were read against the other clip's length, so that must not
        // change.
        if (length < 0f || length == 0f && loops || like is not null && length != like.Length)
            reader.Report(clip, "a loop needs a \"length\" above 0, and a clip that is \"like\" another keeps that one's length");

        // A fresh dictionary, so tracks replaced here leave the other clip as it was. It is keyed
        // by single numbers: a "rotation.y" track replaces one inherited curve and keeps x and z.
        var tracks = (like?.Tracks ?? []).ToDictionary();
        foreach (var (track, keys) in MembersOf(clip["tracks"]))
            ReadTrack(track, keys, Curve.ReadKeys(keys, reader, Math.Max(length, float.Epsilon), loops), loops, tracks);

        // Events are not merged: giving any replaces the inherited ones. Those at equal times keep
        // their written order.
        var events = clip["events"] is null && like is not null
            ? like.Events
            : [.. ItemsOf(clip["events"]).Select(item => ReadEvent(item, length)).OrderBy(item => item.Time)];
        return new AnimationClip(length, loops, [.. tracks.Select(track => (track.Key, track.Value))], events);
    }

    private void ReadTrack(
        string name, ContentValue where, List<(float Time, Ease Ease, ContentValue Value)> keys, bool loops, Dictionary<int, Curve> tracks)
    {
        // "Arm.rotation.y" gives axis 1 and the property "Arm.rotation". Any other ending gives
        // -1, and the whole name is looked up.
        var axis = name is [.., '.', var letter] ? Axes.IndexOf(letter) : -1;
        var index = FindProperty(axis < 0 ? name : name[..^2], where);
        if (index < 0 || keys.Count == 0)
            return;

        var property = _graph.Properties[index];
        // With an axis each key is one number, copied to all four places so that it can be read at
        // any part.
        var values = keys.ConvertAll(key => axis < 0 ? property.ReadValue(key.Value, reader) : new Vector4(reader.Read<float>(key.Value)));
        var used = property.Type == typeof(Color) ? 4 : property.Type == typeof(Vector3) ? 3 : property.Type == typeof(Vector2) ? 2 : 1;
        foreach (var part in axis < 0 ? Enumerable.Range(0, used) : [axis])
        {
            // Flags step from key to key, whatever ease was written, as there is nothing between
            // off and on.
            var points = keys.Select(
                (key, i) => new CurveKey(key.Time, values[i][part], property.Type == typeof(bool) ? Ease.Step : key.Ease));
            // Part 1 of property 2 lands in slot 2 * 4 + 1 = 9, matching the layout of a pose.
            tracks[index * AnimatedProperty.Width + part] = new Curve(points, loops);
        }
    }

    private (float Time, int Call) ReadEvent(ContentValue item, float length)
    {
        // Time is narrowed to float before the comparison: 0.7 as a double exceeds 0.7f, which
        // would reject an event at the very end of such a clip.
        if (item.Items is not [{ Number: { } time }, { Text: { } text }, .. { Count: <= 1 } rest] || time < 0 || (float)time > length)
        {
            reader.Report(item, "expected [time, \"Operation\"] or [time, \"Operation\", argument], at a time within the clip");
            return default;
        }

        // "Arm/Hand.Wave" splits into path and operation at the last dot. With no dot the index is
        // -1, giving an empty path and the whole text as operation.
        var dot = text.LastIndexOf('.');
        var call = new AnimationCall(text[..Math.Max(0, dot)], text[(dot + 1)..], rest.FirstOrDefault()?.Value);
        // Records compare by value, so events with equal path, operation and argument share one
        // entry.
        if (!_graph.Calls.Contains(call))
            _graph.Calls.Add(call);
        return ((float)time, _graph.Calls.IndexOf(call));
    }

    private int FindProperty(string name, ContentValue where)
    {
        // A name is parsed only while it is unknown. If parsing fails nothing is added, the search
        // below gives -1, and ReadTrack skips the track.
        if (!_graph.Properties.Exists(known => known.Name == name) && AnimatedProperty.Parse(name, where, reader) is { } property)
            _graph.Properties.Add(property);
        return _graph.Properties.FindIndex(known => known.Name == name);
    }

    private int FindParameter(string? name, ContentValue where)
    {
        var index = _graph.IndexOfParameter(name ?? "");
        if (index < 0)
            reader.Report(where, $"there is no parameter \"{name}\"{Spelling.Hint(name, _graph.Parameters.Select(known => known.Name))}");
        return index;
    }

    private AnimationClip FindClip(ContentValue name)
    {
        if (_clips.TryGetValue(name.Text ?? "", out var clip))
            return clip;

        reader.Report(name, $"there is no earlier clip {name}{Spelling.Hint(name.Text, _clips.Keys)}");
        return new AnimationClip(1f, false, [], []);
    }

    /// <summary>
    /// Text that is no number is passed on unchanged, leaving it to the reader to deal with at the
    /// same place in the content. The invariant culture keeps "0.5" the same on every machine.
    /// </summary>
    private float Number(string text, ContentValue where) =>
        reader.Read<float>(where with { Value = double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : text });

    private T Optional<T>(ContentValue? value, T otherwise) => value is null ? otherwise : reader.Read<T>(value) ?? otherwise;

    private ContentValue Allow(ContentValue value, string[] keys)
    {
        foreach (var (key, member) in MembersOf(value).Where(member => !keys.Contains(member.Key)))
            reader.Report(member, $"there is no \"{key}\" here{Spelling.Hint(key, keys)}");
        return value;
    }
}
