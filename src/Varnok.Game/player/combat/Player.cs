/*
 * Drives the player's swings and handles its hits and its death. In each frame without a running
 * swing, OnFrame asks Attack for a target and starts the next one. OnHit deals the damage first,
 * and only a survivor is then knocked back. Death sends an analytics event and asks the player
 * service for a respawn. The services are looked up in SetServiceReferences, and calls to one that
 * is missing are skipped.
 */
using Varnok.Analytics;
using Varnok.PlayerFocused;
using Varnok.UI.WorldSpace;

namespace Varnok.Ingame;

/// <summary>The explorer: it swings at whatever is in reach, and comes back to the last checkpoint when it dies.</summary>
[Needs(typeof(Attack))]
public sealed class Player : Character
{
    /// <summary>Both the name and the tag of the player's object.</summary>
    public const string Tag = "Player";

    [Data] private ToolHolder _toolHolder = null!;
    [Data] private ObjectToPlayerEmitter? _resourcePartEmitter;
    [Data] private Node _modelParent = null!;
    [Data] private Node _resourcePartTargetTransform = null!;
    [Data] private UIMessageManager _uiMessageManager = null!;
    [Data] private EventList<int> _playerSpawn = new();
    [Data] private AirControl _air = null!;

    private ToolModels? _toolModels;
    private IPlayerService? _playerService;
    private ZoneAudioHandler? _zoneHandler;
    private Attack _attack = null!;

    public ToolHolder ToolHolder => _toolHolder;

    /// <summary>Those of the skin that is worn; null until the first is put on.</summary>
    public ToolModels? ToolModels => _toolModels;

    public ObjectToPlayerEmitter? ResourcePartEmitter => _resourcePartEmitter;

    public Node GetModelParent => _modelParent;

    /// <summary>Where flying pieces land.</summary>
    public Node ResourcePartTargetTransform => _resourcePartTargetTransform;

    public UIMessageManager UIMessageManager => _uiMessageManager;

    public override void OnHit(HitData data)
    {
        base.OnHit(data);
        // Damage must come before the survival check: a killing blow then neither changes the air
        // control nor shoves the body.
        Health.TakeDamage(data.GetToolDamage(HitByToolType));
        if (!Survives() || Knockback is null)
            return;

        // The same number sets both how long the knockback lasts in the air control and how hard
        // the shove is.
        _air.KnockbackDuration = data.KnockbackForce;
        Knockback.Apply(data);
    }

    public override void OnDeath()
    {
        base.OnDeath();
        // Without analytics only the event is dropped; the respawn below is still asked for.
        if (ServiceLocator.Instance.Get<IAnalytics>() is { } analytics)
        {
            analytics.SendEvent(StandardEvents.player_die,
                [analytics.GetEventPropertyAsParameter(
                    EventProperties.reason, "killer_id_not_registered_ask_dorvane_to_implement")]);
        }

        _playerService?.RespawnPlayerAfterDelay();
    }

    /// <summary>
    /// Goes straight to the death path, without a hit or its damage.
    /// </summary>
    public void KillPlayer() => OnDeath();

    public void OnSpawn() => _playerSpawn.Invoke(0);

    public void SetToolReferences(ToolModels? toolModels) => _toolModels = toolModels;

    public void RegisterEnvironmentInfo(Node groundObject) => _zoneHandler?.RegisterEnvironmentInfo(groundObject);

    protected override void InitializeComponent()
    {
        base.InitializeComponent();
        _attack = Require<Attack>();
    }

    protected override void SetServiceReferences()
    {
        base.SetServiceReferences();
        _playerService = ServiceLocator.Instance.Get<IPlayerService>();
        _zoneHandler = ServiceLocator.Instance.Get<ZoneAudioHandler>();
    }

    protected override void OnFrame()
    {
        // No target is searched for while a swing runs, so a swing keeps the target it was started
        // with.
        if (!_attack.IsAttacking)
            _attack.TriggerAttack(_attack.GetTargetCollider());
    }
}
