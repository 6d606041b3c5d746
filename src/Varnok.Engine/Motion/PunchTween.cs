namespace Varnok.Engine;

/// <summary>Swells a node quickly and lets it settle back. However punches overlap, the node ends at its own size.</summary>
internal sealed class PunchTween(Node node, Vector3 punch, float seconds, int vibrato) : Tween(node, seconds)
{
    private const float Peak = 1f / 3f;

    private readonly float _swings = vibrato * seconds;

    private Vector3 _rest;
    private Vector3? _shown;

    private static Dictionary<Node, PunchTween> Running => Runtime.State<Dictionary<Node, PunchTween>>();

    private protected override void Begin()
    {
        Running.GetValueOrDefault(node)?.Stop();
        Running[node] = this;
    }

    private protected override void Show(float progress)
    {
        // Whatever else scales the node meanwhile sets the size to return to.
        if (node.LocalScale != _shown)
            _rest = node.LocalScale;

        var share = progress < Peak
            ? Shaped(progress / Peak)
            : (1f - Shaped((progress - Peak) / (1f - Peak))) * MathF.Cos(MathF.PI * _swings * (progress - Peak));
        _shown = node.LocalScale = _rest + punch * share;
    }

    private protected override void Ended()
    {
        if (_shown is null)
            return;

        Running.Remove(node);
        if (node.LocalScale == _shown)
            node.LocalScale = _rest;
    }
}
