namespace Varnok.Engine;

/// <summary>A synthesised sound: two channels of samples between -1 and 1.</summary>
public sealed class SoundClip(int frames)
{
    public const int SampleRate = 44100;

    public float[] Left { get; } = new float[frames];
    public float[] Right { get; } = new float[frames];
    public int Frames => Left.Length;

    public static int FramesIn(double seconds) => (int)Math.Round(seconds * SampleRate);
}
