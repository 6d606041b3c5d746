using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>Draws the depth of the scene as the sun sees it, over the ground that the camera has in view.</summary>
/// <remarks>
/// Most of a world never moves, so where drawing is dear the shadows of what stands still are drawn into a map of their own
/// and kept until one of them changes or the map has to be aimed afresh. Each frame starts from a copy of that map and adds
/// only what moves, so a walker's shadow never lags and a rising tile casts its shadow all the way up.
/// </remarks>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>How far shadows reach, in distances from the camera to the ground that it looks at.</summary>
    private const float Reach = 1.7f;
    private const float CasterHeadroom = 30;
    private const float SmallestCasterInTexels = 2.5f;
    private const float LowestGround = -1.5f;

    /// <summary>How far, in world units, a mover's depth may stray beyond its extent, which is measured without wind.</summary>
    private const float Stray = 0.5f;

    /// <summary>The share of its radius by which the view may wander over the map before the map follows.</summary>
    /// <remarks>Each move of the map draws the still shadows again; the map is larger by as much, so its texels are not.</remarks>
    private const float Wander = 0.12f;

    /// <summary>How much more than the view needs a map takes when it is made, so that it need not grow at once.</summary>
    private const float Fit = 1.05f;

    private const float Spare = 1 + Wander / Fit;

    /// <summary>Grass that is drawn into the kept map stands as the wind has it, bent by no walker.</summary>
    private static readonly Vector4 NoWalker = new(0, 1000, 0, 0);

    private readonly DepthMap _map;
    private readonly DepthMap? _stillMap;
    private readonly StillCasters _still = new();
    private readonly List<int> _moving = [];
    private readonly List<int> _standing = [];
    private readonly ShaderProgram _shader = new("depth");
    private Aim _aim;
    private bool _wasFollowing;

    /// <summary>Where the map may differ from the kept one, after what moved was drawn into it. All of it when unknown.</summary>
    private PixelBox? _moved;

    /// <param name="size">Of the map, as the view would need it without wandering.</param>
    /// <param name="keepsStillShadows">A graphics card draws every shadow afresh, so that even the grass sways in them.</param>
    public ShadowPass(int size, bool keepsStillShadows)
    {
        size = (int)(size * Spare);
        _map = new DepthMap(size);
        _stillMap = keepsStillShadows ? new DepthMap(size) : null;
    }

    public uint Map => _map.Texture;

    public MeshBatcher Meshes { get; } = new(GpuMesh.Bare);

    /// <summary>Of the casters in this frame's shadows, whether drawn in it or kept from an earlier one.</summary>
    public long TrianglesCast { get; private set; }

    /// <summary>How often the shadows of what stands still have been drawn.</summary>
    public int StillRedraws { get; private set; }

    /// <summary>Fills the map and tells the view how to look into it. Leaves the map as the target of drawing.</summary>
    public void Draw(Stage stage, Viewpoint view)
    {
        // While the view sweeps on, as in the opening orbit, a kept map would be drawn for nothing in every frame.
        var isFollowing = Follow(view);
        var keepsStill = _stillMap is not null && !(isFollowing && _wasFollowing);
        _wasFollowing = isFollowing;
        if (isFollowing)
            _still.Forget();

        var texel = 2 * _aim.Radius / _map.Size;
        view.ShadowTexel = new Vector2(1f / _map.Size, texel);
        view.ShadowMatrix = _aim.SunViewProjection * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));

        // Only the faces turned away from the sun are drawn, so that no lit face can shadow itself.
        Gl.Cull(clockwise: true);
        var covered = new Frustum(_aim.SunViewProjection);
        var props = CollectionsMarshal.AsSpan(stage.Props);
        _moving.Clear();
        _standing.Clear();
        _still.BeginFrame();
        TrianglesCast = 0;
        for (var i = 0; i < props.Length; i++)
        {
            ref readonly var prop = ref props[i];
            if (!prop.CastsShadow || prop.Radius <= texel * SmallestCasterInTexels)
                continue;

            var extent = Extent.Of(prop);
            if (!covered.Touches(extent))
                continue;

            // What casts no shadow into the view need not be drawn this frame, though the kept map has it for later.
            var isInView = view.Sees(extent.WithShadow(view.ToSun, LowestGround));
            TrianglesCast += isInView ? prop.Mesh.TriangleCount : 0;
            var isStill = _stillMap is not null && _still.See(prop.Mesh, prop.Instance.Placement);
            if (isStill && keepsStill)
                _standing.Add(i);
            else if (isInView)
                _moving.Add(i);
        }

        _still.EndFrame();
        if (!keepsStill)
        {
            _map.Bind();
            Gl.ClearDepth();
        }
        else
        {
            if (!_still.AreKept)
            {
                DrawStill(_stillMap!, props, view);
                _moved = null;
            }

            // Only where something moved in the last frame does the map need the kept shadows back.
            _map.BindCopyOf(_stillMap!, _moved ?? _map.Whole);
        }

        view.Use(_shader);
        _shader.Set("sunViewProjection", _aim.SunViewProjection);
        var moved = PixelBox.Empty;
        foreach (var index in _moving)
        {
            Meshes.Queue(props[index].Mesh, props[index].Instance);
            moved = moved.Union(InMap(props[index], texel));
        }

        Meshes.Flush();
        _moved = keepsStill ? moved : null;
    }

    public void Dispose()
    {
        Meshes.Dispose();
        _shader.Dispose();
        _map.Dispose();
        _stillMap?.Dispose();
    }

    /// <summary>The texels into which a caster may draw.</summary>
    private PixelBox InMap(in Prop prop, float texel)
    {
        var (min, max) = Extent.Of(prop).Across(_aim.SunViewProjection);
        var toTexels = _map.Size / 2f;
        return PixelBox.Around((min + Vector2.One) * toTexels, (max + Vector2.One) * toTexels, (int)MathF.Ceiling(Stray / texel) + 1, _map.Size);
    }

    /// <summary>Where the ray through a point of the screen meets the ground, if that is no further than a limit.</summary>
    private static Vector3 GroundAt(Viewpoint view, float x, float y, float limit)
    {
        var direction = view.RayThrough(x, y);
        var distance = direction.Y < 0 ? MathF.Max(view.Eye.Y + 1, 1) / -direction.Y : limit;
        return view.Eye + direction * MathF.Min(distance, limit);
    }

    /// <summary>Draws the shadows of the casters that stand still, all that the map covers, and keeps them.</summary>
    private void DrawStill(DepthMap map, ReadOnlySpan<Prop> props, Viewpoint view)
    {
        map.Bind();
        Gl.ClearDepth();
        view.Use(_shader);
        _shader.Set("sunViewProjection", _aim.SunViewProjection);
        _shader.Set("walker", NoWalker);
        foreach (var index in _standing)
            Meshes.Queue(props[index].Mesh, props[index].Instance);

        Meshes.Flush();
        _still.Keep();
        StillRedraws++;
    }

    /// <summary>Aims the map at the ground in view, unless it still covers that. Tells whether it moved.</summary>
    private bool Follow(Viewpoint view)
    {
        var limit = Reach * Vector3.Distance(view.Eye, GroundAt(view, 0, 0, 4 * MathF.Max(view.Eye.Y, 2)));
        var sunView = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, -view.ToSun, Vector3.UnitZ);
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = 0; i < 9; i++)
        {
            var point = Vector3.Transform(GroundAt(view, i % 3 - 1, i / 3 - 1, limit), sunView);
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        }

        var needed = MathF.Max(max.X - min.X, max.Y - min.Y) * 0.54f + 0.5f;
        var middle = (min + max) / 2;
        if (_aim.Covers(sunView, middle, needed, min.Z - CasterHeadroom / 2, max.Z + CasterHeadroom / 2))
            return false;

        // Shadow edges crawl unless the map keeps its scale and moves by whole texels.
        var radius = _aim.KeepsScaleFor(needed) ? _aim.Radius : needed * Fit * Spare;
        var texel = 2 * radius / _map.Size;
        middle = Vector3.Round(middle / texel) * texel;
        _aim = new Aim(sunView, middle.AsVector2(), radius, min.Z - CasterHeadroom, max.Z + CasterHeadroom);
        return true;
    }

    /// <summary>The square of the sun's view that the map covers, and the depths that it holds.</summary>
    private readonly record struct Aim(Matrix4x4 SunView, Vector2 Middle, float Radius, float Near, float Far)
    {
        public Matrix4x4 SunViewProjection => SunView * Matrix4x4.CreateOrthographicOffCenterLeftHanded(
            Middle.X - Radius, Middle.X + Radius, Middle.Y - Radius, Middle.Y + Radius, Near, Far);

        public bool Covers(in Matrix4x4 sunView, Vector3 middle, float needed, float near, float far)
        {
            var reach = Vector2.Abs(middle.AsVector2() - Middle) + new Vector2(needed);
            return sunView == SunView && reach.X <= Radius && reach.Y <= Radius && KeepsScaleFor(needed) && near >= Near && far <= Far;
        }

        /// <summary>A map that has grown too coarse for the view, or too small, is made anew.</summary>
        public bool KeepsScaleFor(float needed) => needed <= Radius / Spare && needed >= Radius / Spare * 0.8f;
    }
}
