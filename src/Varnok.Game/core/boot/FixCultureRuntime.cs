using System.Globalization;

namespace Varnok;

/// <summary>Makes numbers and dates read and write the same on every device, which the save depends on.</summary>
public static class FixCultureRuntime
{
    public static void FixCulture() =>
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
}
