/*
 * Turns the name of an animation track into something that can be read and written on a live node.
 * Parse goes by the last word of the name: a node channel gets its own binding, anything else goes
 * to OfMember, which finds a component type and compiles a getter and a setter for the member. An
 * instance holds no node, so it can serve several roots; Bind looks the node up under one root and
 * gives null when it or its component is absent. Values travel as a Vector4, whatever their type.
 */
using System.Linq.Expressions;

namespace Varnok.Engine;

/// <summary>Something that clips move: a node's position, rotation, scale or switch, or a member of one of its components.</summary>
internal sealed class AnimatedProperty
{
    /// <summary>Every kind of value is blended as this many numbers.</summary>
    public const int Width = 4;

    /// <summary>
    /// Floats and flags fill all four numbers but are unpacked from X alone, and a flag is set
    /// above 0.5. ReadValue and the count of parts in GraphReader.ReadTrack branch on the same
    /// types: one added only here would be read there as a single float.
    /// </summary>
    private static readonly Dictionary<Type, (Delegate Pack, Delegate Unpack)> Packings = new()
    {
        [typeof(float)] = ((float value) => new Vector4(value), (Vector4 packed) => packed.X),
        [typeof(bool)] = ((bool value) => new Vector4(value ? 1f : 0f), (Vector4 packed) => packed.X > 0.5f),
        [typeof(Vector2)] = ((Vector2 value) => value.AsVector4(), (Vector4 packed) => packed.AsVector2()),
        [typeof(Vector3)] = ((Vector3 value) => value.AsVector4(), (Vector4 packed) => packed.AsVector3()),
        [typeof(Color)] = ((Color value) => value.ToVector(), Color.FromVector),
    };

    private readonly string _path;
    private readonly Func<Node, PropertyBinding?> _bind;

    private AnimatedProperty(string name, string path, Type type, Func<Node, PropertyBinding?> bind) =>
        (Name, _path, Type, _bind) = (name, path, type, bind);

    public string Name { get; }

    public Type Type { get; }

    /// <summary>Its numbers are degrees, which blend the short way round.</summary>
    public bool IsAngle { get; private init; }

    /// <summary>Reads "Arm.rotation", "scale" or "Card.WidgetGroup.Alpha".</summary>
    public static AnimatedProperty? Parse(string name, ContentValue where, ContentReader reader)
    {
        var words = name.Split('.');
        var path = string.Join('.', words[..^1]);
        // The built-in words match first, so "Card.WidgetGroup.active" means the node at
        // "Card.WidgetGroup", not a member of a component.
        return words[^1] switch
        {
            "position" => new(name, path, typeof(Vector3), node => new PositionBinding(node)),
            "rotation" => new(name, path, typeof(Vector3), node => new RotationBinding(node)) { IsAngle = true },
            "scale" => new(name, path, typeof(Vector3), node => new ScaleBinding(node)),
            "active" => new(name, path, typeof(bool), node => new ActiveBinding(node)),
            _ when words.Length > 1 => OfMember(name, words, where, reader),
            _ => reader.Reject<AnimatedProperty>(
                where, $"expected position, rotation, scale, active or Component.Member, found \"{name}\""),
        };
    }

    /// <summary>The node at a path whose first name may lie at any depth; the root itself for an empty path.</summary>
    public static Node? Locate(Node root, string path)
    {
        // For "Arm/Hand" the whole path is tried from the root first; failing that, the first node
        // named "Arm" is taken and "Hand" sought below it. Further nodes of that name are not
        // tried.
        var steps = path.Split('/', 2);
        return root.Find(path)
            ?? root.SelfAndDescendants().FirstOrDefault(node => node.Name == steps[0])?.Find(steps.ElementAtOrDefault(1) ?? "");
    }

    public PropertyBinding? Bind(Node root) => Locate(root, _path) is { } node ? _bind(node) : null;

    public Vector4 ReadValue(ContentValue value, ContentReader reader) =>
        Type == typeof(Color) ? reader.Read<Color>(value).ToVector()
        : Type == typeof(Vector3) ? reader.Read<Vector3>(value).AsVector4()
        : Type == typeof(Vector2) ? reader.Read<Vector2>(value).AsVector4()
        : new Vector4(Type == typeof(bool) ? Convert.ToSingle(reader.Read<bool>(value)) : reader.Read<float>(value));

    private static AnimatedProperty? OfMember(string name, string[] words, ContentValue where, ContentReader reader)
    {
        if (reader.Library.Types.Find(typeof(Component), words[^2], where, reader) is not { } owner)
            return null;

        // A public field is preferred; a property counts only if it can be both read and written,
        // since its value is read at binding and written while playing.
        var type = owner.GetField(words[^1])?.FieldType
            ?? (owner.GetProperty(words[^1]) is { CanRead: true, CanWrite: true } property ? property.PropertyType : null);
        if (type is null || !Packings.TryGetValue(type, out var packing))
            return reader.Reject<AnimatedProperty>(where, $"{owner.Name} has no public number, vector, colour or flag \"{words[^1]}\"");

        var (target, packed) = (Expression.Parameter(typeof(Component)), Expression.Parameter(typeof(Vector4)));
        // The delegates take a plain Component and cast it to the owner type. The IsInstanceOfType
        // test at binding is what makes that cast succeed.
        var member = Expression.PropertyOrField(Expression.Convert(target, owner), words[^1]);
        var get = Expression.Lambda<Func<Component, Vector4>>(Expression.Invoke(Expression.Constant(packing.Pack), member), target)
            .Compile();
        var set = Expression.Lambda<Action<Component, Vector4>>(
            Expression.Assign(member, Expression.Invoke(Expression.Constant(packing.Unpack), packed)), target, packed).Compile();
        // The path drops two words here, component and member. The member's value is read once, as
        // the binding is made, and the compiled setter is shared by the bindings of this property.
        return new AnimatedProperty(name, string.Join('.', words[..^2]), type, node =>
            node.Components.FirstOrDefault(owner.IsInstanceOfType) is { } component
                ? new MemberBinding(component, get(component), set)
                : null);
    }
}
