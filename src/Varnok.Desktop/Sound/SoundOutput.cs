using System.Runtime.InteropServices;
using Raylib_cs;
using Varnok.Engine.Rendering;
using Sound = Varnok.Engine.Sound;

namespace Varnok.Desktop;

/// <summary>Feeds the game's sound to the sound card. Without a card it does nothing, and nothing is synthesised.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const uint BitsPerSample = 32;
    private const uint Channels = 2;

    private readonly ClipStore _clips = new();
    private readonly Mixdown _mixdown;

    // Kept in a field so that the collector leaves it alone while the card calls it.
    private readonly FillCallback _fill;

    // Finding a sound server can take longer than the rest of the launch.
    private readonly Task<AudioStream?> _opening;
    private bool _prepared;

    public SoundOutput()
    {
        _mixdown = new Mixdown(_clips);
        _fill = (frames, count) => _mixdown.Fill(new Span<Vector2>(frames, (int)count));
        _opening = Task.Run(Open);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FillCallback(void* frames, uint count);

    /// <summary>Call once a frame, and while the game is paused too.</summary>
    public void Follow(Runtime runtime)
    {
        if (_opening is not { IsCompletedSuccessfully: true, Result: not null } || SoundDesk.Current is not { } desk)
            return;

        if (!_prepared)
        {
            _prepared = true;
            _clips.Prepare(runtime.Content.Names<Sound>().Select(runtime.Content.Load<Sound>));
        }

        _mixdown.IsPaused = runtime.IsPaused;
        _mixdown.Follow(desk, Camera.Main?.Node);
    }

    public void Dispose()
    {
        if (_opening.Result is not { } stream)
            return;

        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Without a card, the system's sound library fills the terminal with complaints that no player can act on.
    /// </summary>
    private static void HushSoundLibrary()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)set)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        { }
    }

    private AudioStream? Open()
    {
        HushSoundLibrary();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;

        var stream = Raylib.LoadAudioStream(SoundClip.SampleRate, BitsPerSample, Channels);
        Raylib.SetAudioStreamCallback(stream, (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(_fill));
        Raylib.PlayAudioStream(stream);
        return stream;
    }
}
