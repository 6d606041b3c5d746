using System.Globalization;

namespace Varnok.Platform;

/// <summary>A remote value, readable as any type. One that can't be read as the type asked for gives the default.</summary>
public readonly record struct RemoteValue(string? Activated, string? Default)
{
    public string AsText => Activated ?? Default ?? "";

    public double AsDouble => Read<double>();

    public long AsLong => Read<long>();

    public bool AsBool => Read<bool>();

    private T Read<T>() where T : struct, IParsable<T> =>
        T.TryParse(Activated, CultureInfo.InvariantCulture, out var value) ||
        T.TryParse(Default, CultureInfo.InvariantCulture, out value)
            ? value
            : default;
}
