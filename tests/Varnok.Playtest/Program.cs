namespace Varnok.Playtest;

/// <summary>The command line of the long play-test runs.</summary>
internal static class Program
{
    private static int Main() => 0;
}
