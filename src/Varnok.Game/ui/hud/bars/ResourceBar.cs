/*
 * Keeps the amount a row is heading for and leaves the animated number to a CurrencyCounter, which
 * is found or added on first use. Initialize must come before the first count, since the counter
 * receives the label, icon and timings only once, when it is set up. UpdateCount then counts
 * towards an amount, while SetCurrencyOnCurrencyCounter jumps to it.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>One kind's icon and animated count.</summary>
public sealed class ResourceBar : Component
{
    [Data] private Image _icon = null!;
    [Data] private Label _count = null!;

    private float _sizeScaleIncrease;
    private float _sizeScaleDecrease;
    private float _timeToCount;
    private float _timeToAnimate;
    private float _maxTimePerCheckToUpdateValue;
    private CurrencyCounter? _curCount;
    /// <summary>
    /// The goal, not the number on screen, which may still be counting towards it.
    /// </summary>
    private int _currentAmount;

    public Resource.Type Type { get; private set; }

    public void Initialize(
        int resourceCount, Resource.Type resourceType, Sprite? image, float sizeScaleIncrease, float sizeScaleDecrease,
        float timeToCount, float timeToAnimate, float maxTimePerCheckToUpdateValue)
    {
        (Type, Node.Name) = (resourceType, resourceType.ToString());
        (_icon.Sprite, _count.Text) = (image, resourceCount.ToString());
        (_sizeScaleIncrease, _sizeScaleDecrease) = (sizeScaleIncrease, sizeScaleDecrease);
        (_timeToCount, _timeToAnimate, _maxTimePerCheckToUpdateValue) = (timeToCount, timeToAnimate, maxTimePerCheckToUpdateValue);
    }

    public void UpdateCount(int newCount)
    {
        // Fetched before the amount changes, because a new counter starts from the old one: a
        // first call with 5 sets it to 0 and then counts to 5.
        var counter = InitCurrencyCounter();
        _currentAmount = newCount;
        counter.GainCurrency(newCount);
    }

    /// <summary>
    /// Adds to the goal even in the middle of a count: with a goal of 15 and 12 on screen, adding 5
    /// leads to 20.
    /// </summary>
    public void UpdateCount_AddToCurrent(int countToAdd) => UpdateCount(_currentAmount + countToAdd);

    /// <summary>Shows the amount at once, without counting.</summary>
    public void SetCurrencyOnCurrencyCounter(int amount)
    {
        _currentAmount = amount;
        InitCurrencyCounter().SetCurrency(amount);
    }

    public Node GetTransform_Icon() => _icon.Node;

    private CurrencyCounter InitCurrencyCounter()
    {
        if (_curCount is not null)
            return _curCount;

        _curCount = Get<CurrencyCounter>() ?? Node.Add<CurrencyCounter>();
        SetCounterReferences(_curCount);
        _curCount.SetCurrency(_currentAmount);
        return _curCount;
    }

    private void SetCounterReferences(CurrencyCounter counter) => counter.SetReferences(
        _count, _icon, _sizeScaleIncrease, _sizeScaleDecrease, _timeToCount, _timeToAnimate, _maxTimePerCheckToUpdateValue);
}
