/*
 * Builds one GLSL program from embedded sources and feeds it uniforms. Call Use before Set or
 * SetTexture, because uniforms are written to whichever program is enabled at that moment. The
 * public setters pass the address of their own copy of the value to the private Set, which finds
 * the uniform through a cache of locations.
 */
using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>A compiled pair of the shaders under <c>Shaders/</c>, with its uniforms set by name.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly Dictionary<string, int> _locations = [];

    public ShaderProgram(string name, params string[] defines)
    {
        // GLSL wants the version line first; the defines follow it so that the common code and
        // both stages can test them.
        var header = $"#version 330\n{string.Concat(defines.Select(define => $"#define {define}\n"))}{Source("common.glsl")}";
        _shader = Raylib.LoadShaderFromMemory(header + Source($"{name}.vert"), header + Source($"{name}.frag"));
        // Raylib hands back its default shader when a compile fails, so an id other than 0 does
        // not prove success.
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new LaunchException($"The graphics driver could not compile the {name} shader. OpenGL 3.3 is needed.");
    }

    public void Use() => Rlgl.EnableShader(_shader.Id);

    public void Set(string name, float value) => Set(name, &value, ShaderUniformDataType.Float);

    public void Set(string name, Vector2 value) => Set(name, &value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Set(name, &value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Set(name, &value, ShaderUniformDataType.Vec4);

    /// <summary>
    /// System.Numerics keeps the translation in the fourth row and Raylib in the fourth column,
    /// hence the transpose.
    /// </summary>
    public void Set(string name, Matrix4x4 value) => Rlgl.SetUniformMatrix(Location(name), Matrix4x4.Transpose(value));

    /// <summary>Slot 0 is left to Raylib's own batches.</summary>
    public void SetTexture(string name, int slot, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        Rlgl.ActiveTextureSlot(0);
        Set(name, &slot, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private static string Source(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream($"Shaders/{file}")!);
        return reader.ReadToEnd();
    }

    private void Set(string name, void* value, ShaderUniformDataType type) =>
        Rlgl.SetUniform(Location(name), value, (int)type, 1);

    private int Location(string name)
    {
        // A name the program lacks is stored as -1, which OpenGL ignores when it is set.
        if (!_locations.TryGetValue(name, out var location))
            _locations[name] = location = Raylib.GetShaderLocation(_shader, name);

        return location;
    }
}
