/*
 * Plays and draws the game in real windows and judges it by what the game does and by the pixels
 * of its screenshots. The input tests send mouse and key events through a RealWindow and then read
 * the services of the running game. The drawing tests spawn small scenes from templates, let
 * frames run, save a picture from a hidden window and count colours in it. Frames must run before
 * a picture is taken, so that the spawned scene is up to date. The last test starts the program
 * itself and looks only at the picture it leaves.
 */
using Raylib_cs;
using Varnok.Desktop;
using Varnok.Desktop.Rendering;
using Varnok.Engine.Models;
using Varnok.Engine.Widgets;
using Varnok.Ingame.World;
using Varnok.Inventory;
using Varnok.Platform;
using Varnok.Services;

namespace Varnok.Tests.Desktop;

// One class, so that its tests take turns with the one mouse and the one window.
public sealed class WindowTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so this check comes before every one of them
    /// and skips it where there is no screen.
    /// </summary>
    public WindowTests() => Assert.SkipUnless(RealWindow.IsAvailable, "Needs the virtual screen that ./test starts.");

    [Fact]
    public void DraggingAndTheKeysSteerThePlayer()
    {
        using var game = GameRun.InWorld();
        using var window = new RealWindow(game);
        var player = game.Get<IPlayerService>().PlayerGameObject;

        // The pointer goes to its start before the button is pressed, so the drag measures 120 to
        // the right and 120 up from there.
        window.MoveTo(new Vector2(640, 300));
        window.SetButton(true);
        window.MoveTo(new Vector2(760, 420));
        game.Seconds(1);
        // Only the second before this counts as steering; the button has to be up before the keys
        // get their turn.
        window.SetButton(false);
        Assert.True(player.Position is { X: > 2, Z: > 2 }, $"a drag up and to the right led to {player.Position}");

        window.Resize(540, 960);
        // Events reach the window some time after they are sent, so Send is given the state that
        // proves their arrival. Both axes at -1 mean that both keys are held, and only then does
        // the clock run.
        window.Send(["keydown", "a", "keydown", "Down"], () => game.Runtime.Input.Steering == -Vector2.One);
        game.Seconds(2);
        window.Send(["keyup", "a", "keyup", "Down"], () => game.Runtime.Input.Steering == Vector2.Zero);
        // The drag ended beyond 2 on both axes, so the keys must have carried the player back by
        // more than 3 on each.
        Assert.True(player.Position is { X: < -1, Z: < -1 }, $"the keys down and to the left led to {player.Position}");
    }

    [Fact]
    public void EveryDebugControlAnswersTheMouse()
    {
        using var game = new GameRun(TestWorld.Files("""{ "use": "Deposit", "name": "Toll", "id": 5, "wants": "5 re1_Wood", "at": [6, 0] }"""));
        // The debug option is set before the relaunch, so that the game boots with it.
        game.Options = game.Options with { IsDebug = true };
        game.Relaunch();
        game.Boot();
        using var window = new RealWindow(game);
        var ads = (LocalAdMediation)game.Platform.Ads;
        window.Click("Unfold");

        window.Click("Kind");
        // The third button of the list stands for the third kind, which is the one counted below.
        window.Click(game.Find("Kind/List").GetAllInChildren<Button>()[2].Node);
        window.Click("AmountField");
        // One BackSpace must leave "10" in the field, and that edited amount is what AddResource
        // has to hand out.
        window.Send(["key", "BackSpace"], () => game.Find<TextField>("AmountField").Text == "10");
        window.Click("AddResource");
        Assert.Equal(10, game.Get<IInventoryService>().GetStackType(Resource.Kinds[2]).GetCount);

        Type("MultiplierField", "x3");
        window.Click("SetMultiplier");
        Assert.Equal(3, DebugWorldManagement.ResourceSpeedAndGatherTimeMult);

        Type("LevelField", "4");
        window.Click("SetLevel");
        Assert.All(game.Get<IToolService>().Tools, tool => Assert.Equal(4, tool.Level));

        window.Click("EnergyOff");
        Assert.True(game.Get<IGlobalEnergySystem>().EnergySystemIsDeactivated);

        // Measured before the speed is touched: Faster must lengthen the stride by 20 to 60
        // percent, and Slower must bring back this very value.
        var usualStride = Stride();
        window.Click("Faster");
        Assert.InRange(Stride(), usualStride * 1.2f, usualStride * 1.6f);
        window.Click("Slower");
        Assert.Equal(usualStride, Stride(), tolerance: 0.1f);

        window.Click("ReloadSave");
        window.Click("UnlockNearby");
        Assert.True(game.Find<Deposit>("Toll").IsFull);

        window.Click("Orbit");
        // Right after the click the orbit must still be under way; the test waits for the camera
        // only after Zoom.
        Assert.False(game.Get<OrbitService>().IsOrbitFinished());
        window.Click("Zoom");
        game.Until(game.Get<OrbitService>().IsOrbitFinished);

        window.Click("Unlit");
        Assert.Equal(Shading.Unlit, game.Find<ModelView>("Player").Shading);
        window.Click("Lit");
        Assert.Equal(Shading.Lit, game.Find<ModelView>("Player").Shading);

        window.Click("RequestAd");
        game.Seconds(2);
        window.Click("DisplayAd");
        game.Until(() => ads.Card is not null);
        // The ad is left to run its full time and one second more before its card is closed.
        game.Seconds(LocalAdMediation.InterstitialSeconds + 1);
        ads.CloseCard();
        game.Seconds(1);
        window.Click("Mediation");
        Assert.True(ads.IsDebuggerOpen);
        ads.CloseDebugger();
        game.Seconds(1);

        var review = (LocalReviewFlow)game.Platform.Review;
        window.Click("RequestReview");
        window.Click("LaunchReview");
        // The review, like the ad, is asked for first and launched by a second button, and it may
        // take some frames to show.
        game.Until(() => review.IsShowing);
        review.Close();
        game.Seconds(1);

        window.Click("Hardness/Slider");
        // A press and release on one spot, 100 to the right of the slider's position, has to set
        // the value without any dragging.
        window.MoveTo(Widget.Of(game.Find("Length/Slider")).ScreenPosition + new Vector2(100, 0));
        window.SetButton(true);
        window.SetButton(false);
        Assert.InRange(game.Get<HapticsInputs>().Lenght, 0.7f, 0.9f);
        // The label must agree with the value that the game uses, not just with the handle.
        Assert.Equal(game.Get<HapticsInputs>().Lenght, float.Parse(game.Find<Label>("Length/Value").Text), tolerance: 0.001f);

        window.Click("TestLabels");
        Assert.Equal(["Lotus", "Rocks"], game.Find("TestList").GetAllInChildren<Label>().Select(label => label.Text));

        // The error is announced before it is logged, because this one is meant to happen.
        game.ExpectError("a kept line");
        Debug.LogError("a kept line");
        window.Click("ShowErrors");
        Assert.EndsWith("a kept line\n", game.Find<Label>("Errors").Text);

        // This has to stay the last click, as wiping the save makes the game ask to quit.
        window.Click("WipeSave");
        Assert.True(game.Runtime.QuitRequested);

        void Type(string field, string text)
        {
            window.Click(field);
            // Waits for exactly this text, so anything left over from the field's former content
            // would fail the test.
            window.Send(["type", text], () => game.Find<TextField>(field).Text == text);
        }

        // Gives the distance covered by half a second of steering to the right. The half second
        // without steering lets the player come to rest before it is measured. Each call leaves
        // the player where it stopped.
        float Stride()
        {
            var player = game.Get<IPlayerService>().PlayerGameObject;
            var before = player.Position;
            game.Steer(1, 0, seconds: 0.5f);
            game.Seconds(0.5f);
            return Vector3.Distance(before, player.Position);
        }
    }

    [Fact]
    public void WhatLiesBeyondTheHorizonDoesNotShowThroughTheSea()
    {
        // The glowing red box stands 25 ahead of the planet's middle, where the bend has taken it
        // below the horizon.
        using var run = EngineRun.WithTemplates("""
            "Planet": { "WorldBend": { "CurvatureSize": 30 }, "children": [
              { "at": [0, -1, 0], "Water": {} },
              { "at": [0, 20, -30], "turn": [30, 0, 0], "tag": "MainCamera", "Camera": {} },
              { "at": [0, 0, 25], "ModelView": { "Model": { "parts": [{ "box": [12, 2, 2], "color": "#FF0000", "glow": 1 }] } } }
            ] }
            """);
        using var folder = new TempFolder();
        using var window = new GameWindow(new WindowSize(480, 320), hidden: true);
        run.Spawn("Planet");
        run.Frames();
        window.SaveScreenshot(run.Runtime, folder["shot.png"]);

        // Sea and sky have at least as much blue as red, so one pixel with more red than blue is
        // the box shining through.
        Assert.DoesNotContain(Pixels(folder["shot.png"]).Colors, color => color.R > color.B);
    }

    [Fact]
    public void AVeilFadesAWidgetOnlyWhereItLies()
    {
        using var run = EngineRun.WithTemplates("""
            "Sheet": { "Canvas": {}, "children": [{ "use": "Picture", "name": "White", "anchor": "Fill", "sprite": "Flat", "color": "#FFFFFF", "WidgetGroup": {} }] }
            """);
        using var folder = new TempFolder();
        using var window = new GameWindow(new WindowSize(480, 320), hidden: true);
        // The canvas has to be laid out for the window's real size, or the veil and the points
        // sampled below would miss their halves.
        run.Runtime.Input.ScreenSize = window.PixelSize;
        // The veil covers the left half, x from 0 to 240, and takes away 0.7 of the widget there.
        run.Spawn("Sheet").GetInChildren<WidgetGroup>()!.Veil = new Veil(new Box(Vector2.Zero, new Vector2(240, 320)), 0.7f);
        run.Frames();
        window.SaveScreenshot(run.Runtime, folder["shot.png"]);

        var picture = Raylib.LoadImage(folder["shot.png"]);
        var (veiled, clear) = (Raylib.GetImageColor(picture, 60, 160), Raylib.GetImageColor(picture, 420, 160));
        Raylib.UnloadImage(picture);
        // White at 0.3 of its strength over black gives 255 * 0.3, about 77, which lies within the
        // range.
        Assert.InRange(veiled.G, 60, 95);
        Assert.True(clear.G > 245, $"the widget beside the veil shows {clear}");
    }

    [Fact]
    public void APricesTailStandsOutOnGroundOfItsOwnColour()
    {
        // The tail is tan, as are the path stones that a price below its ring most often points over.
        using var run = EngineRun.WithTemplates("""
            "Sheet": { "Canvas": {}, "children": [
              { "use": "Picture", "anchor": "Fill", "sprite": "Flat", "color": "#DDB988" },
              { "use": "Picture", "sprite": "BubbleTail", "anchor": "Center", "size": [360, 180] }
            ] }
            """);
        using var folder = new TempFolder();
        using var window = new GameWindow(new WindowSize(480, 320), hidden: true);
        run.Runtime.Input.ScreenSize = window.PixelSize;
        run.Spawn("Sheet");
        run.Frames();
        window.SaveScreenshot(run.Runtime, folder["shot.png"]);

        var picture = Raylib.LoadImage(folder["shot.png"]);
        // Taken close to the left edge, beside the tail, so this is the bare ground.
        var ground = Raylib.GetImageColor(picture, 10, 160);
        // Sums the differences of the three channels and keeps the largest along the middle row.
        // The "is var" pattern matches every pixel and only gives it a name within the expression,
        // so the 0 is never used.
        var across = Enumerable.Range(0, picture.Width).Max(x => Raylib.GetImageColor(picture, x, 160) is var pixel
            ? Math.Abs(pixel.R - ground.R) + Math.Abs(pixel.G - ground.G) + Math.Abs(pixel.B - ground.B) : 0);
        Raylib.UnloadImage(picture);
        Assert.True(across > 120, $"across its middle, the tail differs from the ground by {across} at most");
    }

    /// <summary>
    /// The first row has two plain boxes, the second two gradients. In the third the left box is
    /// plain and the right one runs from black to green without glow, so a mix-up would tint its
    /// black corners red.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", "#00FF00", "#00FF00", 1)]
    [InlineData("#C00000", "#00FF00", "#00C000", 1)]
    [InlineData("#FF0000", "#000000", "#00FF00", 0)]
    public void FacesThatMeetKeepTheirOwnColours(string redTip, string green, string greenTip, int glow)
    {
        // Faces share the corners where they meet: plain ones take their colour from one corner, gradient ones from corners of
        // their own colour, even where that is black without glow.
        using var run = EngineRun.WithTemplates($$"""
            "Blocks": { "children": [
              { "at": [0, 8, -6], "turn": [50, 0, 0], "tag": "MainCamera", "Camera": {} },
              { "ModelView": { "Model": { "parts": [
                { "box": [2, 2, 2], "bevel": 0, "at": [-1, 0, 0], "color": "#FF0000", "tip": "{{redTip}}", "glow": {{glow}} },
                { "box": [2, 2, 2], "bevel": 0, "at": [1, 0, 0], "color": "{{green}}", "tip": "{{greenTip}}", "glow": {{glow}} }
              ] } } }
            ] }
            """);
        using var folder = new TempFolder();
        using var window = new GameWindow(new WindowSize(480, 320), hidden: true);
        run.Spawn("Blocks");
        run.Frames();
        window.SaveScreenshot(run.Runtime, folder["shot.png"]);

        var picture = Raylib.LoadImage(folder["shot.png"]);
        var (left, right) = (new List<Raylib_cs.Color>(), new List<Raylib_cs.Color>());
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                // Leaves out the 13 columns around the middle, from 234 to 246, where the edges of
                // both boxes may blend into one pixel.
                if (Math.Abs(x - picture.Width / 2) > 6)
                    (x < picture.Width / 2 ? left : right).Add(Raylib.GetImageColor(picture, x, y));
            }
        }

        Raylib.UnloadImage(picture);
        // A lead of 100 lets the darker red, 192 against 0, count as red, while black and grey
        // count as neither colour.
        static bool IsRed(Raylib_cs.Color color) => color.R > color.G + 100;
        static bool IsGreen(Raylib_cs.Color color) => color.G > color.R + 100;
        Assert.Contains(left, IsRed);
        Assert.Contains(right, IsGreen);
        Assert.DoesNotContain(left, IsGreen);
        Assert.DoesNotContain(right, IsRed);
    }

    [Fact]
    public void WhatMovesLeavesNoShadowBehind()
    {
        // What moves is drawn over the kept shadows of what stands still, which must be back wherever it was before.
        using var folder = new TempFolder();
        // Both runs share this window, so whatever shadows it keeps from the first run must not
        // show up in the second either.
        using var window = new GameWindow(new WindowSize(480, 320), hidden: true);
        Shoot(folder["walked.png"], from: -5);
        // A start at 5 makes the way zero long: the block stands at the end for all 61 frames, and
        // the two last frames should look alike.
        Shoot(folder["stood.png"], from: 5);

        var (walked, stood) = (Raylib.LoadImage(folder["walked.png"]), Raylib.LoadImage(folder["stood.png"]));
        var differing = 0;
        for (var pixel = 0; pixel < walked.Width * walked.Height; pixel++)
        {
            var (a, b) = (Raylib.GetImageColor(walked, pixel % walked.Width, pixel / walked.Width), Raylib.GetImageColor(stood, pixel % walked.Width, pixel / walked.Width));
            // A pixel counts when any one channel is off by more than 8, so slight differences in
            // shading pass. The limit of 50 is tiny beside the 480 * 320 = 153,600 pixels
            // compared, and a shadow left behind would exceed it.
            differing += Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > 8 ? 1 : 0;
        }

        Raylib.UnloadImage(walked);
        Raylib.UnloadImage(stood);
        Assert.True(differing < 50, $"{differing} pixels differ from those of a block that stood at the end of the way all along");

        void Shoot(string path, float from)
        {
            using var run = EngineRun.WithTemplates("""
                "Yard": { "children": [
                  { "at": [0, 12, -9], "turn": [55, 0, 0], "tag": "MainCamera", "Camera": {} },
                  { "at": [0, -0.5, 0], "ModelView": { "Model": { "parts": [{ "box": [24, 1, 24], "color": "#E0E0E0" }] } } },
                  { "at": [6, 1.5, 4], "ModelView": { "Model": { "parts": [{ "box": [1, 3, 1], "color": "#808080" }] } } }
                ] },
                "Block": { "ModelView": { "Model": { "parts": [{ "box": [1.5, 3, 1.5], "color": "#4060A0" }] } } }
                """);
            run.Spawn("Yard");
            var block = run.Spawn("Block");
            for (var frame = 0; frame <= 60; frame++)
            {
                // At frame 60 the fraction is 1, so the walk from -5 ends at exactly 5, having
                // moved a sixth of a unit each frame.
                block.Position = new Vector3(from + ((5 - from) * frame / 60f), 1.5f, 0);
                run.Frames();
                // Each step has to be drawn, not only the last one, or there would be no earlier
                // shadow to leave behind.
                window.Draw(run.Runtime);
            }

            window.SaveScreenshot(run.Runtime, path);
        }
    }

    [Fact]
    public void WhatIsSeenThroughKeepsItsShadowAndWhatIsLeftOutLeavesNone()
    {
        // The camera fades what stands in its way after the kept shadows of still things have been drawn with it.
        using var folder = new TempFolder();
        using var window = new GameWindow(new WindowSize(480, 320), hidden: true);
        // Starts at -1, which the final check refuses, so the test can't pass if the fading never
        // ran.
        var redrawsAsItFaded = -1;
        Shoot(folder["never.png"], withBlock: false);
        // The solid picture comes first; the other three are taken in the same run as the block
        // fades to 0.35, 0.1 and 0.
        Shoot(folder["solid.png"], withBlock: true, folder["seen-through.png"], folder["leaving.png"], folder["left-out.png"]);

        var (solid, seenThrough) = (Raylib.LoadImage(folder["solid.png"]), Raylib.LoadImage(folder["seen-through.png"]));
        var (leftOut, never, leaving) = (Raylib.LoadImage(folder["left-out.png"]), Raylib.LoadImage(folder["never.png"]), Raylib.LoadImage(folder["leaving.png"]));
        var (shadowLost, shadowLeft, shadowOfTheLeaving) = (0, 0, 0);
        for (var y = 0; y < solid.Height; y++)
        {
            for (var x = 0; x < solid.Width; x++)
            {
                var shown = Raylib.GetImageColor(solid, x, y);
                // The block is glowing magenta, with red and blue well above green, while ground
                // and shadow are grey. Its own pixels are left out because they are meant to
                // change as it fades.
                var isBlock = shown.R > shown.G + 40 && shown.B > shown.G + 40;
                // Any change of the ground between the solid and the half-faded block means that
                // the shadow was lost or altered.
                shadowLost += !isBlock && Differ(shown, Raylib.GetImageColor(seenThrough, x, y)) ? 1 : 0;
                // At fade 0 the whole picture, not just the ground, must match the one in which
                // the block never existed.
                shadowLeft += Differ(Raylib.GetImageColor(leftOut, x, y), Raylib.GetImageColor(never, x, y)) ? 1 : 0;

                // Nearly gone, the block is faint on the ground, and so must its shadow be: none of the ground stays dark.
                shadowOfTheLeaving += !isBlock && Raylib.GetImageColor(never, x, y) is var bare && Differ(Raylib.GetImageColor(leaving, x, y), bare)
                    && Raylib.GetImageColor(leaving, x, y).G + 8 < bare.G ? 1 : 0;
            }
        }

        foreach (var picture in (Raylib_cs.Image[])[solid, seenThrough, leftOut, never, leaving])
            Raylib.UnloadImage(picture);
        Assert.True((shadowLost, shadowLeft, shadowOfTheLeaving) is (< 50, < 50, < 50),
            $"{shadowLost} pixels of ground changed as the block was seen through, {shadowLeft} differ once it was left out, and {shadowOfTheLeaving} stayed in shadow as it went");
        // The kept shadows must serve unchanged while the block is seen through, so the first fade
        // may not cost a single redraw.
        Assert.Equal(0, redrawsAsItFaded);

        static bool Differ(Raylib_cs.Color a, Raylib_cs.Color b) =>
            Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > 8;

        void Shoot(string path, bool withBlock, params string[] fadedPaths)
        {
            using var run = EngineRun.WithTemplates("""
                "Yard": { "children": [
                  { "at": [0, 12, -9], "turn": [55, 0, 0], "tag": "MainCamera", "Camera": {} },
                  { "at": [0, -0.5, 0], "ModelView": { "Model": { "parts": [{ "box": [24, 1, 24], "color": "#E0E0E0" }] } } }
                ] },
                "Block": { "at": [0, 1.5, 0], "ModelView": { "Model": { "parts": [{ "box": [1.5, 3, 1.5], "color": "#FF00FF", "glow": 1 }] } } }
                """);
            run.Spawn("Yard");
            var block = withBlock ? run.Spawn("Block").Require<ModelView>() : null;
            // Long enough for the block to count as still, so that its shadow is among the kept
            // ones before the fading starts.
            Draw(2 * StillCasters.StillFrames);
            window.SaveScreenshot(run.Runtime, path);
            // Zip stops at the shorter list, so without faded paths the loop never runs and the
            // missing block is never touched.
            foreach (var (fade, fadedPath) in ((float[])[0.35f, 0.1f, 0]).Zip(fadedPaths))
            {
                var redraws = window.StillShadowRedraws;
                block!.Fade = fade;
                Draw(10);
                window.SaveScreenshot(run.Runtime, fadedPath);
                // Only the redraws of the first fade are recorded; the later ones, where the
                // shadow has to go, are free to redraw.
                redrawsAsItFaded = fadedPath == fadedPaths[0] ? window.StillShadowRedraws - redraws : redrawsAsItFaded;
            }

            void Draw(int frames)
            {
                for (var frame = 0; frame < frames; frame++)
                {
                    run.Frames();
                    window.Draw(run.Runtime);
                }
            }
        }
    }

    [Fact]
    public void TheCharacterShowsThroughWhatStandsBeforeItButNeitherThroughItselfNorOverWhatFlies()
    {
        // A green front hides the figure's red back from the camera. Before the figure may stand a wall, a sign as small as a
        // piece, or a blue piece on its way to it.
        using var folder = new TempFolder();
        using var window = new GameWindow(new WindowSize(480, 320), hidden: true);
        // The figure in the open is the measure for the other pictures. No red may show here, or
        // the figure would be seen through itself.
        var open = Shoot(before: null);
        Assert.True(open is { Red: 0, Green: > 400 }, $"the hidden back showed in {open.Red} pixels, and the figure itself in only {open.Green}");

        foreach (var before in (string[])["Wall", "Sign"])
        {
            var hidden = Shoot(before);
            // At least nine tenths of the green seen in the open must show through the obstacle,
            // and still none of the red back.
            Assert.True(hidden.Red == 0 && hidden.Green > open.Green * 0.9f,
                $"behind the {before.ToLowerInvariant()} {hidden.Green} pixels showed the figure, against {open.Green} in the open, and {hidden.Red} its back");
        }

        // The piece has the size and place of the sign and differs in that it flies, so here the
        // figure must not be painted over it.
        var piece = Shoot("Piece");
        Assert.True(piece.Blue > 100, $"of the piece that flies before the figure, only {piece.Blue} pixels showed");

        (int Green, int Red, int Blue) Shoot(string? before)
        {
            using var run = EngineRun.WithTemplates("""
                "Yard": { "children": [
                  { "at": [0, 12, -9], "turn": [55, 0, 0], "tag": "MainCamera", "Camera": {} },
                  { "at": [0, -0.5, 0], "ModelView": { "Model": { "parts": [{ "box": [24, 1, 24], "color": "#E0E0E0" }] } } }
                ] },
                "Wall": { "at": [0, 2.5, -2], "ModelView": { "Model": { "parts": [{ "box": [4, 5, 0.4], "color": "#707070" }] } } },
                "Sign": { "at": [0, 2.1, -1.2], "ModelView": { "Model": { "parts": [{ "box": [0.7, 0.7, 0.1], "color": "#707070" }] } } },
                "Piece": { "at": [0, 2.1, -1.2], "ModelView": { "Flies": true, "Model": { "parts": [{ "box": [0.7, 0.7, 0.1], "color": "#2040E0", "glow": 1 }] } } },
                "Figure": { "Silhouette": {}, "children": [
                  { "at": [0, 1, -0.3], "ModelView": { "Model": { "parts": [{ "box": [1, 2, 0.4], "color": "#20C040", "glow": 1 }] } } },
                  { "at": [0, 0.5, 0.3], "ModelView": { "Model": { "parts": [{ "box": [0.8, 1, 0.4], "color": "#E02020", "glow": 1 }] } } }
                ] }
                """);
            run.Spawn("Yard");
            run.Spawn("Figure");
            // Without an obstacle only the yard and the figure are there, which gives the picture
            // in the open.
            if (before is not null)
                run.Spawn(before);
            for (var frame = 0; frame < 3; frame++)
            {
                run.Frames();
                window.Draw(run.Runtime);
            }

            var path = folder[$"{before ?? "open"}.png"];
            window.SaveScreenshot(run.Runtime, path);
            var picture = Raylib.LoadImage(path);
            var (green, red, blue) = (0, 0, 0);
            for (var pixel = 0; pixel < picture.Width * picture.Height; pixel++)
            {
                var color = Raylib.GetImageColor(picture, pixel % picture.Width, pixel / picture.Width);
                // A colour counts only if it leads both others by more than 30, so the grey
                // ground, wall and sign add to none of the three sums.
                green += color.G > color.R + 30 && color.G > color.B + 30 ? 1 : 0;
                red += color.R > color.G + 30 && color.R > color.B + 30 ? 1 : 0;
                blue += color.B > color.R + 30 && color.B > color.G + 30 ? 1 : 0;
            }

            Raylib.UnloadImage(picture);
            return (green, red, blue);
        }
    }

    /// <summary>
    /// Covers a windowed run, a headless one and the two commands that draw pictures; each has to
    /// honour the size and screenshot options added below.
    /// </summary>
    [Theory]
    [InlineData("--frames 20 --data-dir {0}")]
    [InlineData("--headless --frames 900 --data-dir {0}")]
    [InlineData("preview Palm* SettingsWindow")]
    [InlineData("show-unlocks World_00")]
    public void APictureOfTheAskedSizeShowsSomething(string arguments)
    {
        using var folder = new TempFolder();
        using var process = new GameProcess(
            [.. string.Format(arguments, folder.Path).Split(' '), "--size", "480x320", "--screenshot", folder["shot.png"]],
            withDisplay: true);
        var (exitCode, _, errors) = process.WaitForExit();
        // Anything written to the error output fails the test, even if the program ends with 0.
        Assert.Equal((0, ""), (exitCode, errors));

        var (size, colors) = Pixels(folder["shot.png"]);
        Assert.Equal((480, 320), size);
        // A blank picture, or one with little more than a background, would stay far below 100
        // colours.
        Assert.True(colors.Count > 100, $"the picture has only {colors.Count} colours");
    }

    /// <summary>
    /// Reads a picture back from disk and gives its size and the set of its distinct colours. This
    /// happens in main memory, so it also works where this process has no window open.
    /// </summary>
    private static ((int, int) Size, HashSet<Raylib_cs.Color> Colors) Pixels(string path)
    {
        // Keeps Raylib's own messages about loading out of the test output.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var picture = Raylib.LoadImage(path);
        // ToHashSet reads every pixel at once; a lazy query would reach into the picture's memory
        // after it has been released below.
        var colors = Enumerable.Range(0, picture.Width * picture.Height)
            .Select(pixel => Raylib.GetImageColor(picture, pixel % picture.Width, pixel / picture.Width)).ToHashSet();
        Raylib.UnloadImage(picture);
        return ((picture.Width, picture.Height), colors);
    }
}
