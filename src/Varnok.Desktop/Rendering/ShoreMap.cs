using System.Runtime.InteropServices;
using Raylib_cs;
using Varnok.Engine.Models;

namespace Varnok.Desktop.Rendering;

/// <summary>
/// Keeps a <see cref="ShoreField"/> of whatever stands still in the water as a texture, and fades in its changes.
/// </summary>
internal sealed class ShoreMap : IDisposable
{
    private const float SurveyInterval = 0.2f;
    private const float FadeSeconds = 0.6f;

    /// <summary>A limb of a resting swimmer makes no coast.</summary>
    private const float SmallestRadius = 0.7f;

    private readonly HashSet<(MeshData Mesh, Matrix4x4 Placement)> _still = [];
    private HashSet<(MeshData Mesh, Matrix4x4 Placement)> _land = [];
    private HashSet<(MeshData Mesh, Matrix4x4 Placement)> _wading = [];
    private HashSet<(MeshData Mesh, Matrix4x4 Placement)> _wadingBefore = [];
    private ShoreField? _field;
    private Task<(ShoreField Field, byte[] Pixels)>? _charting;
    private Water? _water;
    private float _surveyedAt;
    private float _changedAt;

    public Texture2D Texture { get; private set; }

    /// <summary>The texture's first corner in the world, and one over its size there.</summary>
    public Vector4 Placement { get; private set; }

    public float Blend => Math.Clamp((Time.UnscaledElapsed - _changedAt) / FadeSeconds, 0, 1);

    public void Update(Stage stage, Water water)
    {
        var sinceSurvey = Time.UnscaledElapsed - _surveyedAt;

        // After a gap, as between two screenshots of a play-test, there is no earlier picture to go on from.
        var startsAfresh = water != _water || sinceSurvey > 5 * SurveyInterval;
        if (startsAfresh || (sinceSurvey >= SurveyInterval && _charting is null))
        {
            (_water, _surveyedAt) = (water, Time.UnscaledElapsed);
            Survey(stage, water.Level, startsAfresh);
            if (startsAfresh || !_land.SetEquals(_still))
                StartCharting(water.Level, startsAfresh ? null : _field);
        }

        // Charting takes several frames' time, so the old coast stays meanwhile, if there is one.
        if (_charting is { } charting && (startsAfresh || charting.IsCompleted))
            Show(charting.Result.Field, charting.Result.Pixels);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private static bool Crosses(in Prop prop, float level)
    {
        var placement = prop.Instance.Placement;
        var halfHeight = Vector3.Dot(Vector3.Abs(new Vector3(placement.M12, placement.M22, placement.M32)), prop.Mesh.Size) / 2;
        return MathF.Abs(prop.Center.Y - level) < halfHeight;
    }

    private static float Encode(float distance) => MathF.Sqrt(distance / ShoreField.Reach);

    private static (ShoreField, byte[]) Chart(HashSet<(MeshData, Matrix4x4)> land, float level, ShoreField? before)
    {
        var waterline = new List<(Vector2, Vector2)>();
        foreach (var (mesh, placement) in land)
            ShoreField.Slice(mesh, placement, level, waterline);

        var field = new ShoreField(waterline);
        var pixels = new byte[field.Width * field.Height * 4];
        Parallel.For(0, field.Width * field.Height, i =>
        {
            var point = field.MiddleOf(i % field.Width, i / field.Width);
            Textures.Store(pixels, i, new(Encode(field.DistanceAt(point)), Encode((before ?? field).DistanceAt(point)), 0, 1));
        });
        return (field, pixels);
    }

    /// <summary>Boats, sharks and rising tiles are in another place at every survey, and so cost no rebuild.</summary>
    private void Survey(Stage stage, float level, bool takesAllAsStill)
    {
        (_wading, _wadingBefore) = (_wadingBefore, _wading);
        _wading.Clear();
        _still.Clear();
        foreach (ref readonly var prop in CollectionsMarshal.AsSpan(stage.Props))
        {
            if (prop.Radius < SmallestRadius || prop.IsTranslucent || !Crosses(prop, level))
                continue;

            var placed = (prop.Mesh, prop.Instance.Placement);
            _wading.Add(placed);
            if (takesAllAsStill || _wadingBefore.Contains(placed))
                _still.Add(placed);
        }
    }

    private void StartCharting(float level, ShoreField? before)
    {
        var land = _land = [.. _still];
        _charting = Task.Run(() => Chart(land, level, before));
    }

    private void Show(ShoreField field, byte[] pixels)
    {
        Raylib.UnloadTexture(Texture);
        Texture = Textures.Load(pixels, field.Width, field.Height, TextureWrap.Clamp);
        Placement = new Vector4(field.Origin, 1 / (field.Width * field.Cell), 1 / (field.Height * field.Cell));
        (_field, _charting, _changedAt) = (field, null, Time.UnscaledElapsed);
    }
}
