namespace Varnok.Engine;

/// <summary>A state machine of clips, with the parameters that steer it. An <see cref="Animator"/> plays it.</summary>
[ContentFolder("animations")]
public sealed class AnimationGraph : Asset
{
    internal List<AnimationParameter> Parameters { get; } = [];

    /// <summary>Everything that some clip moves. A pose holds four numbers for each, in this order.</summary>
    internal List<AnimatedProperty> Properties { get; } = [];

    internal List<AnimationCall> Calls { get; } = [];

    /// <summary>Later layers are laid over earlier ones, wherever their clips have a track.</summary>
    internal List<AnimationLayer> Layers { get; } = [];

    /// <summary>It serves objects that differ, so tracks and events may find nothing to act on.</summary>
    internal bool IsLenient { get; set; }

    internal int PoseSize => Properties.Count * AnimatedProperty.Width;

    internal static AnimationGraph? FromContent(ContentValue value, ContentReader reader) =>
        value.Text is null && value[Expansion.Use] is null ? new GraphReader(value, reader).Read() : null;

    internal int IndexOfParameter(string name)
    {
        var index = Parameters.Count - 1;
        while (index >= 0 && Parameters[index].Name != name)
            index--;
        return index;
    }
}

internal sealed record AnimationParameter(string Name, float Initial, bool IsTrigger);

/// <summary>States of which one plays at a time, starting with the first, and the transitions open from all of them.</summary>
internal sealed record AnimationLayer(string Name, AnimationState[] States, Transition[] FromAny);
