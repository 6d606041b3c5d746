using Varnok.Inventory;

namespace Varnok.Ingame;

/// <summary>
/// What the player and the guards share: each swing from the other side hits once, and bad ground wears them down.
/// </summary>
[Needs(typeof(Health))]
public class Character : Component, IHittable, ITriggerEnter
{
    private const int HitEffect = 0;
    private const int DeathEffect = 1;

    [Data] private Tool.Type _hitByToolType;
    [Data] private EventList<int> _playHitEffect = new();
    [Data] private EventList<int> _playDeathEffect = new();

    private float _currentDotTime;
    private int _previousSwingID;

    public Tool.Type HitByToolType => _hitByToolType;

    protected IObjectService? ObjectService { get; private set; }

    protected Health Health { get; private set; } = null!;

    protected Knockback? Knockback { get; private set; }

    public virtual void OnHit(HitData data) { }

    public virtual void OnDeath() => OnDeathEffects();

    public void OnHitEffects() => _playHitEffect.Invoke(HitEffect);

    public void OnDeathEffects() => _playDeathEffect.Invoke(DeathEffect);

    /// <summary>Whether a hitter on that layer is on the other side.</summary>
    public bool IsValidLayer(string layerMask) => layerMask != Node.Layer;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Get<ToolCollider>()?.HitData is not { Hitter: { } hitter } data
            || !IsValidLayer(hitter.Layer) || data.SwingID == _previousSwingID)
        {
            return;
        }

        if (data.UsableTool(_hitByToolType) is not null)
            OnHit(data);
        _previousSwingID = data.SwingID;
    }

    public void OnPercentageHit(float percentage)
    {
        Health.TakePercentageDamage(percentage);
        if (Health.IsDead())
            OnDeath();
    }

    /// <summary>Counts a physics step on damaging ground, and tells whether it hurt.</summary>
    public bool CountDot(DotVariables? variables)
    {
        if (variables is null)
            return false;

        if (_currentDotTime <= variables.TimeToKill / variables.TicsPerKill)
        {
            _currentDotTime += Time.Delta;
            return false;
        }

        OnPercentageHit(1 / variables.TicsPerKill);
        _currentDotTime = 0;
        return true;
    }

    protected override void OnCreate() => InitializeComponent();

    protected override void OnStart() => SetServiceReferences();

    protected virtual void InitializeComponent() => (Health, Knockback) = (Require<Health>(), Get<Knockback>());

    protected virtual void SetServiceReferences() => ObjectService = ServiceLocator.Instance.Get<IObjectService>();

    /// <summary>Plays the hit's effects and returns true, or dies of it.</summary>
    protected bool Survives()
    {
        if (Health.IsDead())
        {
            OnDeath();
            return false;
        }

        OnHitEffects();
        return true;
    }
}
