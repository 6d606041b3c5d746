using Varnok.Engine.Models;
using Varnok.Engine.Rendering;

namespace Varnok.Playtest;

/// <summary>
/// Finds what is drawn solid between the camera and a part of a character that does not show through it, taking the models as
/// the renderer draws them.
/// </summary>
public static class LineOfSight
{
    private const string HeadName = "Head";

    /// <summary>The model that hides a part of the character, or null when the camera sees each part or its silhouette.</summary>
    public static ModelView? Blocker(Camera camera, Node character)
    {
        if (HeadOf(character) is null)
            return null;

        var bend = WorldBend.Shape;
        var eye = camera.Node.Position;
        foreach (var part in character.GetAllInChildren<ModelView>())
        {
            // A part whose silhouette is drawn over whatever stands before it is never lost.
            if (part is not { IsLive: true, Alpha: > 0, Mesh: { TriangleCount: > 0 } mesh } || part.Silhouette is { Showing: > 0 })
                continue;

            var target = bend.Apply(Vector3.Transform(mesh.Center, part.Node.WorldMatrix));
            if (BlockerOf(camera, character, eye, target, mesh.Radius * ScaleOf(part.Node.WorldMatrix)) is { } blocker)
                return blocker;
        }

        return null;
    }

    private static ModelView? BlockerOf(Camera camera, Node character, Vector3 eye, Vector3 target, float partRadius)
    {
        var bend = WorldBend.Shape;
        foreach (var view in ModelView.Live)
        {
            // What is drawn see-through lets the character show, and the character's own parts and tools are the character.
            if (view.Alpha * view.Fade * view.Tint.A < 1 || view.Mesh is not { TriangleCount: > 0 } mesh || view.Node.IsWithin(character)
                || !camera.Sees(view.Node))
            {
                continue;
            }

            var placement = view.Node.WorldMatrix;
            var radius = mesh.Radius * ScaleOf(placement);

            // A flying piece or a pebble is smaller than the part, and cannot hide it.
            if (radius < partRadius || DistanceToSegment(bend.Apply(Vector3.Transform(mesh.Center, placement)), eye, target) > radius)
                continue;

            if (Crosses(mesh, placement, bend, eye, target))
                return view;
        }

        return null;
    }

    /// <summary>Whether the character has a head that is drawn at all.</summary>
    public static bool IsShown(Node character) => character.IsActive && HeadOf(character) is { Alpha: > 0 };

    private static ModelView? HeadOf(Node character) =>
        character.SelfAndDescendants(includeInactive: false).FirstOrDefault(node => node.Name == HeadName)?.Get<ModelView>() is { IsLive: true } head
            ? head
            : null;

    private static float ScaleOf(Matrix4x4 placement) => MathF.Sqrt(MathF.Max(
        new Vector3(placement.M11, placement.M12, placement.M13).LengthSquared(),
        MathF.Max(new Vector3(placement.M21, placement.M22, placement.M23).LengthSquared(),
            new Vector3(placement.M31, placement.M32, placement.M33).LengthSquared())));

    private static float DistanceToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var share = Math.Clamp(Vector3.Dot(point - from, along) / along.LengthSquared(), 0, 1);
        return Vector3.Distance(point, from + (along * share));
    }

    /// <summary>Whether the segment passes through a triangle that faces the eye, since the renderer culls the others.</summary>
    private static bool Crosses(MeshData mesh, Matrix4x4 placement, Dome bend, Vector3 eye, Vector3 target)
    {
        // A mirrored placement turns the winding round, and the renderer culls the other side to match.
        var facing = placement.GetDeterminant() < 0 ? -1 : 1;
        var direction = target - eye;
        var vertices = mesh.Vertices;
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var a = bend.Apply(Vector3.Transform(vertices[i].Position, placement));
            var ab = bend.Apply(Vector3.Transform(vertices[i + 1].Position, placement)) - a;
            var ac = bend.Apply(Vector3.Transform(vertices[i + 2].Position, placement)) - a;
            if (facing * Vector3.Dot(Vector3.Cross(ab, ac), eye - a) <= 0)
                continue;

            // Möller and Trumbore's test, with the segment's own length as the limit.
            var p = Vector3.Cross(direction, ac);
            var determinant = Vector3.Dot(ab, p);
            if (MathF.Abs(determinant) < 1e-9f)
                continue;

            var s = eye - a;
            var u = Vector3.Dot(s, p) / determinant;
            var q = Vector3.Cross(s, ab);
            var v = Vector3.Dot(direction, q) / determinant;
            var t = Vector3.Dot(ac, q) / determinant;
            if (u >= 0 && v >= 0 && u + v <= 1 && t > 0 && t < 1)
                return true;
        }

        return false;
    }
}
