/*
 * Builds small screens from JSON templates, drives them with simulated pointer, keys and typed
 * text, and checks what the widgets report. A test first calls Screen, which spawns the template
 * and lets the run advance; Find then looks components up in the current runtime, so it works only
 * while that run is alive. Drag turns one gesture into a series of pointer states with frames
 * between them. Expected positions and values follow from the sizes written in each template, so
 * changing a template means working out its numbers again.
 */
using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.Tests.Engine.Widgets;

public sealed class WidgetTests
{
    /// <summary>
    /// In the portrait case both 540/720 and 960/1280 give 0.75, so after division by the scale the
    /// same corner distances hold on each screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(540, 960, 0.75f)]
    public void AColumnHugsItsCornerAndClosesUpWhenAChildGoes(int width, int height, float pixelsPerUnit)
    {
        // Second's centre lies 16 + 100/2 = 66 units from the right edge and 16 + 40 + 8 + 40/2 =
        // 84 from the top. Empty has no widget and must not add a gap, which would make it 92.
        using var run = Screen("""
            { "use": "Column", "anchor": "TopRight", "margin": 16, "gap": 8, "children": [
              { "use": "Box", "name": "First", "size": [100, 40] }, { "name": "Empty" },
              { "use": "Box", "name": "Second", "size": [100, 40] } ] }
            """);
        run.Runtime.Input.ScreenSize = new Vector2(width, height);
        // Screen y grows upwards, so the top right corner is (width, height). The position is read
        // afresh on each call, and rounding absorbs float error from the scaling.
        Vector2 FromCorner() => Vector2.Round((new Vector2(width, height) - Find<Widget>("Second").ScreenPosition) / pixelsPerUnit);

        Assert.Equal(new Vector2(66, 84), FromCorner());
        Find<Widget>("First").Node.SetActive(false);
        // No frame runs after First is hidden, so the position itself must already reflect the
        // change: 16 + 40/2 = 36.
        Assert.Equal(new Vector2(66, 36), FromCorner());
    }

    [Fact]
    public void TextWrapsGrowsItsCardAndShrinksWhereItCannot()
    {
        // The card's height of 0 leaves it to its content, while the text has a fixed 60 by 40 box
        // and can only shrink.
        using var run = Screen("""
            { "use": "Card", "size": [300, 0], "children": [{ "use": "Paragraph", "text": "Short" }] },
            { "use": "Text", "anchor": "Top", "size": [60, 40], "text": "LEVEL <size=92>3</size>!<br>x" }
            """);
        var oneLine = Find<Widget>("Card").Size.Y;
        Find<Label>("Paragraph").Text = "A sentence that is far too long for a single line of this card";
        run.Frames();
        Assert.True(Find<Widget>("Card").Size.Y > oneLine + 40);

        // Fit lays the text out for the given box and hands back the factor by which the result
        // must be scaled to fit.
        var text = Find<Label>("Text").Fit(new Vector2(60, 40), out var scale);
        var firstLine = text.LettersOf(text.Lines[0]).ToArray();
        // Markup yields no letters, and the br tag ends the first line, so x falls on the second.
        Assert.Equal("LEVEL 3!", string.Concat(firstLine.Select(letter => letter.Character)));
        // The last two letters are 3 and the exclamation mark: the size tag covers just the digit,
        // and the closing tag restores 28.
        Assert.Equal([92, 28], firstLine[^2..].Select(letter => letter.Size));
        Assert.Equal(2, text.Lines.Length);
        Assert.InRange(text.Size.X * scale, 1, 60.01f);
    }

    [Theory]
    [InlineData("", "", 0, 1)]
    [InlineData("", "", 300, 0)]
    [InlineData(""" "Button": { "Interactable": false } """, "", 0, 0)]
    [InlineData(""" "WidgetGroup": { "Interactable": false } """, "", 0, 0)]
    [InlineData("", """{ "Widget": { "Solid": true } }""", 0, 0)]
    [InlineData("", """{ "use": "Text", "text": "in front" }""", 0, 1)]
    public void AClickNeedsAWorkingButtonThatIsUncoveredAndReleasedOn(string button, string cover, float slip, int expected)
    {
        // Empty button or cover arguments leave trailing commas in the template, which its reader
        // has to accept. The cover follows the button among the children, so it lies in front: a
        // solid widget takes the click away, a plain text lets it through.
        using var run = Screen($$"""{ "use": "Button", "SoundFx_UI_Interact": { "_soundToPlayWhenInteract": [] }, {{button}} }, {{cover}}""");
        var clicks = 0;
        Find<Button>("Button").Clicked.Add(() => clicks++);

        // A slip of 300 moves the pointer off the button before release, which must cancel the
        // click.
        Drag(run, Find<Widget>("Button").ScreenPosition, new Vector2(slip, 0));

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void DraggingAListByItsButtonScrollsItWithoutClickingAndHiddenRowsTakeNoClicks()
    {
        // Three rows of 150 make 450 units of content in a 200 unit window, so the list can scroll
        // by at most 250.
        using var run = Screen("""
            { "use": "ScrollList", "anchor": "Center", "size": [200, 200], "gap": 0, "items": [
              { "use": "Box", "size": [0, 150], "Button": {}, "each": [{ "name": "A" }, { "name": "B" }, { "name": "C" }] } ] }
            """);
        var clicked = new List<string>();
        foreach (var button in run.Runtime.Scenes.FindAll<Button>())
            button.Clicked.Add(() => clicked.Add(button.Name));

        // C starts out 300 to 450 units down, beyond the 200 that are visible, so pressing at its
        // position must not reach it.
        Drag(run, Find<Widget>("C").ScreenPosition, Vector2.Zero);
        Drag(run, Find<Widget>("A").ScreenPosition, new Vector2(0, 330));
        // The drag of 330 goes past the end; the extra second gives the list time to come to rest
        // at its limit of 250.
        run.Seconds(1);
        Assert.Empty(clicked);
        Assert.Equal(250, Find<Widget>("Content").Offset.Y, 0.1f);

        // Scrolled by 250, C now covers 50 to 200 of the window and can be clicked.
        Drag(run, Find<Widget>("C").ScreenPosition, Vector2.Zero);
        Assert.Equal(["C"], clicked);
    }

    [Fact]
    public void SlidersFieldsAndPickersTakeInputWhileTheGameIsPaused()
    {
        using var run = Screen("""
            { "use": "Column", "anchor": "Top", "size": [400, 0], "children": [
              { "use": "SliderBar", "max": 10 }, "TextBox", { "use": "Picker", "options": ["One", "Two"] } ] }
            """);
        run.ExpectError("AudioManager");
        // With the scale at zero, game time stands still, so the controls below must not depend on
        // it.
        Time.Scale = 0;

        // The pointer starts at the bar's centre and ends 600 pixels to the right, beyond a 400
        // unit column, so the value must stop at its maximum.
        Drag(run, Find<Widget>("SliderBar").ScreenPosition, new Vector2(600, 0));
        Assert.Equal(10, Find<Slider>("SliderBar").Value);

        Drag(run, Find<Widget>("TextBox").ScreenPosition, Vector2.Zero);
        // The backspace removes the x and the newline ends the entry, so the characters after it
        // are dropped and kelp remains.
        run.Runtime.Input.TypedText = "kelpx\b\nignored";
        run.Frames();
        Assert.Equal("kelp", Find<TextField>("TextBox").Text);

        Drag(run, Find<Widget>("Picker").ScreenPosition, Vector2.Zero);
        // The first click opened the list; this one presses its second entry, whose zero-based
        // index becomes the value, and the list must close again.
        Drag(run, Find<Widget>("Content").Node.Children[1].Require<Widget>().ScreenPosition, Vector2.Zero);
        Assert.Equal(1, Find<Dropdown>("Picker").Value);
        Assert.False(Find<Widget>("List").Node.IsActive);
    }

    [Fact]
    public void AButtonInTheBentWorldIsClickedWhereItIsDrawnThroughTheJoystick()
    {
        using var run = Screen("""{ "use": "Box", "Joystick": {} }""", """
            { "name": "Eye", "at": [0, 12, -10], "turn": [30, 0, 0], "Camera": {}, "WorldBend": { "CurvatureSize": 6 } },
            { "name": "Sign", "at": [3, 2, 20], "scale": 0.01, "Canvas": { "InWorld": true }, "Raycaster": {}, "Widget": { "_size": 80 }, "Button": {} }
            """);
        var clicks = 0;
        Find<Button>("Sign").Clicked.Add(() => clicks++);

        // The point comes from the camera's own projection with the bend in place. The sign is
        // only 80 * 0.01 = 0.8 world units in size, so the hit test has to agree closely with that
        // projection, and the joystick on the canvas must let the click pass.
        Drag(run, Camera.Main!.WorldToScreen(new Vector3(3, 2, 20)).AsVector2(), Vector2.Zero);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheJoystickFollowsDragsAndKeysAndLetsGoWhenCoveredOrHidden()
    {
        using var run = Screen("""{ "use": "Box", "name": "Stick", "Joystick": {} }, { "name": "Cover", "active": false, "Widget": { "Solid": true } }""");
        var input = run.Runtime.Input;
        static Vector2 Push() => new(Joystick.Axis("Horizontal"), Joystick.Axis("Vertical"));

        (input.PointerPosition, input.PointerDown) = (new Vector2(300, 300), true);
        // The press needs its own frame so that the stick has a starting point from which the move
        // of 200 is measured.
        run.Frames();
        input.PointerPosition += new Vector2(0, 200);
        run.Frames();
        Assert.Equal(1, Push().Y, 0.001f);
        Find<Joystick>("Stick").Node.SetActive(false);
        // No frame runs after hiding, so the axes must drop to zero at once, although the pointer
        // is still held down.
        Assert.Equal(Vector2.Zero, Push());

        Find<Joystick>("Stick").Node.SetActive(true);
        (input.PointerDown, input.Steering) = (false, new Vector2(1, 1));
        run.Frames();
        // Steering of (1, 1) has a length of about 1.41 and must be cut to 1, so that diagonals
        // are no faster than straight lines.
        Assert.Equal(1, Push().Length(), 0.001f);
        Find<Widget>("Cover").Node.SetActive(true);
        run.Frames();
        Assert.Equal(Vector2.Zero, Push());
    }

    /// <summary>
    /// Puts the widgets on a canvas and the world nodes beside it, then advances the run so that
    /// components have started and been laid out before a test reads them.
    /// </summary>
    private static EngineRun Screen(string widgets, string world = "")
    {
        var run = EngineRun.WithTemplates($$"""
            "Test": { "children": [{ "Canvas": {}, "Raycaster": {}, "children": [{{widgets}}] }, {{world}}] }
            """);
        run.Spawn("Test");
        run.Frames();
        return run;
    }

    /// <summary>
    /// Inactive components are included because tests look up hidden nodes such as Cover and the
    /// closed List. With several matches the first wins; with none, First throws.
    /// </summary>
    private static T Find<T>(string name) where T : Component =>
        Runtime.Current.Scenes.FindAll<T>(includeInactive: true).First(component => component.Name == name);

    /// <summary>
    /// Presses, moves a tenth of the way, moves the whole way and releases there. Each state gets
    /// its own frames, since the next assignment would otherwise overwrite it unseen. A zero
    /// movement makes a plain click.
    /// </summary>
    private static void Drag(EngineRun run, Vector2 from, Vector2 by)
    {
        foreach (var (point, down) in new[] { (from, true), (from + by / 10, true), (from + by, true), (from + by, false) })
        {
            (run.Runtime.Input.PointerPosition, run.Runtime.Input.PointerDown) = (point, down);
            run.Frames();
        }
    }
}
