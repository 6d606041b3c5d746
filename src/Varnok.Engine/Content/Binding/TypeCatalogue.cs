using System.Reflection;

namespace Varnok.Engine;

/// <summary>Finds the classes that content names.</summary>
internal sealed class TypeCatalogue(IEnumerable<Assembly> assemblies)
{
    private readonly Type[] _types = [.. assemblies.Distinct().SelectMany(assembly => assembly.GetTypes())];
    private readonly Dictionary<Type, ILookup<string, Type>> _byBase = [];

    public IEnumerable<Type> AssetKinds => _types.Where(type => type.IsDefined(typeof(ContentFolderAttribute), inherit: false));

    /// <summary>The class that gives an asset type its folder.</summary>
    public static Type KindOf(Type type) =>
        type.BaseType is { } parent && !type.IsDefined(typeof(ContentFolderAttribute), inherit: false) ? KindOf(parent) : type;

    /// <summary>The concrete class of that name; an ending shared with the base may be left off ("Box" for a BoxPart).</summary>
    public Type? Find(Type baseType, string name, ContentValue where, ContentReader reader)
    {
        if (!_byBase.TryGetValue(baseType, out var kinds))
        {
            _byBase[baseType] = kinds = _types.Where(type => !type.IsAbstract && type.IsAssignableTo(baseType))
                .ToLookup(type => type.Name, StringComparer.OrdinalIgnoreCase);
        }

        List<Type> found = kinds.Contains(name) ? [.. kinds[name]] : [.. kinds.SelectMany(group => group).Where(IsMeant)];
        return found.Count switch
        {
            1 => found[0],
            0 => reader.Reject<Type>(
                where, $"there is no {baseType.Name} \"{name}\"{Spelling.Hint(name, kinds.Select(group => group.Key))}"),
            _ => reader.Reject<Type>(where, $"\"{name}\" is ambiguous{Spelling.Hint(name, found.Select(type => type.FullName!))}"),
        };

        bool IsMeant(Type type) => type.FullName == name
            || type.Name.StartsWith(name, StringComparison.OrdinalIgnoreCase) && baseType.Name.EndsWith(type.Name[name.Length..]);
    }
}
