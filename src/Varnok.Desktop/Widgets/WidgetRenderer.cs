/*
 * Turns each visible widget into quads and hands them to a batch, which draws them with shapes and
 * letters from the distance atlas. For each canvas, Draw prepares it, sets the projection, walks
 * the widgets in order and flushes. Within a widget the image goes beneath the label. An image
 * becomes one picture or the layers of a sprite, while a label becomes up to three passes of
 * letters. Quads are structs, so every helper changes its own copy and leaves the caller's alone.
 */
using Raylib_cs;
using Varnok.Desktop.Rendering;
using Varnok.Engine.Widgets;
using Image = Varnok.Engine.Widgets.Image;

namespace Varnok.Desktop.Widgets;

/// <summary>Draws the canvases: their images and labels, back to front.</summary>
internal sealed class WidgetRenderer : IDisposable
{
    private const float TextOutlineEms = 0.1f;
    private const float TextShadowEms = 0.07f;

    // Room for the antialiased edge, in canvas units.
    private const float Fringe = 3;

    private readonly Pictures _pictures;
    private readonly DistanceAtlas _atlas = new();
    private readonly QuadBatch _batch;

    public WidgetRenderer(Pictures pictures)
    {
        _pictures = pictures;
        _batch = new QuadBatch(_atlas.Texture);
    }

    /// <summary>Draws the canvases that stand in the world, over the scene.</summary>
    public void DrawWorld() => Draw(inWorld: true);

    public void DrawScreen() => Draw(inWorld: false);

    public void Dispose()
    {
        _batch.Dispose();
        _atlas.Dispose();
    }

    /// <summary>
    /// Fill starts at 1 because the batch takes anything less as partly filled and picks another
    /// shader.
    /// </summary>
    private static Quad Begin(in Look look, Color color) =>
        new() { Placement = look.Placement, Clip = look.Clip, Top = look.Shade(color), Bottom = look.Shade(color), Fill = 1 };

    private void Draw(bool inWorld)
    {
        foreach (var canvas in WidgetWorld.Current.BackToFront())
        {
            if (canvas.InWorld == inWorld && (!inWorld || canvas.Depth > 0))
                Draw(canvas);
        }
    }

    private void Draw(Canvas canvas)
    {
        canvas.Prepare();
        _batch.Projection = canvas.Projection;
        foreach (var widget in canvas.Widgets)
        {
            if (widget.Look.Alpha <= 0 || widget.Size.X <= 0 || widget.Size.Y <= 0)
                continue;

            _batch.Veil = widget.Look.Veil;
            if (widget.Image is { Enabled: true, Fill: > 0, Color.A: > 0 } image)
                DrawImage(widget, image);

            if (widget.Label is { Enabled: true } label)
                DrawLabel(widget, label);
        }

        // The projection applies to a whole flush, so nothing may be left waiting when the next
        // canvas sets its own.
        _batch.Flush();
    }

    /// <summary>
    /// The first source present wins: a camera view, then a sprite's model, then the sprite's
    /// layers. With none of them nothing is drawn.
    /// </summary>
    private void DrawImage(Widget widget, Image image)
    {
        var quad = Begin(widget.Look, image.Color) with { Frame = widget.Box, Fill = image.Fill, Sweep = (int)image.FillFrom };
        if (image.View is { } camera)
        {
            // Cameras of one size share a picture, so it must be drawn before the next is taken.
            DrawPicture(quad, widget.Look, _pictures.Picture(camera));
            _batch.Flush();
        }
        else if (image.Sprite?.Model is { } model)
        {
            DrawPicture(quad, widget.Look, _pictures.Icon(model));
        }
        else if (image.Sprite is { } sprite)
            DrawSprite(quad, widget.Look, sprite, image.Color, image.Cutoff);
    }

    private void DrawPicture(Quad quad, in Look look, Texture2D texture)
    {
        quad.Kind = QuadKind.Picture;
        quad.Greyed = look.Greyed ? 1 : 0;
        // The frame shrinks along with the bounds, so a partial fill is a share of the picture and
        // not of the widget. The cast keeps the ratio from being a whole-number division.
        quad.Bounds = quad.Frame = quad.Frame.Fit((float)texture.Width / texture.Height);
        quad.Source = new Box(Vector2.Zero, Vector2.One);
        _batch.Add(quad, texture);
    }

    private void DrawSprite(Quad quad, in Look look, Sprite sprite, Color tint, float cutoff)
    {
        // A sprite with a size of its own is drawn in its own units: if 64 units of width fit into
        // 128, the scale is 2. Without a size it takes on the widget's, at scale 1.
        var scale = sprite.Size is { } drawn ? quad.Frame.Fit(drawn.X / drawn.Y).Size.X / drawn.X : 1;
        // The leftmost matrix acts first: scale, move to the frame's centre, then the widget's
        // placement. From here on the origin is the middle of the sprite.
        quad.Placement = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(quad.Frame.Center) * quad.Placement;
        quad.Frame = Box.Around(Vector2.Zero, sprite.Size ?? quad.Frame.Size);
        // Cutoff pulls every edge inward by a share of half the short side: 0.5 on a 40 by 20
        // frame gives -5.
        quad.Grow = -cutoff * Math.Min(quad.Frame.Size.X, quad.Frame.Size.Y) / 2;

        // All outlines go first, so that the layers share one.
        if (sprite.OutlineWidth > 0)
        {
            var outline = look.Shade(sprite.Outline with { A = sprite.Outline.A * tint.A });
            foreach (var layer in sprite.Layers)
                DrawLayer(quad with { Top = outline, Bottom = outline, Grow = quad.Grow + sprite.OutlineWidth }, sprite, layer);
        }

        foreach (var layer in sprite.Layers)
        {
            // A layer that refuses the tint still takes its alpha, so the sprite fades as a whole.
            var factor = layer.Tinted ? tint : Color.White with { A = tint.A };
            (quad.Top, quad.Bottom) = (look.Shade(layer.Color * factor), look.Shade((layer.Below ?? layer.Color) * factor));
            DrawLayer(quad, sprite, layer);
        }
    }

    /// <summary>
    /// A rim widens by twice the growth, once for each of its sides: 4 with growth 3 becomes 10. A
    /// rim of 0 stays 0.
    /// </summary>
    private void DrawLayer(Quad quad, Sprite sprite, SpriteLayer layer)
    {
        (quad.Rim, quad.Soft) = (layer.Rim > 0 ? layer.Rim + (2 * quad.Grow) : 0, layer.Soft);
        if (layer.Polygon is null && layer.Line is null)
        {
            var box = quad.Frame.Inset(layer.Inset);
            quad.Source = Box.Around(box.Center + layer.At, layer.Size ?? box.Size);
            // The quad must reach beyond the shape, or growth, softness and the smoothed edge
            // would be cut off.
            quad.Bounds = quad.Source.Grown(quad.Grow + layer.Soft + Fringe);
            quad.Radius = layer.Radius;
        }
        else
        {
            var cell = _atlas.Of(layer, sprite.OutlineWidth);
            (quad.Kind, quad.Source) = (QuadKind.Field, cell.InTexture);
            quad.Bounds = Box.Around(cell.Bounds.Center + layer.At, cell.Bounds.Size);
            // The atlas holds the bare line or polygon, so its radius is applied as growth: a line
            // with radius 3 comes out 6 thick.
            quad.Grow += layer.Radius;
        }

        // Copies turn about the sprite's middle: four stand at 0, 90, 180 and 270 degrees, and
        // zero copies draw nothing.
        for (var copy = 0; copy < layer.Copies; copy++)
            _batch.Add(quad with { Placement = Matrix3x2.CreateRotation(MathF.Tau * copy / layer.Copies) * quad.Placement });
    }

    private void DrawLabel(Widget widget, Label label)
    {
        if (label.Outline.A > 0)
        {
            // The outline lies twice under the letters, so it must fade faster than they do or fading text turns dark.
            var opacity = MathF.Pow(label.Color.A * widget.Look.Alpha, 2);
            // Text at half opacity gives 0.25 here. Grow is in ems, the unit of letter cells.
            var outline = Begin(widget.Look, label.Outline with { A = label.Outline.A * opacity }) with { Grow = TextOutlineEms };
            // Shadow, outline and letters each pass over the whole label, so no letter is covered
            // by its neighbour's outline.
            DrawLetters(outline, widget, label, TextShadowEms);
            DrawLetters(outline, widget, label, 0);
        }

        DrawLetters(Begin(widget.Look, label.Color), widget, label, 0);
    }

    private void DrawLetters(Quad quad, Widget widget, Label label, float dropEms)
    {
        quad.Kind = QuadKind.Field;
        var text = label.Fit(widget.Size, out float scale);
        foreach (var line in text.Lines)
        {
            var pen = label.StartOf(line, widget.Box);
            foreach (var letter in text.LettersOf(line))
            {
                var em = letter.Size * scale;
                // Whitespace takes no quad but still moves the pen.
                if (!char.IsWhiteSpace(letter.Character))
                {
                    (quad.Bounds, quad.Source) = _atlas.Of(letter.Character);
                    // Scales ems to canvas units at the pen, then applies the widget's placement.
                    // Height counts upward, so the drop is subtracted: 0.07 at an em of 20 lowers
                    // the letter by 1.4.
                    quad.Placement = new Matrix3x2(em, 0, 0, em, pen.X, pen.Y - (dropEms * em)) * widget.Look.Placement;
                    _batch.Add(quad);
                }

                pen.X += letter.Advance * scale;
            }
        }
    }
}
