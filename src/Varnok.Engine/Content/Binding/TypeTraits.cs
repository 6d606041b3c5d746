using System.Collections.Concurrent;
using System.Reflection;

namespace Varnok.Engine;

/// <summary>What a type says of how content is read into it. Reflection is too slow to ask again for every value.</summary>
internal sealed class TypeTraits(Type type)
{
    private static readonly ConcurrentDictionary<Type, TypeTraits> ByType = new();

    public string? Folder { get; } = type.GetCustomAttribute<ContentFolderAttribute>()?.Folder;

    public Type[] Siblings { get; } = [.. type.GetCustomAttributes<NeedsAttribute>().SelectMany(needs => needs.Siblings)];

    public string[]? Shorthand { get; } = type.GetCustomAttribute<ShorthandAttribute>()?.Members;

    public MethodInfo? FromContent { get; } = type.GetMethod(
        "FromContent", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>What it is a list of, if it is one.</summary>
    public Type? Element { get; } = type.IsArray ? type.GetElementType()
        : type.GenericTypeArguments is [var element] && typeof(List<>).MakeGenericType(element).IsAssignableTo(type) ? element
        : null;

    public static TypeTraits Of(Type type) => ByType.GetOrAdd(type, static type => new TypeTraits(type));
}
