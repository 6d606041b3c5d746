using Varnok.BehaviourTree;

namespace Varnok.Ingame;

/// <summary>A guard. Its behaviour tree says where to go; it walks there, takes hits, and leaves loot behind.</summary>
[Needs(typeof(Movement), typeof(ResourceDrop))]
public sealed class Enemy : Character, IAggro
{
    [Data(Min = 0)] private float _aggroRadius;
    [Data] private BehaviourTicker _ticker = null!;

    private ResourceDrop _resourceDrop = null!;
    private Movement _movement = null!;

    public float AggroRadius => _aggroRadius;

    public BehaviourTicker GetTicker => _ticker;

    /// <summary>What it walks towards while <see cref="IsMoving"/>.</summary>
    public Node? SetTarget { get; set; }

    /// <summary>Where it walks while <see cref="IsReturning"/>.</summary>
    public Vector3 SetSpawnpoint { get; set; }

    public bool IsMoving { get; set; }

    public bool IsReturning { get; set; }

    public override void OnHit(HitData data)
    {
        base.OnHit(data);
        if (data.MayDepleteGlobalEnergyOnActions)
            ServiceLocator.Instance.Get<IGlobalEnergySystem>()?.DepleteEnergy_OnEnemyHit();
        Health.TakeDamage(data.GetToolDamage(HitByToolType));
        HapticsInputs.PlayHaptics();
        if (Survives())
            Knockback?.Apply(data);
    }

    public override void OnDeath()
    {
        base.OnDeath();
        _ticker.StopTicking();
        _resourceDrop.AddToInventory();
        ObjectService?.DespawnObject(Node);
    }

    protected override void InitializeComponent()
    {
        base.InitializeComponent();
        (_resourceDrop, _movement) = (Require<ResourceDrop>(), Require<Movement>());
    }

    /// <summary>A guard that comes back from the pool must not carry on with its last life's chase.</summary>
    protected override void OnDisable()
    {
        (IsMoving, IsReturning, SetTarget) = (false, false, null);
        (_movement.IsRotating, _movement.TargetTransform) = (false, null);
        _movement.SetAnimatorParameter(Vector3.Zero);
    }

    protected override void OnPhysicsStep()
    {
        if (IsMoving && SetTarget.Exists())
            MoveTowards(SetTarget.Position);
        else if (IsReturning)
            MoveTowards(SetSpawnpoint);
    }

    private void MoveTowards(Vector3 point)
    {
        var direction = (point - Node.Position).Normalized().Flat();
        _movement.SetAnimatorParameter(direction);
        _movement.SetPosition(direction);
        _movement.SetRotationOverTime(direction);
    }
}
