/*
 * Opens the popup windows one after another on a wide and a tall screen and looks for controls or
 * texts that leave the screen or are shrunk too far. Faults are gathered in a list and asserted at
 * the end, so one run reports them together.
 */
using Varnok.Engine.Widgets;
using Varnok.Services;
using Varnok.UI;

namespace Varnok.Tests.Game.UI;

public sealed class WindowFitTests
{
    private const float SmallestTextScale = 0.7f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void EveryWindowKeepsItsButtonsAndTextsOnTheScreenAndReadable(int width, int height)
    {
        using var game = GameRun.InWorld();
        var screen = new Box(Vector2.Zero, game.Runtime.Input.ScreenSize = new Vector2(width, height));
        var ui = game.Get<IUIService>();
        game.Seconds(2);

        var faults = new List<string>();
        foreach (var window in ui.MainCanvas.Node.GetAllInChildren<IWindow>(includeInactive: true)
            .Where(window => window is { IsPopup: true, ScreenId: not "" }))
        {
            ui.Open(window.ScreenId);
            game.Seconds(0.3f);
            foreach (var widget in window.GameObject.GetAllInChildren<Widget>()
                .Where(widget => widget.Label is { Text: not "" } || widget.Get<Control>() is not null))
            {
                // Entries of a scrolling list may lie outside the screen, as the player can bring
                // them in; their text is still checked for size.
                var inScrollingList = widget.Node.GetInParents<ScrollView>() is not null;
                if (!inScrollingList
                    && !(screen.Contains(widget.ToScreen(widget.Box.Min)) && screen.Contains(widget.ToScreen(widget.Box.Max))))
                    faults.Add($"{widget.Node.Path} leaves the screen");
                // A text with no width is skipped, as there is nothing to read.
                if (widget.Label is { } label && label.Fit(widget.Size, out var scale).Size.X > 0 && scale < SmallestTextScale)
                    faults.Add($"{widget.Node.Path} is squeezed to {scale:P0}");
            }

            // Closes the window only while it is still the current one, so that no other is closed
            // in its place.
            if (ui.GetCurrentWindow() == window)
                ui.CloseCurrentWindow();
            game.Seconds(0.3f);
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
