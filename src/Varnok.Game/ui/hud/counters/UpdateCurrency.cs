/*
 * Reads the amount at start and on each enabling only, so a change made while the label is in view
 * does not appear until the next enabling.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>Writes how much of a currency the player has each time it appears.</summary>
public sealed class UpdateCurrency : Component
{
    [Data] private Label _toUpdate = null!;
    [Data] private Currency.Type _typeToUpdate;

    private CurrencyManager? _manager;

    protected override void OnStart() => Initialize();

    protected override void OnEnable() => Show();

    private void Initialize()
    {
        _manager = ServiceLocator.Instance.Get<CurrencyManager>();
        Show();
    }

    private void Show()
    {
        // Until OnStart has fetched the manager, enabling leaves the text alone; Initialize then
        // writes it.
        if (_manager is not null)
            _toUpdate.Text = $"{_manager.GetCurrencyAmount(_typeToUpdate)} X";
    }
}
