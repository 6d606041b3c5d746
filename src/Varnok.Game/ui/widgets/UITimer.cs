using Varnok.Engine.Widgets;
using Varnok.Services.Clock;

namespace Varnok.UI;

/// <summary>A count-down text.</summary>
[Needs(typeof(UITimerView))]
public sealed class UITimer : Component
{
    private float _seconds_PrevValue = float.MinValue;

    // Owners set the time while the timer is still hidden, before its creation step.
    private UITimerView _view => field ??= Require<UITimerView>();

    public void SetTimerText(float seconds)
    {
        // Whole seconds only, so that no text is made on the frames in between.
        seconds = MathF.Floor(seconds);
        if (seconds == _seconds_PrevValue)
            return;

        _seconds_PrevValue = seconds;
        _view.SetTimerText(TimerHelper.GetAsRoundedText(seconds));
    }

    public void ResetComponent() => _view.SetTimerText("00:00");

    public void InitializeComponent()
    {
        if (_seconds_PrevValue == float.MinValue)
            ResetComponent();
    }

    protected override void OnCreate() => InitializeComponent();
}

/// <summary>The label of a <see cref="UITimer"/>.</summary>
public sealed class UITimerView : Component
{
    [Data] private Label _timerText = null!;

    public void SetTimerText(string text) => _timerText.Text = text;
}
