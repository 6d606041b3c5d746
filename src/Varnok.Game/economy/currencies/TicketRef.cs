using Varnok.Engine.Widgets;

namespace Varnok;

/// <summary>Marks its label as the one that shows the advertisement tickets.</summary>
[Needs(typeof(Label))]
public sealed class TicketRef : Component
{
    protected override void OnStart() => ServiceLocator.Instance.Get<CurrencyManager>()?.Tickets = Require<Label>();
}
