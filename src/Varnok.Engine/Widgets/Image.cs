using Varnok.Engine.Rendering;

namespace Varnok.Engine.Widgets;

/// <summary>Draws a sprite in its widget's rectangle, tinted and perhaps only partly filled.</summary>
public sealed class Image : Component
{
    [Data] public Sprite? Sprite;

    /// <summary>Shown in place of the sprite: the live picture of a camera that has a picture size.</summary>
    [Data] public Camera? View;

    [Data] public Color Color = Color.White;

    /// <summary>The share that is drawn, from 0 to 1.</summary>
    [Data] public float Fill = 1;

    [Data] public Sweep FillFrom;

    /// <summary>How far a drawn sprite is eaten away from its rim: 1 leaves nothing of any shape.</summary>
    [Data(Min = 0, Max = 1)] public float Cutoff;

    public enum Sweep
    {
        Left,
        Bottom,

        /// <summary>Clockwise from twelve o'clock.</summary>
        Round,
    }
}
