/*
 * Checks the skin selection window through its buttons: previewing, wearing, closing and
 * scrolling. Open starts a game and brings the window up, ButtonOf finds a skin by its place in
 * the grid, and Click presses one part of that skin's button and waits. Selecting a skin and
 * wearing it are separate states, and the tests follow both.
 */
using Varnok.Engine.Widgets;
using Varnok.Services;
using Varnok.UI;

namespace Varnok.Tests.Game.UI;

public sealed class SkinWindowTests
{
    private const string Window = "ModelSelectWindow";

    [Fact]
    public void ASkinIsPreviewedByItsPictureAndWornByItsButtonAlsoAfterARestart()
    {
        using var game = Open();
        var (explorer, lumberjack) = (ButtonOf(game, 0), ButtonOf(game, 1));
        Click(game, explorer, "IconButton/Plain/Portrait");
        lumberjack.OnIconButtonClicked(); // a second tap, before the scroll has ended, selects only once
        Click(game, lumberjack, "IconButton/Plain/Portrait");

        // Choosing the second skin drops the first selection. The podium holds one model, so the
        // earlier preview must have been removed.
        Assert.Equal((false, true), (explorer.IsSelected, lumberjack.IsSelected));
        Assert.Equal("Skin_Lumberjack(Clone)", Assert.Single(game.Find("Podium/Model").Children).Name);
        Assert.Equal(
            ["Axe Power", "+50%", "Wood", "+25%"], game.Find("Facts/Attributes").GetAllInChildren<Label>().Select(label => label.Text));
        // A preview does not change what is worn; that takes the use button.
        Assert.True(explorer.IsEquipped);

        Click(game, lumberjack, "Offer/UseButton");
        // Read in pairs of Worn and Offer: the explorer goes from worn to on offer, and the
        // lumberjack the other way.
        Assert.Equal([false, true, true, false], new[] { explorer, lumberjack }
            .SelectMany(button => new[] { "Worn", "Offer" }.Select(part => button.Node.Find(part)!.IsActive)));

        game.Restart();
        Assert.Equal("LUMBERJACK", game.Get<ICharacter>().GetCurrentModelSettings().Name);
    }

    [Fact]
    public void ClosingRestoresTimeAndTheBendAndReopeningShowsTheWornSkinAgain()
    {
        using var game = Open();
        var bend = game.Get<WorldBendController>();
        Assert.Equal((0f, 0f), (Time.Scale, bend.CurvatureSize));

        // Selects a skin without using it, so that reopening has a preview to forget.
        Click(game, ButtonOf(game, 5), "IconButton/Plain/Portrait");
        // Run by hand before closing. Were the present values stored as the ones to restore,
        // closing would bring back the 0s of the open window instead of 1 and 3.
        game.Find<ModelSelectWindow>().OnInAnimationFinished();
        game.Click($"{Window}/Card/CloseButton");
        game.Seconds(1);
        Assert.Equal((1f, 3f), (Time.Scale, bend.CurvatureSize));

        game.Get<IUIService>().Open(Window);
        game.Seconds(1);
        Assert.Equal("Skin_Explorer(Clone)", Assert.Single(game.Find("Podium/Model").Children).Name);
        Assert.False(ButtonOf(game, 5).IsSelected);
    }

    [Fact]
    public void ADragThatStartsOnASkinScrollsTheGridInsteadOfChoosing()
    {
        using var game = Open(""" "SkinButton": { "use": "SkinButton", "size": [193, 240] } """);
        var button = ButtonOf(game, 1);
        var input = game.Runtime.Input;
        var before = input.PointerPosition = button.Require<Widget>().ScreenPosition;
        input.PointerDown = true;
        // The first frame sees the press at rest, and the pointer then climbs 10 pixels at a time,
        // 80 in all. The button must follow for more than half of that and stay unselected.
        for (var i = 0; i < 8; i++)
        {
            game.Frames();
            input.PointerPosition += new Vector2(0, 10);
        }

        input.PointerDown = false;
        game.Seconds(0.5f);
        Assert.True(button.Require<Widget>().ScreenPosition.Y > before.Y + 40);
        Assert.False(button.IsSelected);
    }

    private static GameRun Open(string templates = "")
    {
        var game = GameRun.InWorld(templates: templates);
        game.Seconds(2);
        game.Click("SkinsButton");
        game.Seconds(1);
        return game;
    }

    /// <summary>
    /// Takes slots in hierarchy order, counted from 0, among the active buttons.
    /// </summary>
    private static ModelButton ButtonOf(GameRun game, int slot) => game.Find(Window).GetAllInChildren<ModelButton>()[slot];

    private static void Click(GameRun game, ModelButton button, string part)
    {
        // Aims at where the part is now, since an earlier click may have scrolled the grid.
        game.Click(Widget.Of(button.Node.Find(part)!).ScreenPosition);
        game.Seconds(0.5f);
    }
}
