namespace Varnok.Desktop.Rendering;

/// <summary>Where a picture is taken from and under what light: all that the passes of one view share.</summary>
internal sealed class Viewpoint
{
    private const float SkyGradientHeight = 0.3f;

    /// <summary>Of the screen's height, kept below where the sky was found to begin, for rounding on the graphics card.</summary>
    private const float SkyMargin = 0.01f;

    /// <summary>Puts every point beside the shadow map, where nothing is shadowed.</summary>
    private static readonly Matrix4x4 NoShadows = Matrix4x4.CreateScale(0) * Matrix4x4.CreateTranslation(-1, -1, 0);

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    public Matrix4x4 InverseViewProjection { get; private set; }

    /// <summary>The camera's own axes and place.</summary>
    public Matrix4x4 Pose { get; private set; }

    public Vector3 Eye => Pose.Translation;

    public Frustum Frustum { get; private set; }

    /// <summary>The size of a pixel at a distance of one unit.</summary>
    public float PixelAngle { get; private set; }

    public Atmosphere Atmosphere { get; private set; } = null!;

    public Vector3 ToSun { get; set; }

    public Dome Bend { get; set; }

    public (float Start, float End) Fog { get; set; }

    public ColorGrade Grade { get; set; } = ColorGrade.Neutral;

    public Matrix4x4 ShadowMatrix { get; set; }

    public Vector2 ShadowTexel { get; set; }

    /// <summary>
    /// The lowest height of the screen, from -1 to 1, at which the sky shows above the horizon, or null where it shows nowhere.
    /// Below that the backdrop already has the colour of the sky.
    /// </summary>
    public float? SkyFrom()
    {
        var horizon = HorizonHeight();
        bool Above(float x, float y) => RayThrough(x, y).Y > horizon;
        if (!Above(-1, 1) && !Above(1, 1) && !Above(-1, -1) && !Above(1, -1))
            return null;

        // Tilted sideways, the horizon runs aslant and the sky is left the whole screen.
        if (MathF.Abs(Pose.M12) > 1e-3f)
            return -1;

        // Upright, a ray rises with the row, and the horizon's dip below the eye leaves its rays highest at the sides.
        if (Above(-1, -1) || Above(1, -1))
            return -1;

        var (lowest, highest) = (-1f, 1f);
        for (var step = 0; step < 16; step++)
        {
            var middle = (lowest + highest) / 2;
            if (Above(-1, middle) || Above(1, middle) || Above(0, middle))
                highest = middle;
            else
                lowest = middle;
        }

        return MathF.Max(lowest - SkyMargin, -1);
    }

    /// <summary>The height of the view ray that grazes the bent sea.</summary>
    public float HorizonHeight()
    {
        var drop = MathF.Max(Bend.Drop, 0);
        var behind = drop * Vector2.Distance(new Vector2(Eye.X, Eye.Z), Bend.Top);
        var slope = 2 * (behind - MathF.Sqrt(behind * behind + drop * MathF.Max(Eye.Y, 0)));
        return slope / MathF.Sqrt(1 + slope * slope);
    }

    /// <summary>What the sky looks like from the horizon down, graded as the shaders would.</summary>
    public Vector3 Backdrop
    {
        get
        {
            var color = Atmosphere.Horizon.Rgb();
            return Vector3.Lerp(new Vector3(Vector3.Dot(color, new Vector3(0.3f, 0.59f, 0.11f))), color, Grade.Saturation) * Grade.Exposure;
        }
    }

    /// <summary>Starts a flat view, free of fog and shadows.</summary>
    public void Reset(Matrix4x4 view, Matrix4x4 projection, float pixelHeight, Atmosphere atmosphere)
    {
        (View, Projection, ViewProjection) = (view, projection, view * projection);
        Matrix4x4.Invert(view, out var pose);
        Matrix4x4.Invert(ViewProjection, out var inverse);
        (Pose, InverseViewProjection, Frustum) = (pose, inverse, new Frustum(ViewProjection));
        PixelAngle = 2 / (MathF.Abs(projection.M22) * pixelHeight);
        (Atmosphere, ToSun) = (atmosphere, atmosphere.ToSun);
        (Bend, Fog, Grade) = (default, (1e6f, 2e6f), ColorGrade.Neutral);
        (ShadowMatrix, ShadowTexel) = (NoShadows, default);
    }

    /// <summary>False for what is out of view or would cover less than a pixel or two.</summary>
    public bool Shows(in Prop prop) => Sees(Extent.Of(prop)) && PixelRadius(Bend.Apply(prop.Center), prop.Radius) > 1;

    public bool Sees(in Extent extent) => Frustum.Touches(extent.Bent(Bend));

    /// <summary>The direction of the view through a point of the screen, which runs from -1 to 1 both ways.</summary>
    public Vector3 RayThrough(float x, float y)
    {
        var far = Vector4.Transform(new Vector4(x, y, 0.9f, 1), InverseViewProjection);
        return Vector3.Normalize(far.AsVector3() / far.W - Eye);
    }

    public float PixelRadius(Vector3 center, float radius) =>
        radius / (PixelAngle * (Projection.M44 == 0 ? Vector3.Distance(center, Eye) : 1));

    public void Use(ShaderProgram shader)
    {
        shader.Use();
        shader.Set("viewProjection", ViewProjection);
        shader.Set("eye", Eye);
        shader.Set("time", Time.Elapsed);
        shader.Set("bend", new Vector4(Bend.Top, Bend.Drop, Bend.Lift));
        shader.Set("fog", new Vector2(Fog.Start, 1 / MathF.Max(Fog.End - Fog.Start, 0.01f)));
        shader.Set("horizonColor", Atmosphere.Horizon.Rgb());
        shader.Set("skyColor", Atmosphere.Sky.Rgb());
        shader.Set("skyRange", new Vector2(HorizonHeight(), 1 / SkyGradientHeight));
        shader.Set("toSun", ToSun);
        shader.Set("sunColor", Atmosphere.Sun.Rgb() * Atmosphere.SunStrength);
        shader.Set("fillColor", Atmosphere.Fill.Rgb() * Atmosphere.FillStrength);
        shader.Set("bounceColor", Atmosphere.Bounce.Rgb() * Atmosphere.FillStrength);
        shader.Set("shadowMatrix", ShadowMatrix);
        shader.Set("shadowTexel", ShadowTexel);
        shader.Set("grading", new Vector2(Grade.Exposure, Grade.Saturation));
        shader.Set("caustics", new Vector4(
            Global("Caustics_Scale"), Global("Caustics_Speed"), Global("Caustics_Thickness"), Global("Caustics_Visibility")));
        // The lean quivers with each step; worked out here rather than at every vertex.
        var walker = ShaderGlobals.Get("PlayerPosition", new Vector4(0, 1000, 0, 0));
        shader.Set("walker", walker with { W = 0.4f + 0.08f * MathF.Sin(Global("PlayerVelocityMag") * 6) });
    }

    private static float Global(string name) => ShaderGlobals.Get(name, Vector4.One).X;
}
