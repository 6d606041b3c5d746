/*
 * Draws a grid of copies of one mesh twice, first into a depth texture and then to the window with
 * that texture as the shadow map. The constructor works out how many copies make up the wanted
 * triangle count, and Draw runs both passes through Pass. DrawBench times Draw in turn with the
 * game's own drawing, as the yardstick for a frame.
 */
using Raylib_cs;
using Varnok.Desktop.Rendering;
using Varnok.Engine.Models;

namespace Varnok.Playtest;

/// <summary>The least that draws so many lit triangles with shadows: one mesh, instanced over the whole window, in two passes.</summary>
internal sealed class BareScene : IDisposable
{
    private const int MapSize = 1024;

    /// <summary>
    /// Placement leads straight to clip space, with no camera, and both passes share it. So spot,
    /// which maps -1..1 to 0..1, is also the place to look up in the shadow map.
    /// </summary>
    private const string VertexShader = """
        #version 330
        layout(location = 0) in vec4 position;
        layout(location = 1) in vec4 normal;
        layout(location = 3) in mat4 placement;
        out vec3 spot;
        out float light;
        void main()
        {
            gl_Position = placement * vec4(position.xyz, 1.0);
            spot = gl_Position.xyz * 0.5 + 0.5;
            light = 0.6 + 0.4 * normal.y;
        }
        """;

    private const string LitShader = """
        #version 330
        uniform sampler2DShadow shadowMap;
        in vec3 spot;
        in float light;
        out vec4 color;
        void main() { color = vec4(vec3(light * (0.5 + 0.5 * texture(shadowMap, spot))), 1.0); }
        """;

    /// <summary>
    /// The fragment stage is empty because this pass needs depth alone.
    /// </summary>
    private readonly Shader _depth = Raylib.LoadShaderFromMemory(VertexShader, "#version 330\nvoid main() {}");
    private readonly Shader _lit = Raylib.LoadShaderFromMemory(VertexShader, LitShader);
    private readonly uint _framebuffer = Rlgl.LoadFramebuffer();
    /// <summary>
    /// False asks for a texture rather than a renderbuffer, which the lit shader could not sample.
    /// </summary>
    private readonly uint _map = Rlgl.LoadTextureDepth(MapSize, MapSize, false);
    private readonly GpuMesh _mesh;
    private readonly Instance[] _copies;
    private readonly Vector2 _size;

    /// <param name="triangles">Of both passes together.</param>
    public BareScene(MeshData mesh, long triangles, Vector2 size)
    {
        (_mesh, _size) = (GpuMesh.Coloured(mesh, shareCorners: false), size);
        Rlgl.FramebufferAttach(_framebuffer, _map, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Raylib.SetTextureFilter(new Texture2D { Id = _map, Mipmaps = 1 }, TextureFilter.Bilinear);
        Rlgl.EnableTexture(_map);
        Gl.CompareBoundTexture();

        // Neighbours overlap a little, so that no pixel stays empty.
        var count = (int)(triangles / 2 / mesh.TriangleCount);
        // Half the triangles go to each pass: 120,000 with a mesh of 500 gives 120 copies in 11
        // columns. Cells are then 2/11 wide and copies 3/11.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        var fit = Matrix4x4.CreateTranslation(-mesh.Center) * Matrix4x4.CreateScale(new Vector3(3f / columns) / mesh.Size);
        _copies = [.. Enumerable.Range(0, count).Select(i => new Instance(
            fit * Matrix4x4.CreateTranslation((2f * (i % columns) + 1) / columns - 1, (2f * (i / columns) + 1) / columns - 1, 0),
            Vector4.One))];
    }

    public void Draw()
    {
        // Set at each call, since the game may draw between two calls and leave other state
        // behind.
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Gl.Cull(clockwise: false);
        Pass(_framebuffer, new Vector2(MapSize), _depth);
        Rlgl.EnableTexture(_map);
        Pass(0, _size, _lit);
        Gl.Finish();
    }

    public void Dispose()
    {
        Gl.ResetForFlatDrawing();
        _mesh.Dispose();
        Raylib.UnloadShader(_depth);
        Raylib.UnloadShader(_lit);
        // Also deletes the attached depth texture, so _map needs no unloading of its own.
        Rlgl.UnloadFramebuffer(_framebuffer);
    }

    private void Pass(uint framebuffer, Vector2 size, Shader shader)
    {
        RenderTarget.Bind(framebuffer, size);
        Gl.Clear();
        Rlgl.EnableShader(shader.Id);
        foreach (var copy in _copies)
            _mesh.Queue(copy);
        _mesh.DrawQueued();
    }
}
