namespace Varnok.Engine;

/// <summary>A number for each slot of a graph's properties, and how firmly the clips hold it, from 0 to 1.</summary>
internal sealed class Pose(AnimationGraph graph)
{
    public float[] Values { get; } = new float[graph.PoseSize];

    public float[] Holds { get; } = new float[graph.PoseSize];

    public void Sample(AnimationClip clip, float share)
    {
        Array.Clear(Holds);
        foreach (var (slot, curve) in clip.Tracks)
            (Values[slot], Holds[slot]) = (curve.Evaluate(clip.Length > 0f ? share * clip.Length : float.PositiveInfinity), 1f);
    }

    public void CopyFrom(Pose other)
    {
        other.Values.CopyTo(Values, 0);
        other.Holds.CopyTo(Holds, 0);
    }

    /// <summary>Moves part of the way to another pose. A slot that only one of the two holds keeps its value and loses hold.</summary>
    public void FadeTo(Pose other, float share)
    {
        for (var slot = 0; slot < Values.Length; slot++)
        {
            Holds[slot] = float.Lerp(Holds[slot], other.Holds[slot], share);
            if (other.Holds[slot] > 0f && Holds[slot] > 0f)
                Values[slot] = Mix(slot, other.Values[slot], other.Holds[slot] * share / Holds[slot]);
        }
    }

    /// <summary>Lays another pose over this one, as far as that one holds each slot.</summary>
    public void Cover(Pose other)
    {
        for (var slot = 0; slot < Values.Length; slot++)
        {
            if (other.Holds[slot] > 0f)
                (Values[slot], Holds[slot]) = (Mix(slot, other.Values[slot], other.Holds[slot]), 1f);
        }
    }

    private float Mix(int slot, float to, float share) => share >= 1f ? to
        : graph.Properties[slot / AnimatedProperty.Width].IsAngle ? Values[slot] + Maths.DeltaAngle(Values[slot], to) * share
        : float.Lerp(Values[slot], to, share);
}
