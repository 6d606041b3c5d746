using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>Fills whatever is still empty above the horizon with the sky's gradient.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly ShaderProgram _shader = new("sky");
    private readonly GpuMesh _screen = GpuMesh.Screen();

    /// <param name="from">The lowest height of the screen, from -1 to 1, that needs the sky: each row costs a software renderer.</param>
    public void Draw(Viewpoint view, float from)
    {
        view.Use(_shader);
        _shader.Set("inverseViewProjection", view.InverseViewProjection);
        _shader.Set("lowest", from);
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        _screen.DrawOnce();
    }

    public void Dispose()
    {
        _shader.Dispose();
        _screen.Dispose();
    }
}
