using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>Draws the depth of the scene as the sun sees it, over the ground that the camera has in view.</summary>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>How far shadows reach, in distances from the camera to the ground that it looks at.</summary>
    private const float Reach = 1.7f;
    private const float CasterHeadroom = 30;
    private const float SmallestCasterInTexels = 2.5f;
    private const float LowestGround = -1.5f;

    private readonly int _size;
    private readonly uint _framebuffer = Rlgl.LoadFramebuffer();
    private readonly ShaderProgram _shader = new("depth");
    private float _radius;

    public ShadowPass(int size)
    {
        _size = size;
        Map = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, Map, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var texture = new Texture2D { Id = Map, Mipmaps = 1 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Rlgl.EnableTexture(Map);
        Gl.CompareBoundTexture();
        Rlgl.DisableTexture();
    }

    public uint Map { get; }

    public MeshBatcher Meshes { get; } = new(GpuMesh.Bare);

    /// <summary>Fills the map and tells the view how to look into it. Leaves the map as the target of drawing.</summary>
    public void Draw(Stage stage, Viewpoint view)
    {
        var sunViewProjection = Aim(view);
        var texel = 2 * _radius / _size;
        view.ShadowTexel = new Vector2(1f / _size, texel);
        view.ShadowMatrix = sunViewProjection * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));

        RenderTarget.Bind(_framebuffer, new Vector2(_size));
        Gl.ClearDepth();
        view.Use(_shader);
        _shader.Set("sunViewProjection", sunViewProjection);

        // Only the faces turned away from the sun are drawn, so that no lit face can shadow itself.
        Gl.Cull(clockwise: true);
        var covered = new Frustum(sunViewProjection);
        foreach (ref readonly var prop in CollectionsMarshal.AsSpan(stage.Props))
        {
            if (!prop.CastsShadow || prop.Instance.Tint.W <= 0.5f || prop.Radius <= texel * SmallestCasterInTexels)
                continue;

            var extent = Extent.Of(prop);
            if (covered.Touches(extent) && view.Sees(extent.WithShadow(view.ToSun, LowestGround)))
                Meshes.Queue(prop.Mesh, prop.Instance);
        }

        Meshes.Flush();
    }

    public void Dispose()
    {
        Meshes.Dispose();
        _shader.Dispose();
        Rlgl.UnloadFramebuffer(_framebuffer);
    }

    /// <summary>Where the ray through a point of the screen meets the ground, if that is no further than a limit.</summary>
    private static Vector3 GroundAt(Viewpoint view, float x, float y, float limit)
    {
        var direction = view.RayThrough(x, y);
        var distance = direction.Y < 0 ? MathF.Max(view.Eye.Y + 1, 1) / -direction.Y : limit;
        return view.Eye + direction * MathF.Min(distance, limit);
    }

    private Matrix4x4 Aim(Viewpoint view)
    {
        var limit = Reach * Vector3.Distance(view.Eye, GroundAt(view, 0, 0, 4 * MathF.Max(view.Eye.Y, 2)));
        var sunView = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, -view.ToSun, Vector3.UnitZ);
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = 0; i < 9; i++)
        {
            var point = Vector3.Transform(GroundAt(view, i % 3 - 1, i / 3 - 1, limit), sunView);
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        }

        // Shadow edges crawl unless the map keeps its scale and moves by whole texels.
        var needed = MathF.Max(max.X - min.X, max.Y - min.Y) * 0.54f + 0.5f;
        if (needed > _radius || needed < _radius * 0.8f)
            _radius = needed * 1.05f;

        var texel = 2 * _radius / _size;
        var middle = Vector3.Round((min + max) / 2 / texel) * texel;
        return sunView * Matrix4x4.CreateOrthographicOffCenterLeftHanded(
            middle.X - _radius, middle.X + _radius, middle.Y - _radius, middle.Y + _radius,
            min.Z - CasterHeadroom, max.Z + CasterHeadroom);
    }
}
