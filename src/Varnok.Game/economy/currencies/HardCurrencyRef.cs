using Varnok.Engine.Widgets;

namespace Varnok;

/// <summary>Marks its label as the one that shows the hard currency.</summary>
[Needs(typeof(Label))]
public sealed class HardCurrencyRef : Component
{
    protected override void OnStart() => ServiceLocator.Instance.Get<CurrencyManager>()?.HardCurrency = Require<Label>();
}
