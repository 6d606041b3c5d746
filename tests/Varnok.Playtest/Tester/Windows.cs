using Varnok.Engine.Widgets;
using Varnok.GlobalEnergySystem;
using Varnok.Platform;
using Varnok.Services;
using Varnok.UI;

namespace Varnok.Playtest;

/// <summary>Gets windows and cards out of the way: it takes a refill when out of energy, and turns down all else.</summary>
internal sealed class Windows(GameRun game)
{
    private const float ReadingSeconds = 0.7f;

    /// <summary>The buttons that lead back to the game, the best first.</summary>
    private static readonly string[] WaysOut =
        ["Free", "Ticket", "Ad", "CloseButton", "PlatformClose", "Take", "Continue", "Claim", "Ok", "Done", "Play"];

    private readonly Node[] _cards = [game.Find<TipCard>().Node, game.Find<NoticeCard>().Node, game.Find<ReviewCard>().Node];
    private readonly IUIService _screens = game.Get<IUIService>();

    public bool IsOutOfEnergy => _screens.GetCurrentWindow() is UI_GlobalEnergyMain;

    /// <summary>What lies over the game, if anything.</summary>
    public Node? InTheWay => Array.Find(_cards, card => card.Children[0].IsActiveInHierarchy)
        ?? (_screens.GetCurrentWindow() is Window { IsPopup: true } window ? window.Node : null);

    public Errand Dismiss(Node window)
    {
        return new Errand($"close {window.Name}", Gesture.Pause(ReadingSeconds).Concat(Click()));

        IEnumerable<Gesture> Click()
        {
            // Closed early, an advertisement would pay nothing.
            if (game.Platform.Ads is LocalAdMediation { Card.IsWatched: false })
                yield break;

            var buttons = window.GetAllInChildren<Button>().Where(button => button.Interactable).ToList();
            var wayOut = WaysOut.Select(name => buttons.Find(button => button.Name == name)).FirstOrDefault(button => button is not null);
            foreach (var gesture in InTheWay == window && wayOut is not null ? Gesture.Click(wayOut.Node).Concat(Gesture.Pause(0.3f)) : [])
                yield return gesture;
        }
    }
}
