namespace Varnok.Engine;

/// <summary>Tweens of a node's placement.</summary>
public static class NodeTweens
{
    public static Tween MoveTo(this Node node, Vector3 position, float seconds) =>
        Tween.To(node, () => node.Position, value => node.Position = value, position, seconds);

    public static Tween LocalMoveTo(this Node node, Vector3 position, float seconds) =>
        Tween.To(node, () => node.LocalPosition, value => node.LocalPosition = value, position, seconds);

    public static Tween ScaleTo(this Node node, Vector3 scale, float seconds) =>
        Tween.To(node, () => node.LocalScale, value => node.LocalScale = value, scale, seconds);

    /// <summary>Turns the shortest way round.</summary>
    public static Tween LocalRotateTo(this Node node, Vector3 degrees, float seconds) => new ValueTween<Quaternion>(
        node, seconds, () => node.LocalRotation, value => node.LocalRotation = value, Rotations.FromEuler(degrees), Quaternion.Slerp);

    /// <summary>Adds <paramref name="punch"/> to the scale and takes it away again.</summary>
    /// <param name="vibrato">Swings a second, to either side of its own size, with which the node settles.</param>
    public static Tween PunchScale(this Node node, Vector3 punch, float seconds, int vibrato = 0) =>
        new PunchTween(node, punch, seconds, vibrato);
}
