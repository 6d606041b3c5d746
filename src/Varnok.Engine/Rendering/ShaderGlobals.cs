namespace Varnok.Engine.Rendering;

/// <summary>Values that the game sets by name for the renderer's shaders to read.</summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, Vector4> _values = [];

    /// <summary>Shader variants that the renderer should compile now rather than when they first show.</summary>
    public static HashSet<ShaderVariant> WarmUps => Runtime.State<HashSet<ShaderVariant>>();

    private static Dictionary<string, Vector4> Values => Runtime.State<ShaderGlobals>()._values;

    public static void Set(string name, float value) => Values[name] = new Vector4(value);

    public static void Set(string name, Vector4 value) => Values[name] = value;

    public static Vector4 Get(string name, Vector4 otherwise = default) => Values.GetValueOrDefault(name, otherwise);
}
