/*
 * Works out by reflection which members of a type content may fill, under what names, and which it
 * must fill. AllOf runs Discover when a type is first asked for and hands later callers the same
 * dictionary, so they must not change it. Discover makes a throwaway instance through Create, so a
 * class needs a parameterless constructor, public or not.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Varnok.Engine;

/// <summary>A field or property that content can fill.</summary>
internal sealed record DataMember(string Name, Type Type, DataAttribute? Demands, bool IsRequired, Action<object, object?> Set)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Dictionary<string, DataMember>> ByOwner = new();

    public static Dictionary<string, DataMember> AllOf(Type owner) => ByOwner.GetOrAdd(owner, Discover);

    public static object Create(Type owner) => Activator.CreateInstance(owner, nonPublic: true)!;

    private static Dictionary<string, DataMember> Discover(Type owner)
    {
        var members = new Dictionary<string, DataMember>();
        var publicCounts = !owner.IsAssignableTo(typeof(Component));
        var nullability = new NullabilityInfoContext();
        var sample = Create(owner);
        // Climbs one level at a time because reflection on a derived type leaves out its bases'
        // private members. The owner comes first, so TryAdd keeps a redeclared member over the
        // base's.
        for (var type = owner; type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Declared))
            {
                if (IsData(field, field.IsPublic))
                    Add(field, field.FieldType, nullability.Create(field), field.GetValue, field.SetValue);
            }

            foreach (var property in type.GetProperties(Declared))
            {
                if (property.SetMethod is { } setter && IsData(property, setter.IsPublic))
                    Add(property, property.PropertyType, nullability.Create(property), property.GetValue, property.SetValue);
            }
        }

        return members;

        // The attribute admits a member of any visibility; without it, only public ones count, and
        // none on a component.
        bool IsData(MemberInfo member, bool isPublic) => member.IsDefined(typeof(DataAttribute)) || isPublic && publicCounts;

        void Add(MemberInfo member, Type type, NullabilityInfo info, Func<object, object?> get, Action<object, object?> set)
        {
            // Only a non-nullable reference that construction leaves null is required; one with an
            // initialiser keeps that as its default.
            var required = !type.IsValueType && info.ReadState == NullabilityState.NotNull && get(sample) is null;
            var name = owner.IsDefined(typeof(LowerCaseKeysAttribute)) ? member.Name.ToLowerInvariant() : member.Name;
            members.TryAdd(name, new DataMember(name, type, member.GetCustomAttribute<DataAttribute>(), required, set));
        }
    }
}
