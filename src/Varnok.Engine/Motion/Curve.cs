using System.Globalization;

namespace Varnok.Engine;

/// <summary>One point of a curve. Without an ease, the curve arrives here on a smooth line through its neighbours.</summary>
public readonly record struct CurveKey(float Time, float Value, Ease Ease = Ease.Unset);

/// <summary>
/// A value that changes over time and holds its first and last value outside its keys. Content gives a number (constant), an
/// ease's name (0 to 1), a list of values spread evenly from 0 to 1, or keys: <c>{ "0": 0, "0.3 OutBack": 1, "1": 0 }</c>.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;
    private readonly float[] _slopes;

    /// <param name="keys">At least one, in order of time.</param>
    /// <param name="loops">Whether the curve runs on from its last key into its first, which smooths that seam.</param>
    public Curve(IEnumerable<CurveKey> keys, bool loops = false)
    {
        _keys = [.. keys];
        _slopes = new float[_keys.Length];
        for (var i = 1; i < _keys.Length - 1; i++)
            _slopes[i] = SlopeBetween(Rise(i - 1), Rise(i));
        if (loops && _keys.Length > 2)
            _slopes[0] = _slopes[^1] = SlopeBetween(Rise(_keys.Length - 2), Rise(0));
    }

    public static Curve Linear { get; } = Of(Ease.Linear);

    public static Curve One { get; } = Constant(1f);

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float Length => _keys[^1].Time;

    public static Curve Constant(float value) => new([new CurveKey(0f, value)]);

    public static Curve Of(Ease ease) => new([new CurveKey(0f, 0f), new CurveKey(1f, 1f, ease)]);

    public float Evaluate(float time)
    {
        if (time >= Length)
            return _keys[^1].Value;
        if (!(time > _keys[0].Time))
            return _keys[0].Value;

        var next = 1;
        while (_keys[next].Time <= time)
            next++;

        var (from, to) = (_keys[next - 1], _keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        if (to.Ease != Ease.Unset)
            return float.Lerp(from.Value, to.Value, to.Ease.Apply(t));

        var bulge = t * (1 - t) * span * (_slopes[next - 1] * (1 - t) - _slopes[next] * t);
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + bulge;
    }

    /// <summary>The keys of a list or an object, their values still unread. A looping list leaves room to return to its start.</summary>
    internal static List<(float Time, Ease Ease, ContentValue Value)> ReadKeys(
        ContentValue value, ContentReader reader, float length = 1f, bool loops = false)
    {
        var keys = new List<(float Time, Ease Ease, ContentValue Value)>();
        if (value.Members is null)
        {
            var items = value.Items ?? [value];
            var step = length / Math.Max(1, loops ? items.Count : items.Count - 1);
            keys.AddRange(items.Select((item, index) => (index * step, Ease.Unset, item)));
        }

        foreach (var (label, item) in value.Members ?? [])
        {
            var words = label.Split(' ', 2);
            if (!float.TryParse(words[0], CultureInfo.InvariantCulture, out var time) || keys is [.., var last] && time <= last.Time)
                reader.Report(item, $"expected a time later than the key before it, found \"{label}\"");
            else
                keys.Add((time, words is [_, var ease] ? reader.Read<Ease>(item with { Value = ease }) : Ease.Unset, item));
        }

        if (keys.Count == 0)
            reader.Report(value, "a curve needs at least one key");
        else if (loops && keys[^1].Time < length)
            keys.Add((length, keys[0].Ease, keys[0].Value));
        return keys;
    }

    internal static Curve FromContent(ContentValue value, ContentReader reader)
    {
        if (value.Text is not null)
            return Of(reader.Read<Ease>(value));

        var keys = ReadKeys(value, reader);
        return keys.Count == 0 ? One : new Curve(keys.Select(key => new CurveKey(key.Time, reader.Read<float>(key.Value), key.Ease)));
    }

    /// <summary>Flat at a peak and never steep enough to overshoot, so that the keys are the curve's true extremes.</summary>
    private static float SlopeBetween(float before, float after) => before * after <= 0f ? 0f : 2f * before * after / (before + after);

    private float Rise(int from) => (_keys[from + 1].Value - _keys[from].Value) / (_keys[from + 1].Time - _keys[from].Time);
}
