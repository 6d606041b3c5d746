/*
 * Turns hits into damage, stage changes and resources. A tool's trigger enters OnTriggerEnter,
 * which passes each new swing to OnHit; that checks the tool, and TakeDamage then wears and breaks
 * stages. The stage index is the central state: it selects the visible model, and once it equals
 * the number of stages the object is broken. The respawn half of the class shares this index and
 * the timer, saves and loads them, and sets the index back to 0 on regrowth. OnCreate must run
 * before OnStart, because loading needs the id and world it looks up.
 */
using Varnok.Inventory;
using Varnok.UI.WorldSpace;

namespace Varnok.Ingame;

/// <summary>A tree, a rock or the like, which the player breaks stage by stage for its resource.</summary>
[Needs(typeof(ResourceAnimations), typeof(OpenScreenTrigger))]
public sealed partial class ResourceObject : ExtendedMonoBehaviorLight, IHittable, ITriggerEnter, IChecked
{
    private static readonly Color BoostedColor = new(1, 0.921569f, 0.0156863f);

    [Data] private Resource.Type _resourceType;
    [Data] private Tool.Type _hitByToolType;
    [Data] private int _requiredToolLevel;
    [Data] private ObjectToPlayerEmitter? _resourcePartEmitter;
    [Data] private UIMessageManager _uiMessageManager = null!;
    [Data] private Collider _toolTrigger = null!;
    [Data] private Node _characterCollider = null!;
    [Data] private ResourceStage[] _resourceStages = [];
    [Data] private Node _endStageModel = null!;

    private IInventoryService? _inventoryService;
    private IToolService? _toolService;
    private ResourceStage? _currentStage;
    private int _currentStageIndex;
    private int _previousSwingID;

    public Tool.Type HitByToolType => _hitByToolType;

    public Resource.Type ResourceType => _resourceType;

    public int RequiredToolLevel => _requiredToolLevel;

    public IReadOnlyList<ResourceStage> Stages => _resourceStages;

    /// <summary>
    /// With three stages, indexes 0 to 2 are standing and 3 is broken; with no stages it is true
    /// from the start.
    /// </summary>
    public bool IsBroken => _currentStageIndex >= _resourceStages.Length;

    public void OnTriggerEnter(Collider other)
    {
        // The trigger can be entered more than once during a swing, so an entry with the same id
        // as the last one counted is ignored.
        if (other.Get<ToolCollider>()?.HitData is not { } data || data.SwingID == _previousSwingID)
            return;

        OnHit(data);
        _previousSwingID = data.SwingID;
    }

    public void OnHit(HitData? data)
    {
        // A swing at something else may pass through this object too, with a tool that the player has not got yet.
        if (data is null || !data.IsValid() || !data.IsPlayer || data.UsableTool(_hitByToolType) is not { } tool)
            return;

        HapticsInputs.PlayHaptics();
        Require<ResourceAnimations>().PlayHitAnimation(data);
        // A tool that is too weak still gets the haptics and the animation: level 2 against a
        // required 3 ends in the message below, with no damage.
        if (tool.Level >= _requiredToolLevel)
        {
            if (data.MayDepleteGlobalEnergyOnActions)
                ServiceLocator.Instance.Get<IGlobalEnergySystem>()?.DepleteEnergy_OnSuccessfullResourceHit();
            TakeDamage(data.GetToolDamage(_hitByToolType));
            return;
        }

        _toolService?.PlayToolLevelNotEnoughSounds();
        _uiMessageManager.DisplayRequiredLevelMessage($"REQUIRED LVL {_requiredToolLevel}", _hitByToolType, _requiredToolLevel);
    }

    public void Check(ContentCheck check)
    {
        check.Demand(_resourceStages.Length > 0, "a resource object needs at least one stage");
        if (RuleSaves)
            SaveManager.CheckSavedUnderId(check, Node, $"a resource object under the rule {_resourceRespawnRuleOverride}");
        check.Demand(
            SaveManager.GetPersistentId(Node) != WatchedId, $"every save of resource object {WatchedId} logs an error: pick another id");
    }

    protected override void OnCreate()
    {
        PrepareRespawn();
        Array.ForEach(_resourceStages, stage => stage.TurnOffAwake());
    }

    protected override void OnStart()
    {
        // The order matters: loading sets the index, the stage setup refills every stage's health,
        // and only then can the saved health be put back. The countdown check comes last because
        // it depends on both the index and the health.
        LoadResourceTimer(defaultTimerVal: 0, defaultStageIndex: 0);
        SetStageBasedOnCurrent(saveData: false);
        if (!IsBroken && _currentStageHealthUsedBySaveAndLoad > 0 && _currentStage is { } stage)
            stage.CurrentHealth = SaveHelper.WithinBounds(_currentStageHealthUsedBySaveAndLoad, 1, stage.Health, $"the health of {Name}");
        CheckAndStartReset();

        _inventoryService = ServiceLocator.Instance.Get<IInventoryService>();
        _toolService = ServiceLocator.Instance.Get<IToolService>();
    }

    private void SetStageBasedOnCurrent(bool saveData)
    {
        if (!_endStageModel.Exists() || _resourceStages.Length == 0)
        {
            Debug.LogError(
                $"Resource stages is missing OR no resource end stage set on gameobject '{Name}', the object will not work until fixed");
            return;
        }

        _currentStageIndex = Math.Clamp(_currentStageIndex, 0, _resourceStages.Length);
        // A broken object keeps its last stage as the current one, so the field is not null even
        // when the index is past the end.
        _currentStage = _resourceStages[Math.Min(_currentStageIndex, _resourceStages.Length - 1)];
        foreach (var stage in _resourceStages)
        {
            stage.Model.SetActive(false);
            // Every stage is refilled, not just the current one, so a regrown object is whole
            // again.
            stage.CurrentHealth = stage.Health;
        }

        _currentStage.Model.SetActive(!IsBroken);
        _endStageModel.SetActive(IsBroken);
        _toolTrigger.Enabled = !IsBroken;
        _characterCollider.SetActive(!IsBroken);
        if (saveData)
            SaveResourceTimer(runExecute: false);
    }

    private void TakeDamage(int damage)
    {
        SoundAddon()?.PlaySound_TakeDamage();
        if (Require<OpenScreenTrigger>() is { IsActive: true } screen)
            screen.OpenScreen();

        // Gaining an item flushes the save, and the broken stage must be in that flush or the item could be had twice.
        using var together = SaveHelper.Together();
        var (gained, boosted) = (0, false);
        // Damage left over from one stage carries on to the next. With 5 damage against stages of
        // 3 and 4 health, the first takes 3 and breaks, and the second takes 2 and keeps 2.
        while (damage > 0 && !IsBroken && _currentStage is { } stage)
        {
            var dealt = Math.Min(damage, stage.CurrentHealth);
            damage -= dealt;
            Wear(stage, dealt);
            if (stage.CurrentHealth > 0)
            {
                SoundAddon()?.PlaySound_TakeDamage();
                // A stage that survives has used up all the damage, so the loop ends here.
                continue;
            }

            var yielded = Break(stage);
            // The yield is compared with the stage's own figure, so a debug multiplier above 1
            // also counts as a boost.
            boosted |= yielded > stage.Resources;
            gained += yielded;
        }

        if (gained > 0)
            _uiMessageManager.DisplayResourcesGainedMessage($"+{gained}", boosted ? BoostedColor : Color.White, _resourceType);
        _resourcePartEmitter?.Emit(_resourceType, gained);
        _resetTimer = _secondsToReset;
        // A countdown that is already running keeps its end time; a new one starts only if none
        // runs.
        CheckAndStartReset();
    }

    private void Wear(ResourceStage stage, int damage)
    {
        stage.CurrentHealth -= damage;
        stage.PlayHitVfxs();
        UnlockableSub_ChainHolder.RunChain_LockAndUnlock(stage.ChainHolder, _persistentId);
        stage.PlaySfx(Node.Position);
    }

    /// <summary>Returns what the stage added to the inventory.</summary>
    private int Break(ResourceStage stage)
    {
        SoundAddon()?.PlaySound_Break();
        stage.PlayDestroyVfxs();
        // The cap comes before the cast to int: 2,000,000,000 times 2 becomes int.MaxValue instead
        // of overflowing.
        var amount = (int)Math.Min((long)stage.Resources * DebugWorldManagement.ResourceSpeedAndGatherTimeMult, int.MaxValue);

        // A stage that only stands between the player and an item must not count as a faulty yield of it.
        var yielded = amount > 0 ? _inventoryService?.Add_WithYieldMultiplierBoost(_resourceType, amount) ?? 0 : 0;
        _currentStageIndex++;
        // The index has already moved on, so this shows the next stage, or the end model, and
        // queues that state for saving.
        SetStageBasedOnCurrent(saveData: true);
        return yielded;
    }

    private ResourceObject_PlaySoundOnHit? SoundAddon()
    {
        var addon = Get<ResourceObject_PlaySoundOnHit>();
        // Callers skip the sound when this returns null.
        if (addon is null)
            Debug.LogError($"Sound Addon null on: {Name}");
        return addon;
    }
}
