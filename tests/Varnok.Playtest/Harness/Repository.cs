using System.Reflection;

namespace Varnok.Playtest;

/// <summary>The checkout that the tests run in, and its real content.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(AppContext.BaseDirectory);

    public static string ContentFolder { get; } = Path.Combine(Root, "content");

    /// <summary>Shared by all runs that add nothing to it, so that each template is compiled once.</summary>
    public static ContentLibrary Content { get; } = new([ContentFolder], Assemblies);

    /// <summary>The game's assemblies, and the running program's for the components that tests declare.</summary>
    public static Assembly[] Assemblies => [.. KnapsyGame.Assemblies, Assembly.GetEntryAssembly()!];

    private static string FindRoot(string folder) =>
        File.Exists(Path.Combine(folder, "Knapsy.slnx")) ? folder : FindRoot(Path.GetDirectoryName(folder)!);
}
