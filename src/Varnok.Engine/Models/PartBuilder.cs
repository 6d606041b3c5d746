/*
 * Walks a model's tree of parts and gathers its triangles in MeshBuilders. Build hands the parts
 * to AddAll, which picks those of the current stage; AddCopies places each repeat, and BuildCopy
 * fills it from a nested model (back through Build), the part's own shape and its child parts.
 * Colour, stage and seed travel down by value in Inherited, so siblings cannot disturb each other.
 * Sway, cap, shade and glow are applied on the way back up, over the inner vertices too.
 */
namespace Varnok.Engine.Models;

/// <summary>Turns a model's parts into triangles, from the innermost part outwards.</summary>
internal static class PartBuilder
{
    /// <summary>
    /// Compared with a normal's Y: for unit normals, faces within about 52 degrees of straight up
    /// take the cap.
    /// </summary>
    private const float SkyFacing = 0.62f;
    private const float RoughMottle = 0.035f;
    private const float MostTilt = 45;
    /// <summary>
    /// In radians, about 137.5 degrees.
    /// </summary>
    private const float GoldenAngle = 2.39996f;

    /// <param name="color">Replaces the model's own colour.</param>
    public static MeshBuilder Build(Model model, Color? color, Seed seed) =>
        Build(model, color, new Inherited(Vector3.One, model.Stage, seed));

    private static MeshBuilder Build(Model model, Color? color, Inherited outer)
    {
        var upright = new MeshBuilder();
        // A nested model is built at the later of its own stage and the one round it.
        AddAll(upright, model.Parts, outer.Painted(color ?? model.Color) with { Stage = Math.Max(outer.Stage, model.Stage) });
        var turned = new MeshBuilder();
        turned.Add(upright.Vertices, Rotation(model.Turn));
        // The fit comes after the turn, so it measures the model as turned.
        return model.Fit is { } size ? Fitted(turned.Build(), size) : turned;
    }

    private static MeshBuilder Fitted(MeshData mesh, float size)
    {
        var longest = MathF.Max(mesh.Size.X, MathF.Max(mesh.Size.Y, mesh.Size.Z));
        var fitted = new MeshBuilder();
        // Centres first, then scales: a 2 by 4 by 1 mesh fitted to 1 shrinks to a quarter.
        fitted.Add(mesh.Vertices, Matrix4x4.CreateTranslation(-mesh.Center) * Matrix4x4.CreateScale(size / longest));
        return fitted;
    }

    private static void AddAll(MeshBuilder mesh, ModelPart[] parts, Inherited outer)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            // Both ends of the range count. Seeds follow the index in the array, so a skipped part
            // leaves its siblings' irregularities alone.
            if (parts[i].Stages is not { } stages || (outer.Stage >= stages.X && outer.Stage <= stages.Y))
                AddCopies(mesh, parts[i], outer.Painted(parts[i].Color) with { Seed = outer.Seed[i] });
        }
    }

    private static void AddCopies(MeshBuilder mesh, ModelPart part, Inherited inherited)
    {
        // Marks where this part's vertices begin, so that the last loop leaves earlier siblings
        // untouched.
        var first = mesh.Vertices.Length;
        foreach (var (index, repeat) in Repeats(part).Index())
        {
            var seed = inherited.Seed[index];
            var copy = BuildCopy(part, inherited with { Seed = seed });
            // Key -1 keeps the placement's seed apart from the child parts, whose keys start at 0.
            var transform = Placement(part, seed[-1]) * repeat;
            mesh.Add(copy.Vertices, transform);
            if (part.Mirror is { } axis)
                mesh.Add(copy.Vertices, transform * Matrix4x4.CreateScale(Vector3.One - (2 * Unit(axis))));
        }

        // Runs once the copies are placed, so the cap follows the part's turned normals.
        foreach (ref var vertex in mesh.Vertices[first..])
        {
            var color = part.Cap is { } cap && vertex.Normal.Y > SkyFacing ? MeshBuilder.Rgb(cap) : vertex.Color;
            vertex = vertex with { Color = MeshBuilder.Shade(color, part.Shade), Glow = MathF.Max(vertex.Glow, part.Glow) };
        }
    }

    private static MeshBuilder BuildCopy(ModelPart part, Inherited inherited)
    {
        var copy = part.Model is { } model ? Build(model, part.Color, inherited) : new();
        AddShape(copy, part, inherited);
        AddAll(copy, part.Parts, inherited);
        if (part.Sway > 0)
            AddSway(copy.Vertices, part.Sway);

        return copy;
    }

    private static void AddShape(MeshBuilder mesh, ModelPart part, Inherited inherited)
    {
        // Offsets are seeded by position, so facets that share a corner move it alike and stay
        // joined.
        var facets = part.BuildShape().ConvertAll(facet => facet.Moved(at => at + (inherited.Seed[at].Offset * part.Rough)));
        if (facets.Count == 0)
            return;

        Func<Vector3, float> along = part.Frond is null ? at => at.Y : at => at.Length();
        var (start, end) = (facets.Min(facet => along(facet.A)), facets.Max(facet => along(facet.C)));
        foreach (var facet in facets)
        {
            // Bands win where an odd band meets an odd stripe.
            var pattern = (facet.Band % 2 == 1 ? part.Bands : null) ?? (facet.Stripe % 2 == 1 ? part.Stripes : null);
            var mottle = part.Rough > 0 ? inherited.Seed[facet.Center].Signed * RoughMottle : 0;
            var root = pattern is { } other ? MeshBuilder.Rgb(other) : inherited.Color;
            var tip = part.Tip is { } own ? MeshBuilder.Rgb(own) : MeshBuilder.Shade(root, part.Fade);
            mesh.Add(facet, at => MeshBuilder.Shade(Vector3.Lerp(root, tip, Share(along(at), start, end)), 1 + mottle));
        }
    }

    /// <summary>
    /// Grows with the squared distance from the part's origin: at sway 0.4, the furthest vertex
    /// gains 0.4 and one half as far 0.1.
    /// </summary>
    private static void AddSway(Span<MeshVertex> vertices, float sway)
    {
        var reach = 0f;
        foreach (var vertex in vertices)
            reach = MathF.Max(reach, vertex.Position.LengthSquared());

        foreach (ref var vertex in vertices)
            vertex = vertex with { Sway = MathF.Min(1, vertex.Sway + (sway * Share(vertex.Position.LengthSquared(), 0, reach))) };
    }

    /// <summary>
    /// Vary 0.1 scales by 0.9 to 1.1 and tilts up to 4.5 degrees about each axis.
    /// </summary>
    private static Matrix4x4 Placement(ModelPart part, Seed seed) =>
        Matrix4x4.CreateScale(part.Scale * part.Size * (1 + (seed.Signed * part.Vary)))
        * Rotation(part.Turn + (seed.Offset * part.Vary * MostTilt))
        * Matrix4x4.CreateTranslation(part.At);

    /// <summary>
    /// The turn follows the part's own placement, so At sets the ring's radius; each spot then gets
    /// a whole ring. Around 0 yields no copies.
    /// </summary>
    private static IEnumerable<Matrix4x4> Repeats(ModelPart part) =>
        from step in Enumerable.Range(0, part.Around)
        from spot in Spots(part)
        select Matrix4x4.CreateFromAxisAngle(Unit(part.Axis), MathF.Tau * step / part.Around) * spot;

    /// <summary>
    /// The first layout that matches wins. Row needs exactly four values: 3, 2, 0, 0 puts copies at
    /// x 0, 2 and 4.
    /// </summary>
    private static IEnumerable<Matrix4x4> Spots(ModelPart part) => part switch
    {
        { Row: [var count, var x, var y, var z] } =>
            Enumerable.Range(0, (int)count).Select(i => Matrix4x4.CreateTranslation(new Vector3(x, y, z) * i)),

        // The seeds of a sunflower: evenly spread, yet in no rows.
        { Scatter: { } scatter } => Enumerable.Range(0, (int)scatter.X).Select(i =>
            Matrix4x4.CreateTranslation(0, 0, scatter.Y * MathF.Sqrt((i + 0.5f) / scatter.X))
            * Matrix4x4.CreateRotationY(i * GoldenAngle)),
        { Places: { } places } => places.Select(place =>
            Matrix4x4.CreateScale(place.Length > 3 ? place[3] : 1)
            * Rotation(new Vector3(0, place.ElementAtOrDefault(4), 0))
            * Matrix4x4.CreateTranslation(new Vector3(place))),
        _ => [Matrix4x4.Identity],
    };

    /// <summary>
    /// Rolls about z first, then x, then y.
    /// </summary>
    private static Matrix4x4 Rotation(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    private static Vector3 Unit(Axis axis) => Vector3.Zero.WithElement((int)axis, 1);

    /// <summary>
    /// A span of no length gives 0, which avoids dividing by zero.
    /// </summary>
    private static float Share(float value, float start, float end) =>
        end > start ? Math.Clamp((value - start) / (end - start), 0, 1) : 0;

    /// <summary>What a part takes over from the parts round it.</summary>
    private readonly record struct Inherited(Vector3 Color, int Stage, Seed Seed)
    {
        public Inherited Painted(Color? color) => color is { } own ? this with { Color = MeshBuilder.Rgb(own) } : this;
    }
}
