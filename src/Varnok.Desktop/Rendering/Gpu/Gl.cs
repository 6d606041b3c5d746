using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>
/// Drawing state, and the few OpenGL calls that Raylib does not pass on: all old enough for every system to export.
/// </summary>
internal static unsafe class Gl
{
    public const int Float = 0x1406;
    public const int One = 1;
    public const int SourceAlpha = 0x0302;
    public const int OneMinusSourceAlpha = 0x0303;
    public const int DestinationAlpha = 0x0304;
    public const int OneMinusDestinationAlpha = 0x0305;

    public const int LessOrEqual = 0x0203;
    public const int Greater = 0x0204;

    private const int Add = 0x8006;
    private const int Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C;
    private const int CompareToReference = 0x884E;
    private const int DepthBufferBit = 0x0100;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Renderer = 0x1F01;

    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    /// <summary>Raylib's own library, which finds the calls of newer versions on every system.</summary>
    private static readonly nint RaylibLibrary = NativeLibrary.Load("raylib", typeof(Rlgl).Assembly, null);

    private static readonly nint ClearFunction = NativeLibrary.GetExport(Library, "glClear");
    private static readonly nint FlushFunction = NativeLibrary.GetExport(Library, "glFlush");
    private static readonly nint FinishFunction = NativeLibrary.GetExport(Library, "glFinish");
    private static readonly nint DepthFunctionFunction = NativeLibrary.GetExport(Library, "glDepthFunc");

    /// <summary>Whether the processor does the drawing, for want of a graphics card.</summary>
    public static bool IsSoftware
    {
        get
        {
            var getString = (delegate* unmanaged<int, nint>)NativeLibrary.GetExport(Library, "glGetString");
            var name = Marshal.PtrToStringAnsi(getString(Renderer)) ?? "";
            return name.Contains("llvmpipe") || name.Contains("soft", StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>Blends colours by two factors. Alpha accumulates, so that a picture's coverage stays true.</summary>
    /// <remarks>Raylib flushes its batch for this and drops the current shader, so call it before choosing one.</remarks>
    public static void Blend(int source, int destination)
    {
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendFactorsSeparate(source, destination, One, OneMinusSourceAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Leaves out the triangles of one winding. In our left-handed space a front face is clockwise.</summary>
    public static void Cull(bool clockwise)
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(clockwise ? 1 : 0);
    }

    /// <summary>The state that widgets and Raylib's own shapes expect.</summary>
    public static void ResetForFlatDrawing()
    {
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Blend(SourceAlpha, OneMinusSourceAlpha);
    }

    /// <summary>Alpha is cleared to 0 whatever the colour.</summary>
    public static void Clear(Vector3 color = default)
    {
        color = Vector3.Round(Vector3.Clamp(color, Vector3.Zero, Vector3.One) * byte.MaxValue);
        Rlgl.ClearColor((byte)color.X, (byte)color.Y, (byte)color.Z, 0);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Which depths pass the test: <see cref="LessOrEqual"/> is what Raylib and all our passes expect.</summary>
    public static void DepthFunction(int test) => ((delegate* unmanaged<int, void>)DepthFunctionFunction)(test);

    public static void ClearDepth() => ((delegate* unmanaged<int, void>)ClearFunction)(DepthBufferBit);

    /// <summary>Has the driver start on what was drawn so far, without waiting for it.</summary>
    public static void Flush() => ((delegate* unmanaged<void>)FlushFunction)();

    /// <summary>
    /// Copies the depth of a rectangle of pixels from one framebuffer into the same place of another, and leaves the latter as the
    /// target of drawing.
    /// </summary>
    public static void CopyDepth(uint from, uint to, in PixelBox box)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        var blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void>)NativeLibrary.GetExport(RaylibLibrary, "rlBlitFramebuffer");
        if (!box.IsEmpty)
            blit(box.Left, box.Bottom, box.Right, box.Top, box.Left, box.Bottom, box.Right, box.Top, DepthBufferBit);
        Rlgl.EnableFramebuffer(to);
    }

    public static void Finish() => ((delegate* unmanaged<void>)FinishFunction)();

    /// <summary>Makes sampling the bound depth texture answer "is this point lit", filtered, instead of a depth.</summary>
    public static void CompareBoundTexture()
    {
        var setParameter = (delegate* unmanaged<int, int, int, void>)NativeLibrary.GetExport(Library, "glTexParameteri");
        setParameter(Texture2D, TextureCompareMode, CompareToReference);
    }
}
