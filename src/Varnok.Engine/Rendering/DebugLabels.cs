/*
 * Keeps a pool of labels that grows to the largest number of texts seen and is reused from frame
 * to frame. Place runs in the late phase, before DebugLines clears its texts in a following input
 * phase. It moves a label to each text's pixel in the main camera and switches off the rest.
 */
using Varnok.Engine.Widgets;

namespace Varnok.Engine.Rendering;

/// <summary>Shows the frame's debug texts as labels on a canvas of their own, each centred on its point.</summary>
internal sealed class DebugLabels
{
    private readonly Node _canvas = new("DebugLabels");
    private readonly List<Label> _labels = [];

    public DebugLabels()
    {
        _canvas.KeepAcrossScenes();
        _canvas.Add(new Canvas { Order = int.MaxValue });
        Runtime.Current.Schedule(FramePhase.Late, Place);
    }

    private void Place()
    {
        if (Camera.Main is not { } camera)
            return;

        var texts = DebugLines.Current.Texts;
        while (_labels.Count < texts.Count)
            _labels.Add(new Node("Label", _canvas).Add(new Label { Outline = new Color(0.1f, 0.1f, 0.15f) }));

        var unitsPerPixel = Canvas.ShortSide / Math.Min(camera.PixelSize.X, camera.PixelSize.Y);
        for (var i = 0; i < _labels.Count; i++)
        {
            var label = _labels[i];
            // A label without a text gets z 0, so the test below hides it like a point behind the
            // camera.
            var pixel = i < texts.Count ? camera.WorldToScreen(texts[i].At) : default;
            label.Node.SetActive(pixel.Z > 0);
            if (!label.Node.IsActive)
                continue;

            (label.Text, label.Color, label.Size) = (texts[i].Text.TrimEnd(), texts[i].Color, texts[i].Size);
            Widget.Of(label.Node).Offset = (pixel.AsVector2() - camera.PixelSize / 2) * unitsPerPixel;
        }
    }
}
