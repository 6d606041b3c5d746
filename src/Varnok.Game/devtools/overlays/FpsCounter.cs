using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Shows the frame rate, averaged over a moment so that it can be read.</summary>
public sealed class FpsCounter : Panel
{
    [Data] private Label _text = null!;
    [Data(Above = 0)] private float _secondsPerReading = 0.5f;

    private int _frames;
    private float _seconds;

    protected override void OnFrame()
    {
        _frames++;
        _seconds += Time.UnscaledDelta;
        if (_seconds < _secondsPerReading)
            return;

        _text.Text = $"{_frames / _seconds:0} FPS";
        (_frames, _seconds) = (0, 0);
    }
}
