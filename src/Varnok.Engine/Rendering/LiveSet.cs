using System.Runtime.InteropServices;

namespace Varnok.Engine.Rendering;

/// <summary>The live components of one class in the current run, oldest first. For classes that have only a few.</summary>
internal sealed class LiveSet<T> where T : Component
{
    private readonly List<T> _members = [];

    public static ReadOnlySpan<T> All => CollectionsMarshal.AsSpan(Members);

    public static T? Newest => All is [.., var newest] ? newest : null;

    private static List<T> Members => Runtime.State<LiveSet<T>>()._members;

    public static void Add(T component) => Members.Add(component);

    public static void Remove(T component) => Members.Remove(component);
}
