/*
 * Sells one tool's next level and shows its picture, its price and the gift for an advertisement.
 * ExternalInitialize fetches the services and must come first; while the component then follows
 * the inventory, a change there calls UpdateComponent, which leads to Refresh. OnClick checks and
 * takes the costs, raises the level and triggers the animation, whose end calls
 * OnStationAnimationFinished to redraw and announce the level. _isUpgrading holds from the click
 * until the delay after that, and keeps out further clicks and inventory redraws.
 */
using Varnok.Ads;
using Varnok.Analytics;
using Varnok.Inventory;
using Varnok.Monetization.Shop;

namespace Varnok.UI.WorldSpace;

/// <summary>An upgrade station: raises one tool's level for resources.</summary>
[Needs(typeof(UpgradeButtonView))]
public sealed class UpgradeButton : Component
{
    private const string MAX_TEXT = "MAX";
    private const string UPGRADE_TEXT = "UPGRADE";

    [Data] private Tool.Type _toolType;

    /// <summary>Its "Converting" clip must end by calling <see cref="OnStationAnimationFinished"/>.</summary>
    [Data] private Animator? _stationAnimator;

    [Data] private ImageSetter _iconImageSetter = null!;
    [Data] private AdButton _adButton = null!;
    [Data] private DynamicRewardGiver _rewardGiver = null!;
    [Data] private PlayerToObjectEmitter _resourcePartEmitter = null!;
    [Data] private UIMessageManager _uiMessageManager = null!;
    [Data(Min = 0)] private float _resetUpgradingDelay;

    /// <summary>The levels that this station gives; 0 stands for the tool's next and for its last.</summary>
    [Data(Min = 0)] private int _minLevelForStation;
    [Data(Min = 0)] private int _maxLevelForStation;

    private DealManager? _deals;
    private IPlayerService _playerService = null!;
    private IToolService _toolService = null!;
    private IInventoryService _inventoryService = null!;
    private UpgradePanel? _upgradePanel;
    /// <summary>
    /// Refresh fills this for the level on offer, and OnClick checks and takes the same array, so
    /// the player pays the price that was shown.
    /// </summary>
    private ResourceAmountPair[] _currentResourceCosts = [];
    private bool _isInitialized;
    private bool _isUpgrading;
    private bool _isCallbackSet;

    public Tool.Type ToolType => _toolType;

    public int MaxLevel => _maxLevelForStation;

    public IReadOnlyList<ResourceAmountPair> Costs => _currentResourceCosts;

    private UpgradeSettings _upgradeSettings => _toolService.UpgradeSettings;

    /// <summary>
    /// The enum's number is the index into Tools, so the two must keep the same order.
    /// </summary>
    private Tool _tool => _toolService.Tools[(int)_toolType];

    private bool IsAtMax => _tool.Level >= _maxLevelForStation;

    public void ExternalInitialize()
    {
        var services = ServiceLocator.Instance;
        _upgradePanel = Node.GetInParents<UpgradePanel>();
        _playerService = services.Get<IPlayerService>()!;
        _toolService = services.Get<IToolService>()!;
        _inventoryService = services.Get<IInventoryService>()!;
        _deals = services.Get<ShopManager>()?.GetDeals;

        // The maximum has to be settled first because it caps the default minimum: a tool at level
        // 10 of 10 gets Math.Min(11, 10) = 10.
        if (_maxLevelForStation == 0)
            _maxLevelForStation = _tool.GetMaxLevel();
        if (_minLevelForStation == 0)
            _minLevelForStation = Math.Min(_tool.Level + 1, _maxLevelForStation);

        _isInitialized = true;
        FollowInventory(IsLive);
        UpdateComponent();
        // Comes after UpdateComponent because the deal reads the last cost, and the array is empty
        // until the first Refresh.
        ResetDealCost();
    }

    /// <summary>The level that the next upgrade gives.</summary>
    public int GetCurrentLevel() =>
        _tool.Level < _minLevelForStation ? _minLevelForStation : Math.Min(_tool.Level + 1, _maxLevelForStation);

    public void UpdateComponent()
    {
        if (!_isUpgrading)
            Refresh();
    }

    public void OnClick()
    {
        if (_isUpgrading || IsAtMax)
            return;

        // All costs are checked before one is taken, so a click that fails removes nothing.
        // Holding exactly the amount is enough.
        if (_currentResourceCosts.Any(cost => _inventoryService.GetStackType(cost.ResourceType).GetCount < cost.Amount))
        {
            _uiMessageManager.DisplayMissingResourcesMessage("MISSING RESOURCES");
            return;
        }

        // Set before the inventory is touched, so that a change raised by Remove does not redraw
        // the station for the following level while it is still working.
        SetUpgrading(true);
        WorldAnalyticStaticFunctions.SendEvent(nameof(StandardEvents.tool_upgrade), _toolType);
        // A tool below the station's range jumps to its start: with a range of 5 to 8, level 2
        // becomes 5, and level 5 becomes 6.
        _toolService.SetLevel(_toolType, GetCurrentLevel());
        _toolService.SetVisualsToCurrentLevel();
        foreach (var cost in _currentResourceCosts)
        {
            _resourcePartEmitter.Emit(cost.ResourceType, cost.Amount);
            _inventoryService.Remove(cost.ResourceType, cost.Amount);
        }

        ResetDealCost();
        _stationAnimator?.SetTrigger("Converting");
    }

    public void OnStationAnimationFinished()
    {
        // Called directly, since _isUpgrading is still true here and UpdateComponent would skip
        // the redraw.
        Refresh();
        _playerService.DisplayUpgradeMessage($"LEVEL <size=92>{_tool.Level}</size>!", _toolType, _tool.Level);
        ServiceLocator.Instance.Get<ICoroutineManager>()?.RunCoroutine(Rest());

        IEnumerator<Wait> Rest()
        {
            yield return Wait.Seconds(_resetUpgradingDelay);
            SetUpgrading(false);
        }
    }

    protected override void OnStart() => ExternalInitialize();

    protected override void OnEnable()
    {
        // An enable before initialization has no services to use; ExternalInitialize subscribes
        // and redraws by itself later.
        if (!_isInitialized)
            return;

        FollowInventory(true);
        UpdateComponent();
    }

    protected override void OnDisable() => FollowInventory(false);

    protected override void OnDestroy() => _deals?.RemoveDeal(this);

    private void FollowInventory(bool follow)
    {
        // Prevents a double subscription, and also lets OnDisable run before initialization, when
        // _inventoryService is still null.
        if (follow == _isCallbackSet)
            return;

        _isCallbackSet = follow;
        if (follow)
            _inventoryService.AddModifiedListener(UpdateComponent);
        else
            _inventoryService.RemoveModifiedListener(UpdateComponent);
    }

    private void SetUpgrading(bool upgrading)
    {
        _isUpgrading = upgrading;
        _upgradePanel?.SetUpgrading(upgrading);
    }

    private void Refresh()
    {
        var (view, level) = (Require<UpgradeButtonView>(), GetCurrentLevel());
        _currentResourceCosts = _upgradeSettings.GetResourceCosts(level);

        var sprite = _toolService.GetToolSettings(_toolType)!.GetLevel(level).ToolSprite;
        view.SetIconImage(sprite);
        _iconImageSetter.SetSprite(sprite);
        view.SetHeaderText(IsAtMax ? MAX_TEXT : UPGRADE_TEXT);
        if (IsAtMax)
            view.HideResourceRows();
        else
            view.SetResourceRows(_currentResourceCosts, _inventoryService.GetStack());

        _rewardGiver.AdReward = _upgradeSettings.GetAdReward(level);
        // Does nothing until the ad button has started, and its own start then draws the view.
        _adButton.UpdateView();
    }

    private void ResetDealCost()
    {
        // The old deal goes first, so that this station is listed with one price. The index needs
        // at least one cost whenever there is a deal manager.
        _deals?.RemoveDeal(this);
        _deals?.AddDeal(this, _currentResourceCosts[^1]);
    }
}
