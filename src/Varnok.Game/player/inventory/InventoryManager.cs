/*
 * Holds one stack per resource kind and takes gains and losses along one path: change the stack,
 * refresh its bar, raise the event, then save and report if the count moved. A boosted gain is
 * first scaled by a percent table and a remainder kept for its kind, and then joins that path
 * through Add. OnCreate builds the stacks and the table and registers the service; OnStart fetches
 * the other services and loads the saved counts.
 */
using Varnok.Analytics;
using Varnok.UI;

namespace Varnok.Inventory;

/// <summary>Counts the player's resources, boosts their yields, and keeps the bars, the save and analytics in step.</summary>
public sealed class InventoryManager : StackableManager<Resource, Resource.Type>, IInventoryService
{
    /// <summary>
    /// Rests are counted in thousandths of a unit, whatever the names of these two say: a rest of
    /// 250 stands for 0.25.
    /// </summary>
    private const float INT_PERCENT_TO_FLOAT_DECIMAL_COMVERT = 0.001f;
    private const float FLOAT_DECIMAL_TO_INT_PERCENT_COMVERT = 1000f;

    /// <summary>
    /// Leaves out the closing MaxNum, which is a bound and not an origin, so the remaining values
    /// match the rows of the boost table.
    /// </summary>
    private readonly YieldMultiplierTypes[] _allYieldTypes = Enum.GetValues<YieldMultiplierTypes>()[..^1];

    /// <summary>What boosted yields have left over of each kind, in thousandths.</summary>
    private readonly Resource[] Rests = EmptyStacks();

    /// <summary>
    /// Indexed by yield type, then by resource kind, with values in percent. It has no rows before
    /// OnCreate, so a boost set earlier would be out of range.
    /// </summary>
    private float[][] _yieldPercentBoosts = [];
    private ISave? _saveService;
    private IAnalytics? _analytics;
    private ResourceBarController? _resourceBarController;

    /// <summary>
    /// Raised by Add and Remove even if clamping left the count as it was, but not when OnStart
    /// loads the counts.
    /// </summary>
    public event Action? InventoryModified;

    public bool IsDepositing { get; set; }

    public Resource[] GetStack() => Stacks;

    public Resource[] GetRests() => Rests;

    public override Resource GetStackType(Resource.Type type) => Stacks[(int)type];

    public override void Add(Resource.Type type, int count)
    {
        var stack = GetStackType(type);
        // The stack clamps at 0 and at int.MaxValue, so only a comparison with the earlier count
        // tells whether there is anything to save.
        var before = stack.GetCount;
        stack.Add(count);
        Announce(stack);
        SaveResourceChange(stack, before, useForceSaveIfSpecialResource: true);
    }

    public override int Remove(Resource.Type type, int count)
    {
        var stack = GetStackType(type);
        var before = stack.GetCount;
        // Taking 5 from a stack of 3 leaves 0 and returns 3, so callers must go by the result and
        // not by what they asked for.
        var removed = stack.Remove(count);
        Announce(stack);
        SaveResourceChange(stack, before, useForceSaveIfSpecialResource: false);
        return removed;
    }

    public int Add_WithYieldMultiplierBoost(Resource.Type type, int count)
    {
        var setting = ResourceGlobalSettings.GetSettingType(type);
        var (result, factor) = (count, 1f);
        if (setting != ResourceSettingType.OneTime)
        {
            // Boosts are summed, not multiplied: 10 and 15 percent give a factor of 1.25. A count
            // of 3 then makes 3.75, of which 3 is added and 750 thousandths are kept; the next 3
            // makes 4.5, so 4 is added and 500 is kept.
            foreach (var yieldType in _allYieldTypes)
                factor += _yieldPercentBoosts[(int)yieldType][(int)type] * 0.01f;
            result = GetRoundedAmountAndAdjustRestValues(type, factor * count);
        }

        // A kind that is not Normal yields at least 1, even for a count of 0. A Normal kind may
        // yield 0, since its fraction waits in the rest for the next gain.
        if (setting != ResourceSettingType.Normal && result <= 0)
        {
            Debug.LogError($"Invalid Resource: {type} value: {result}, org count: {count}, multiplier: {factor} force adjust value to 1");
            result = 1;
        }

        Add(type, result);
        return result;
    }

    public void AddModifiedListener(Action callback) => InventoryModified += callback;

    public void RemoveModifiedListener(Action callback) => InventoryModified -= callback;

    public void SetYieldMultiplier(
        YieldMultiplierTypes yieldType, ResourceSettingType allResourcesTypseThatBelongToThisSetting, float value)
    {
        foreach (var kind in Resource.Kinds)
        {
            if (ResourceGlobalSettings.GetSettingType(kind) == allResourcesTypseThatBelongToThisSetting)
                SetYieldMultiplier(yieldType, kind, value);
        }
    }

    /// <summary>
    /// Replaces the earlier value of that origin instead of adding to it.
    /// </summary>
    public void SetYieldMultiplier(YieldMultiplierTypes yieldType, Resource.Type resourceType, float value) =>
        _yieldPercentBoosts[(int)yieldType][(int)resourceType] = value;

    /// <summary>
    /// Gives each yield type a zeroed row as long as the kind list, so both enums can serve as
    /// indexes. The rests keep their fractions.
    /// </summary>
    public void ResetYieldMultipliers() => _yieldPercentBoosts = [.. _allYieldTypes.Select(_ => new float[Resource.Kinds.Count])];

    public void ResetYieldMultipliers(YieldMultiplierTypes multType) => Array.Clear(_yieldPercentBoosts[(int)multType]);

    protected override void OnCreate()
    {
        // Stacks and boost table come before the registration, so whoever gets the service finds
        // both ready to be indexed.
        Stacks = EmptyStacks();
        ResetYieldMultipliers();
        ServiceLocator.Instance.Register<IInventoryService>(this);
    }

    protected override void OnStart()
    {
        _saveService = ServiceLocator.Instance.Get<ISave>();
        _analytics = ServiceLocator.Instance.Get<IAnalytics>();
        _resourceBarController = ServiceLocator.Instance.Get<ResourceBarController>();
        // Must precede the next two steps, or analytics and the bars would start from 0.
        SaveHelper.OverwriteData(Stacks);
        RegisterCurrentResourcesToAnalyticsProperties();
        _resourceBarController?.InitializeRows(Stacks);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SaveAndReport();
    }

    protected override void OnAppQuit() => SaveAndReport();

    /// <summary>
    /// Follows the order of Resource.Kinds, which is what lets a kind's number find its stack.
    /// </summary>
    private static Resource[] EmptyStacks() => [.. Resource.Kinds.Select(kind => new Resource(kind, 0))];

    private void Announce(Resource stack)
    {
        _resourceBarController?.UpdateResourceRow(stack.GetResType, stack.GetCount, visibleBar: true);
        InventoryModified?.Invoke();
    }

    private void SaveAndReport()
    {
        // Until the start step has read the counts, they would be saved as 0.
        if (_saveService is null)
            return;

        SaveHelper.PrepareSave(Stacks);
        RegisterCurrentResourcesToAnalyticsProperties();
    }

    private void SaveResourceChange(Resource resource, int prevValue, bool useForceSaveIfSpecialResource)
    {
        // Analytics hears of a single change only if the save helper returns true.
        if (resource.GetCount != prevValue && SaveHelper.PrepareSave(resource, useForceSaveIfSpecialResource, _saveService))
            RegisterToAnalytics(resource);
    }

    private int GetRoundedAmountAndAdjustRestValues(Resource.Type type, float amount)
    {
        var rest = Rests[(int)type];
        amount += rest.GetCount * INT_PERCENT_TO_FLOAT_DECIMAL_COMVERT;
        var whole = MathF.Floor(amount);
        // Rounding can store a full 1000, as for an amount of 2.9996: 2 is paid out now and the
        // rest counts as a whole unit next time.
        rest.SetCount(Maths.RoundToInt((amount - whole) * FLOAT_DECIMAL_TO_INT_PERCENT_COMVERT));
        return (int)whole;
    }

    private void RegisterCurrentResourcesToAnalyticsProperties()
    {
        if (_analytics is null)
            Debug.LogError("No analytics services could be found: InventoryManager");
        else
            Array.ForEach(Stacks, RegisterToAnalytics);
    }

    private void RegisterToAnalytics(Resource resource) => _analytics?.RegisterUserProperty(
        UserProperties.resource_X, $"{resource.GetResType}", resource.GetCount, ResourceGlobalSettings.IsSpecial(resource.GetResType));
}
