/*
 * Makes one row per resource stack and passes each new count to the row and to ResourceVisibility,
 * which picks the rows to show. InitializeRows has to run before any update, since rows are looked
 * up in the list it fills. A plain update gives the row its new count at once, whereas a timed one
 * shows the old count first and adds the gain from a routine handed to the sprite emitter.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>A column with one row for each resource kind, of which only the few that changed last are shown.</summary>
public class BarController : Component
{
    /// <summary>Real seconds for which a timed gain counts as still in the air.</summary>
    private const float EmissionSeconds = 2;

    [Data] private Template _rowPrefab = null!;
    [Data] private ResourceGraphics _graphics = null!;
    [Data(Min = 1)] private int _maxBarsVisibleSimultaniously = 5;
    [Data] private bool _showFirstResource;
    [Data] private float _sizeScaleIncrease = 1.25f;
    [Data] private float _sizeScaleDecrease = 0.85f;
    [Data(Above = 0)] private float _timeToCount = 0.4f;
    [Data(Above = 0)] private float _timeToAnimate = 0.15f;
    [Data(Above = 0)] private float _maxTimePerCheckToUpdateValue = 0.05f;

    protected ResourceVisibility? _visibility;
    protected int _emittersStarted;

    private List<ResourceBar> _bars = [];

    /// <param name="stacks">Ordered by kind.</param>
    public void InitializeRows(Resource[]? stacks)
    {
        if (stacks is null)
            return;

        // The position in this list is later used as the number of the kind, so the stacks must
        // start at kind 0 and leave no gaps.
        _bars = [.. stacks.Select(MakeRow)];
        _visibility = new ResourceVisibility(stacks, [.. _bars], Node, _maxBarsVisibleSimultaniously);
        if (_showFirstResource)
            _visibility.ShowFirstResource();
    }

    public ResourceBar GetResourceBarObject(Resource.Type type) => _bars[(int)type];

    /// <summary>
    /// With visibleBar false, a hidden bar stays hidden, but the row's count and its place among
    /// the shown rows are still updated.
    /// </summary>
    public void UpdateResourceRow(Resource.Type type, int newCount, bool visibleBar = true)
    {
        if (visibleBar)
            Node.SetActive(true);

        var row = GetResourceBarObject(type);
        row.UpdateCount(newCount);
        _visibility?.IsResourceVisible(row, newCount);
    }

    /// <summary>Flies the gain from the last click to its row, and starts counting when the first piece arrives.</summary>
    public void UpdateResourceTimed(Resource.Type type, int prevResourceNum, int newCount)
    {
        Node.SetActive(true);
        var row = GetResourceBarObject(type);
        row.SetCurrencyOnCurrencyCounter(prevResourceNum);
        // Passes 1 instead of the real count, because a count of 0 would hide the row that the
        // gain is about to fly to.
        _visibility?.IsResourceVisible(row, 1);
        Widget.Of(Node).Rebuild();
        // Only the difference travels on: going from 10 to 15, the row shows 10 now and gets 5
        // added on arrival.
        StartRoutine(EmitResource(type, row, newCount - prevResourceNum));
    }

    protected override void OnDisable()
    {
        // Stopped routines never reach their own decrement, so the number of running emitters is
        // set back to zero here.
        StopRoutines();
        _emittersStarted = 0;
    }

    private ResourceBar MakeRow(Resource stack)
    {
        var row = _rowPrefab.Instantiate(Node).Require<ResourceBar>();
        row.Initialize(stack.GetCount, stack.GetResType, _graphics.GetSprite(stack.GetResType),
            _sizeScaleIncrease, _sizeScaleDecrease, _timeToCount, _timeToAnimate, _maxTimePerCheckToUpdateValue);
        row.UpdateCount(stack.GetCount);
        // Each row starts hidden; ResourceVisibility activates it once it is told of a count above
        // zero.
        row.Node.SetActive(false);
        return row;
    }

    private IEnumerator<Wait> EmitResource(Resource.Type type, ResourceBar row, int addCount)
    {
        _emittersStarted++;
        yield return Wait.EndOfFrame;
        // The UpdateResource routine is only created here and handed over, so its count changes
        // when the emitter runs it.
        ServiceLocator.Instance.Get<ISpriteEmitter>()!
            .EmitObjects_ResourcesFromLastTouchPositionToResourceInBar(type, row.GetTransform_Icon(), UpdateResource(type, addCount));
        yield return Wait.RealSeconds(EmissionSeconds);
        _emittersStarted--;
    }

    private IEnumerator<Wait> UpdateResource(Resource.Type type, int addCount)
    {
        yield return Wait.EndOfFrame;
        GetResourceBarObject(type).UpdateCount_AddToCurrent(addCount);
    }
}
