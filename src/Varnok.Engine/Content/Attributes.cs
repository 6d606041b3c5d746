namespace Varnok.Engine;

/// <summary>
/// Marks a field or property that content fills, under the member's own name. A member whose type is not nullable and
/// that starts as null is required. Plain classes need the mark only on members that are not public.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DataAttribute : Attribute
{
    /// <summary>A number in content must be greater than this.</summary>
    public double Above { get; set; } = double.NegativeInfinity;

    public double Min { get; set; } = double.NegativeInfinity;

    public double Max { get; set; } = double.PositiveInfinity;
}

/// <summary>Names components that must stand on the same node as this one.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NeedsAttribute(params Type[] siblings) : Attribute
{
    public Type[] Siblings { get; } = siblings;
}

/// <summary>Lets content give one member's value in place of the whole object, or a text with a word for each of several.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class ShorthandAttribute(params string[] members) : Attribute
{
    public string[] Members { get; } = members;
}

/// <summary>Content writes this class's one-word members in lower case, which reads better where a line holds many.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LowerCaseKeysAttribute : Attribute;

/// <summary>Says where an asset type's definitions live: a folder under the content root, or one file without ".json".</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ContentFolderAttribute(string folder) : Attribute
{
    public string Folder { get; } = folder;
}
