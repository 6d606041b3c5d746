/*
 * Puts on the widgets what HealthBar decides, and keeps no shares of its own. The group's alpha is
 * the fade's only state: HealthBar reads it back each frame to lower it further. Both creation and
 * disabling leave the bar invisible, full and unscaled, so it stays unseen until a hit raises the
 * alpha.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>The two sliders of a <see cref="HealthBar"/>, its fading and its punch.</summary>
[Needs(typeof(WidgetGroup))]
public sealed class HealthBarView : Component
{
    [Data] private Slider _mainBarSlider = null!;
    [Data] private Slider _damageBarSlider = null!;
    [Data] private Vector3 _punchScale = new(0.25f, 0.4f, 0);
    [Data(Above = 0)] private float _punchDuration = 0.25f;
    [Data] private Ease _punchEase;

    private WidgetGroup _canvasGroup => field ??= Require<WidgetGroup>();

    public void SetAlpha(float alpha) => _canvasGroup.Alpha = alpha;

    public float GetAlpha() => _canvasGroup.Alpha;

    public void SetMainBarSlider(float share) => _mainBarSlider.Value = share;

    public void SetDamageBarSlider(float share) => _damageBarSlider.Value = share;

    public void SetHealthFull() => _mainBarSlider.Value = _damageBarSlider.Value = 1;

    public void PunchScale()
    {
        // A hit during an earlier punch finds the node partly stretched, and the new punch must
        // not start from there.
        Node.LocalScale = Vector3.One;
        Node.PunchScale(_punchScale, _punchDuration, vibrato: 10).Eased(_punchEase);
    }

    protected override void OnCreate() => ResetComponent();

    protected override void OnDisable() => ResetComponent();

    private void ResetComponent()
    {
        Node.LocalScale = Vector3.One;
        SetAlpha(0);
        SetHealthFull();
    }
}
