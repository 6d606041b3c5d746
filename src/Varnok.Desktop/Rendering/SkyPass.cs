using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>Fills whatever is still empty with the sky's gradient.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly ShaderProgram _shader = new("sky");
    private readonly GpuMesh _screen = GpuMesh.Screen();

    public void Draw(Viewpoint view)
    {
        view.Use(_shader);
        _shader.Set("inverseViewProjection", view.InverseViewProjection);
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
