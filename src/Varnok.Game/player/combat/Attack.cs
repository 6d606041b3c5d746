using Varnok.Audio;
using Varnok.Inventory;

namespace Varnok.Ingame;

/// <summary>Finds a target in front of a character and starts a swing at it. The animation's events do the rest.</summary>
[Needs(typeof(Animator), typeof(ToolHolder))]
public sealed class Attack : Component
{
    private const int MostTargets = 10;
    private const int SwingIdRange = 10000;
    private const int LowestCompensatedFrameRate = 26;

    [Data] private ToolModels? _toolModels;
    [Data] private ToolCollider? _toolCollider;
    [Data] private Dictionary<Tool.Type, Trail> _trails = [];
    [Data] private LayerMask _layersToTarget;

    /// <summary>Where guards are looked for all round, apart from the sources, which may be more than one look can hold.</summary>
    [Data] private LayerMask _layersOfGuards;

    /// <summary>Where sources are looked for all round once nothing ahead can be worked, so that none beside or behind is left.</summary>
    [Data] private LayerMask _layersOfSources;

    [Data(Above = 0)] private float _attackRange = 1;
    [Data] private float _knockbackStrength = 1;
    [Data(Min = 0)] private float _combatCountdown;

    /// <summary>Ends a swing after its time instead of when the animation leaves the attack.</summary>
    [Data] private bool _useStrictAttackTimer;

    [Data(Min = 0)] private float _attackTime;
    [Data] private SoundFxObjectSettings _swingSound = new();

    private readonly Collider?[] _detectedColliders = new Collider?[MostTargets];
    private readonly float[] _toolDamageMultipliers = [1, 1, 1, 1];
    private IClockService? _clockService;
    private string _combatTimerId = "";
    private Animator _animator = null!;
    private ToolHolder _toolHolder = null!;
    private Movement? _movement;
    private float _currentAttackTime;
    private float _attackTime_FrameDecrease;
    private float _knockbackStrength_OriginalVal;

    public bool IsAttacking { get; set; }

    /// <summary>A guard was in reach a moment ago.</summary>
    public bool InCombat { get; set; }

    public bool DontAttackResources { get; set; }

    public ToolModels? ToolModels => _toolModels;

    public bool UseStrictAttackTimer => _useStrictAttackTimer;

    /// <summary>
    /// A guard in reach, or else the first other target ahead, or else one beside or behind. What asks for a tool that is locked is
    /// passed over for what can be swung at, and so is what the player steers away from, since the aim at it would give way at once.
    /// </summary>
    public Collider? GetTargetCollider()
    {
        var position = Node.Position;
        var found = Look(position + (_movement?.Heading ?? Node.Forward) * (_attackRange / 2),
            new Vector3(_attackRange, 1, _attackRange / 2), _layersToTarget, position);

        // The box ahead is shallow, and a guard beside or behind bites as hard as one in front: it is fought wherever it stands.
        if (found.Guard is null && _layersOfGuards.Bits != 0)
            found = found.WithGuardsOf(Look(position, AllRound, _layersOfGuards, position));

        // What the player stands against is gathered on whichever side it stands, and a blow that missed it is tried again.
        if (found is { Guard: null, Workable: null } && _layersOfSources.Bits != 0 && !DontAttackResources)
            found = found.WithSourcesOf(Look(position, AllRound, _layersOfSources, position));

        if (found.GuardInReach)
            EnterCombat();
        return found.Guard ?? (DontAttackResources ? null : found.Workable ?? found.TooHard);
    }

    public void TriggerAttack(Collider? targetCollider)
    {
        if (targetCollider?.Get<IHittable>()?.HitByToolType is not { } type || _toolHolder.GetTool(type) is not { locked: false })
            return;

        var swingId = Chance.Range(-SwingIdRange, SwingIdRange);
        _toolCollider?.HitData = new HitData(Node, _toolHolder, swingId, _knockbackStrength, _toolDamageMultipliers);
        _toolCollider?.ShapeFor(type);

        // The blow falls ahead of the character, so it turns to where the target stood as the swing began.
        _movement?.AimAt(targetCollider.ClosestPoint(Node.Position));
        _toolModels?.SetSelectedTool(type);
        ServiceLocator.Instance.Get<IToolBarService>()?.SetLatestTool((int)type);
        _animator.SetFloat("Tool", (int)type);
        _animator.SetTrigger("Attack");
    }

    public void OnAttackAnimationStarted()
    {
        IsAttacking = true;
        _toolModels?.SetActive(true);
        SetTrailsEmitting(true);
    }

    public void OnSwingStarted()
    {
        _swingSound.PlaySound(Node.Position);
        _toolCollider?.SetColliderEnabled(true);
    }

    /// <summary>The blow has landed: the joystick or the guard's own turning may turn the character again.</summary>
    public void OnSwingFinished()
    {
        _toolCollider?.SetColliderEnabled(false);
        _movement?.StopAiming();
    }

    public void OnAttackAnimationFinished() => ResetComponent();

    public void ResetComponent()
    {
        SetTrailsEmitting(false);
        IsAttacking = false;
        _currentAttackTime = 0;
        _toolModels?.SetActive(false);

        // A swing that is cut short must not leave the blade live.
        OnSwingFinished();
    }

    /// <summary>Takes the tools of a new skin, with the trails of its pickaxe, axe and sword.</summary>
    public void SetToolReferences(ToolModels? toolModels, ToolCollider? toolCollider, Trail?[] trailRenderers)
    {
        (_toolModels, _toolCollider) = (toolModels, toolCollider);
        foreach (var (type, trail) in trailRenderers.Index())
            SetTrailReference((Tool.Type)type, trail);
    }

    public void SetTrailReference(Tool.Type toolType, Trail? renderRef)
    {
        if (renderRef is not null)
            _trails[toolType] = renderRef;
    }

    public void OverrideValue_DamageMult(float newValue, Tool.Type toolType) => _toolDamageMultipliers[(int)toolType] = newValue;

    public void ResetOverride_DamageMult(Tool.Type toolType) => _toolDamageMultipliers[(int)toolType] = 1;

    public void OverrideValue_KnockbackStrenght(float newValue) => _knockbackStrength = newValue;

    public void ResetOverride_KnockbackStrength() => _knockbackStrength = _knockbackStrength_OriginalVal;

    protected override void OnCreate()
    {
        (_animator, _toolHolder, _movement) = (Require<Animator>(), Require<ToolHolder>(), Get<Movement>());
        _knockbackStrength_OriginalVal = _knockbackStrength;
        _combatTimerId = $"{Node.InstanceId}_CombatTimer";
    }

    protected override void OnStart()
    {
        _clockService = ServiceLocator.Instance.Get<IClockService>();
        var frameRate = Runtime.Current.TargetFrameRate;
        _attackTime_FrameDecrease = frameRate >= LowestCompensatedFrameRate ? 1f / frameRate : 0;
    }

    protected override void OnDisable() => ResetComponent();

    /// <summary>The animation takes a swing in the frame it is started; one that it did not take leaves no aim behind.</summary>
    protected override void OnLateFrame()
    {
        if (!IsAttacking && _movement is { IsAiming: true })
            _movement.StopAiming();
    }

    protected override void OnFrame()
    {
        if (!_useStrictAttackTimer || !IsAttacking)
            return;

        if (_currentAttackTime > _attackTime - _attackTime_FrameDecrease)
            ResetComponent();
        else
            _currentAttackTime += Time.Delta;
    }

    private void SetTrailsEmitting(bool emitting)
    {
        foreach (var trail in _trails.Values)
            trail.Emitting = emitting;
    }

    private Vector3 AllRound => new(_attackRange, 1, _attackRange);

    /// <summary>What one box holds that a swing could be aimed at.</summary>
    private Found Look(Vector3 centre, Vector3 halfExtents, LayerMask layers, Vector3 position)
    {
        var count = Physics.OverlapBox(centre, halfExtents, layers, _detectedColliders);
        return Choose(_detectedColliders.AsSpan(0, count), position);
    }

    /// <summary>
    /// The first guard that can be swung at, the first other target that the tool can work, the first one too hard for it (whose swing
    /// tells the player what the tool lacks), and whether any guard was within reach at all.
    /// </summary>
    private Found Choose(ReadOnlySpan<Collider?> candidates, Vector3 position)
    {
        var found = new Found();
        foreach (var candidate in candidates)
        {
            var hittable = candidate!.Get<IHittable>();
            if (Vector3.Distance(candidate.ClosestPoint(position), position) >= _attackRange || !IsWithinBlow(candidate, hittable))
                continue;

            var isGuard = candidate.Get<Enemy>() is not null;
            found.GuardInReach |= isGuard;
            if (!CanSwingAt(candidate, hittable))
                continue;

            if (isGuard)
                return found with { Guard = candidate };
            if (IsTooHard(candidate))
                found.TooHard ??= candidate;
            else
                found.Workable ??= candidate;
        }

        return found;
    }

    private bool IsTooHard(Collider candidate) =>
        candidate.Get<ResourceObject>() is { } source && _toolHolder.GetTool(source.HitByToolType) is { } tool
        && tool.Level < source.RequiredToolLevel;

    /// <summary>A target that the blow of its tool would not touch, even face on, would be swung at for ever.</summary>
    private bool IsWithinBlow(Collider candidate, IHittable? hittable) =>
        _toolCollider is null || hittable is null || _toolCollider.Reaches(candidate, hittable.HitByToolType);

    /// <summary>A stump or an emptied hoard gives nothing until it grows back, so a swing at it would only hold back what stands beside.</summary>
    private bool CanSwingAt(Collider candidate, IHittable? hittable) =>
        hittable is not null && _toolHolder.GetTool(hittable.HitByToolType) is { locked: false }
        && candidate.Get<ResourceObject>() is not { IsBroken: true }
        && _movement?.IsSteeredAwayFrom(candidate.ClosestPoint(Node.Position)) != true;

    private void EnterCombat()
    {
        InCombat = true;
        if (_clockService is null)
            return;

        if (_clockService.IsClockRunning(_combatTimerId))
            _clockService.RemoveClock(_combatTimerId);
        _clockService.AddAndReturnTimer(_combatTimerId, _combatCountdown, isUnscaled: false)?.AddListener(() => InCombat = false);
    }

    /// <summary>What a look found: a guard, a target the tool can work, one too hard for it, and whether a guard was in reach.</summary>
    private record struct Found(Collider? Guard, Collider? Workable, Collider? TooHard, bool GuardInReach)
    {
        public readonly Found WithGuardsOf(Found around) =>
            this with { Guard = around.Guard, GuardInReach = GuardInReach || around.GuardInReach };

        /// <summary>One that the tool can work wins wherever it stands; one too hard for it is taken ahead first.</summary>
        public readonly Found WithSourcesOf(Found around) =>
            this with { Workable = around.Workable, TooHard = TooHard ?? around.TooHard };
    }
}
