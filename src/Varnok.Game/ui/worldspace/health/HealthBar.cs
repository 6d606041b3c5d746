/*
 * Each hit shows the bar and restarts two routines that run side by side: one waits and draws the
 * second bar down to the main one, the other waits and fades the view out. The two share fields
 * hold what the sliders last showed, so FadeOut sees healing that arrives while it waits.
 * Disabling ends both routines and sets the shares back to full.
 */
using Varnok.Ingame;

namespace Varnok.UI.WorldSpace;

/// <summary>Appears over a character that is hit, with a second bar that trails the damage, and fades away again.</summary>
[Needs(typeof(HealthBarView))]
public sealed class HealthBar : Component
{
    [Data(Min = 0)] private float _damageBarDelay = 0.35f;

    /// <summary>Shares of the bar a second.</summary>
    [Data(Above = 0)] private float _damageBarSpeed = 0.8f;

    [Data(Min = 0)] private float _fadeOutDelay = 3;
    [Data(Above = 0)] private float _fadeOutSpeed = 2;
    [Data] private UIMessageManager _uiMessageManager = null!;

    private HealthBarView? _view;
    private Health? _health;
    private Routine? _damageBarCoroutine;
    private float _mainBarValue = 1;
    private float _damageBarValue = 1;

    public void SetComponent(Health health) => _health = health;

    public void OnTakeDamage(float healthProportion, int damage)
    {
        if (_view is null || !IsLive)
            return;

        // Otherwise the fade of an earlier hit would go on lowering the alpha set to 1 below.
        StopRoutines();
        _view.SetAlpha(1);
        ShowMain(healthProportion);
        _view.PunchScale();
        _uiMessageManager.DisplayDamageNumberMessage($"-{damage}");
        _damageBarCoroutine = StartRoutine(FollowDamage());
        StartRoutine(FadeOut(_view));
    }

    public void OnRegenerateHealth(float healthProportion)
    {
        // The second bar halts where it is until health passes it: at 0.7, healing to 0.6 leaves
        // it there, and healing to 0.8 takes it along.
        _damageBarCoroutine?.Stop();
        ShowMain(healthProportion);
        if (healthProportion > _damageBarValue)
            ShowDamage(healthProportion);
    }

    public void SetHealthFull()
    {
        if (_view is null)
        {
            Debug.LogError("Could not set new value on healthbar view");
            return;
        }

        _view.SetHealthFull();
        _mainBarValue = _damageBarValue = 1;
    }

    protected override void OnCreate() => _view = Require<HealthBarView>();

    protected override void OnDisable()
    {
        StopRoutines();
        _mainBarValue = _damageBarValue = 1;
    }

    private void ShowMain(float share) => _view?.SetMainBarSlider(_mainBarValue = share);

    private void ShowDamage(float share) => _view?.SetDamageBarSlider(_damageBarValue = share);

    private IEnumerator<Wait> FollowDamage()
    {
        yield return Wait.Seconds(_damageBarDelay);
        // From 1 down to 0.6, at the default 0.8 a second, takes half a second.
        while (_mainBarValue < _damageBarValue)
        {
            ShowDamage(Maths.MoveTowards(_damageBarValue, _mainBarValue, _damageBarSpeed * Time.Delta));
            yield return Wait.Frame;
        }

        ShowDamage(_mainBarValue);
    }

    private IEnumerator<Wait> FadeOut(HealthBarView view)
    {
        // Health that regenerates holds the bar in view until it is full, and only then does the
        // delay begin.
        while (_health is { RegeneratesHealth: true } && _mainBarValue < 1)
            yield return Wait.Frame;

        yield return Wait.Seconds(_fadeOutDelay);
        while (view.GetAlpha() > 0)
        {
            view.SetAlpha(Math.Max(0, view.GetAlpha() - _fadeOutSpeed * Time.Delta));
            yield return Wait.Frame;
        }
    }
}
