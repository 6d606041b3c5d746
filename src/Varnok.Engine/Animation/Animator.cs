namespace Varnok.Engine;

/// <summary>
/// Plays an animation graph on its node and those below. Each time it is enabled it starts in the first states again; flags and
/// numbers keep their values. A parameter that the graph lacks is ignored, so that one component can drive different graphs.
/// </summary>
public sealed class Animator : Component, IChecked
{
    /// <summary>Plays on while game time stands still.</summary>
    [Data] public bool Unscaled;

    [Data] public float Speed = 1f;

    private LayerPlayer[] _layers = [];
    private PropertyBinding?[] _bindings = [];
    private Action?[] _calls = [];
    private Pose? _pose;

    [Data]
    public AnimationGraph? Graph
    {
        get;
        set
        {
            if (field == value)
                return;

            Unbind();
            field = value;
            Parameters = [.. value?.Parameters.Select(parameter => parameter.Initial) ?? []];
            if (IsLive)
                Restart();
        }
    }

    internal float[] Parameters { get; private set; } = [];

    public void SetFloat(string name, float value)
    {
        if (Graph?.IndexOfParameter(name) is int index and >= 0)
            Parameters[index] = value;
    }

    public float GetFloat(string name) => Graph?.IndexOfParameter(name) is int index and >= 0 ? Parameters[index] : 0f;

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1f : 0f);

    public bool GetBool(string name) => GetFloat(name) > 0.5f;

    /// <summary>It stays set until a transition uses it up or the animator is switched off.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    public bool IsIn(string state) => Array.Exists(_layers, layer => layer.State?.Name == state);

    /// <summary>Jumps to the start of "State" or "Layer.State". Does nothing while the animator is switched off.</summary>
    public void Play(string state)
    {
        if (!IsLive)
            return;

        foreach (var player in _layers)
        {
            if (Array.Find(player.Layer.States, known => known.Name == state || $"{player.Layer.Name}.{known.Name}" == state) is not { } found)
                continue;

            player.Enter(found, fade: 0f);
            player.Sample();
            Apply();
            return;
        }

        Log.Error($"{Node.Path}: there is no animation state \"{state}\"");
    }

    /// <summary>Looks for the animated nodes afresh, after a model has been swapped, and starts over.</summary>
    public void Rebind()
    {
        Unbind();
        if (IsLive)
            Restart();
    }

    public void Check(ContentCheck check)
    {
        if (Graph is not { IsLenient: false })
            return;

        foreach (var property in Graph.Properties.Where(property => property.Bind(Node) is null))
            check.Report($"the animation's track \"{property.Name}\" finds nothing under {Name}");
        foreach (var call in Graph.Calls.Where(call => call.Bind(Node) is null))
            check.Report($"the animation's event \"{call}\" finds no such public operation on {Name}");
    }

    internal void Advance()
    {
        var (layers, changed) = (_layers, false);
        foreach (var layer in layers)
            changed |= layer.Advance((Unscaled ? Time.UnscaledDelta : Time.Delta) * Speed);
        if (!changed)
            return;

        Apply();
        foreach (var layer in layers)
            layer.RaiseEvents();
    }

    internal void Call(int index)
    {
        if (_calls[index] is { } call)
            Log.Guard(call, Node);
    }

    protected internal override void OnEnable()
    {
        Runtime.State<AnimationScheduler>().Add(this);
        Restart();
    }

    protected internal override void OnDisable()
    {
        foreach (var layer in _layers)
            layer.Enter(null, fade: 0f);
        for (var i = 0; i < Parameters.Length; i++)
        {
            if (Graph!.Parameters[i].IsTrigger)
                Parameters[i] = 0f;
        }
    }

    private void Restart()
    {
        if (Graph is null)
            return;

        if (_pose is null)
        {
            _pose = new Pose(Graph);
            _bindings = [.. Graph.Properties.Select(property => property.Bind(Node))];
            _calls = [.. Graph.Calls.Select(call => call.Bind(Node))];
            _layers = [.. Graph.Layers.Select(layer => new LayerPlayer(this, Graph, layer))];
        }

        foreach (var layer in _layers)
        {
            layer.Enter(layer.Layer.States[0], fade: 0f);
            layer.Sample();
        }

        // Posed at once, or an object switched on late in the frame would be drawn once as it was left.
        Apply();
    }

    private void Unbind()
    {
        foreach (var layer in _layers)
            layer.Enter(null, fade: 0f);
        _layers = [];
        Apply();
        _pose = null;
    }

    private void Apply()
    {
        if (_pose is not { } pose)
            return;

        Array.Clear(pose.Holds);
        for (var i = 0; i < _bindings.Length; i++)
            _bindings[i]?.Rest.CopyTo(pose.Values, i * AnimatedProperty.Width);
        foreach (var layer in _layers)
            pose.Cover(layer.Pose);

        for (var i = 0; i < _bindings.Length; i++)
        {
            if (_bindings[i] is not { } binding)
                continue;

            var wasHeld = binding.IsHeld;
            binding.IsHeld = new Vector4(pose.Holds.AsSpan(i * AnimatedProperty.Width)) != Vector4.Zero;
            if (binding.IsHeld || wasHeld)
                binding.Write(new Vector4(pose.Values.AsSpan(i * AnimatedProperty.Width)));
        }
    }
}
