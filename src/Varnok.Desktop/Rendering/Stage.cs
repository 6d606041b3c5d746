using Varnok.Engine.Models;

namespace Varnok.Desktop.Rendering;

/// <summary>Everything with a mesh that one camera could see this frame, before culling.</summary>
internal sealed class Stage
{
    private const float MostlySeeThrough = 0.5f;
    private const float LeavingOut = 0.3f;

    public List<Prop> Props { get; } = [];

    public void Gather(Camera camera)
    {
        Props.Clear();
        foreach (var view in ModelView.Live)
        {
            if (view.Alpha * view.Fade > 0 && camera.Sees(view.Node) && view.Mesh is { } mesh)
            {
                var tint = new Vector4(view.Tint.Rgb(), view.Tint.A * view.Alpha * view.Fade);
                var glow = view.Shading == Shading.Unlit ? 1 : 0;

                // What is made to be mostly see-through, such as a shell of ice, lets the sun through, and what the camera is
                // leaving out takes its shadow with it once less of it shows than of scenery seen through.
                var castsShadow = view.CastsShadow && view.Tint.A * view.Alpha > MostlySeeThrough && view.Fade >= LeavingOut;
                var silhouette = view.Silhouette is { Showing: > 0 } shown ? shown : null;
                Add(mesh, new Instance(view.Node.WorldMatrix, tint, view.Flash, glow), castsShadow, silhouette, view.Flies);
            }
        }

        foreach (var swarm in Swarm.Awake)
        {
            if (swarm.Count == 0 || !camera.Sees(swarm.Node))
                continue;

            for (var i = 0; i < swarm.Count; i++)
            {
                var fleck = swarm[i];
                Add(swarm.Mesh, new Instance(fleck.Placement, fleck.Color.ToVector(), Glow: swarm.Glow), castsShadow: false, flies: true);
            }
        }
    }

    public void Add(MeshData mesh, in Instance instance, bool castsShadow, Silhouette? silhouette = null, bool flies = false)
    {
        var placement = instance.Placement;
        var scale = MathF.Sqrt(MathF.Max(
            placement.X.LengthSquared(), MathF.Max(placement.Y.LengthSquared(), placement.Z.LengthSquared())));
        if (mesh.TriangleCount > 0 && scale > 0)
            Props.Add(new Prop(mesh, instance, Vector3.Transform(mesh.Center, placement), mesh.Radius * scale, castsShadow, silhouette, flies));
    }
}

/// <summary>
/// A placed mesh with the sphere that holds it, what shows it through whatever hides it, if anything does, and whether it flies,
/// as pieces and sparks do, over any silhouette.
/// </summary>
internal readonly record struct Prop(
    MeshData Mesh, Instance Instance, Vector3 Center, float Radius, bool CastsShadow, Silhouette? Silhouette = null, bool Flies = false)
{
    public bool IsTranslucent => Instance.Tint.W < 1;

    /// <summary>A negative scale turns triangles inside out.</summary>
    public bool IsMirrored => Vector3.Dot(
        Vector3.Cross(Instance.Placement.X.AsVector3(), Instance.Placement.Y.AsVector3()), Instance.Placement.Z.AsVector3()) < 0;
}
