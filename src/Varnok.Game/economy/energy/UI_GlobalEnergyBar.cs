/*
 * Moves a fill and a whole-number text towards the energy service's value at a limited speed, and
 * lays a refill flash over them. Each frame moves the fill first; while a flash runs, AdvanceFlash
 * then steps through the phases and returns a strength, which ShowFlash turns into colours and a
 * position. PlayRefillEffects starts the sequence, and the fill itself drives its rising part, so
 * the fill must be updated before the flash.
 */
using Varnok.Audio;
using Varnok.Engine.Widgets;

namespace Varnok.GlobalEnergySystem;

/// <summary>A bar that glides to the current energy, and flashes when it has been refilled.</summary>
public sealed class UI_GlobalEnergyBar : Component
{
    private const float LongestToneUp = 3;

    [Data] private Image _imageRef = null!;
    [Data] private Image _imageRef_Flash = null!;
    [Data] private Image _imageRef_AnimatedBling = null!;
    [Data] private Label _energyText = null!;
    /// <summary>
    /// Share of the maximum per second: 0.5 with a maximum of 100 lets the bar move 50 energy a
    /// second.
    /// </summary>
    [Data(Above = 0)] private float _quickestChangeSpeedPerSec = 1;
    [Data] private Color _flash_Color = Color.White;
    [Data(Min = 0, Max = 1)] private float _flash_FillStartRate;
    [Data] private float _flash_BrightTime;
    [Data] private float _flash_ToneDownTime;
    [Data(Above = 0)] private float _flash_Curve = 1;
    [Data] private bool _DoNotDecreaseEnergyBarDuringPopupClosingPhase;
    [Data] private Vector3 _bling_Start;
    [Data] private Vector3 _bling_End;
    [Data] private SoundFxObjectSettings? _sound_BarRechargeStart;
    [Data] private SoundFxObjectSettings? _sound_BarRechargeComplete;

    private FlashSequence _flash_CurrentSequence;
    private float _flash_CurrentStartRate;
    private float _flash_CurrentTime;
    private bool _flash_TimedRefillCompleteSoundHaPlayed;
    private IGlobalEnergySystem? _enMan;
    private Color _originalColor;
    /// <summary>
    /// The energy now shown, in energy units; it trails the real amount.
    /// </summary>
    private float _prev;
    private int _written = -1;

    private enum FlashSequence
    {
        Deactive,
        ToneUp,
        Bright,
        ToneDown,
    }

    public void PlayRefillEffects()
    {
        _sound_BarRechargeStart?.PlaySound();
        Enter(FlashSequence.ToneUp, LongestToneUp);
        // Starting from the present fill lets the strength rise from 0 even when the bar already
        // stands above the set rate.
        _flash_CurrentStartRate = Math.Max(_flash_FillStartRate, _imageRef.Fill);
        _flash_TimedRefillCompleteSoundHaPlayed = false;
    }

    public bool GetFlashFinished() => _flash_CurrentSequence == FlashSequence.Deactive;

    /// <summary>Shows the current energy at once.</summary>
    public void ResetData() => UpdateFill(float.MaxValue);

    /// <summary>
    /// Does nothing while _enMan is still null, which is why OnStart repeats it.
    /// </summary>
    protected override void OnEnable() => ResetData();

    protected override void OnStart()
    {
        _originalColor = _imageRef.Color;
        _enMan = ServiceLocator.Instance.Get<IGlobalEnergySystem>();
        ResetData();
    }

    protected override void OnFrame()
    {
        if (_enMan is { EnergySystemIsDeactivated: true })
        {
            Node.SetActive(false);
            return;
        }

        // Unscaled time keeps the bar moving while the energy window pauses the game.
        UpdateFill(Time.UnscaledDelta);
        // The frame that ends the flash still gets here with strength 0, which clears the flash
        // and the bling.
        if (!GetFlashFinished())
            ShowFlash(MathF.Pow(Maths.Clamp01(AdvanceFlash(Time.UnscaledDelta)), _flash_Curve));
    }

    private void UpdateFill(float seconds)
    {
        if (_enMan is not { MaxEnergyAmount: > 0 and var max })
            return;

        var step = max * _quickestChangeSpeedPerSec * seconds;
        // With 80 energy, 50 shown and a step of 1, this gives 51. ResetData's huge step leaves
        // the clamp no effect, so the bar jumps to 80.
        _prev = Math.Clamp(_enMan.CurrentEnergyAmount, _prev - step, _prev + step);
        // Holds back only the image; _prev and the text go on falling.
        var holds = _DoNotDecreaseEnergyBarDuringPopupClosingPhase && _enMan.PopupIsInTheProcessOfClosing;
        _imageRef.Fill = holds ? Math.Max(_imageRef.Fill, _prev / max) : _prev / max;

        var whole = (int)MathF.Round(_prev);
        if (whole != _written)
            _energyText.Text = $"{_written = whole}/{MathF.Round(max)}";
    }

    /// <summary>Moves the flash on and returns its strength.</summary>
    private float AdvanceFlash(float seconds)
    {
        _flash_CurrentTime -= seconds;
        var timeIsUp = _flash_CurrentTime <= 0;
        switch (_flash_CurrentSequence)
        {
            case FlashSequence.ToneUp when _imageRef.Fill < _flash_CurrentStartRate:
                return 0;

            case FlashSequence.ToneUp:
                // From a start of 0.6, a fill of 0.8 gives 0.2 / 0.4 = 0.5. A start of 1 leaves
                // nothing to rise through and would divide by zero.
                var rise = _flash_CurrentStartRate < 1 ? (_imageRef.Fill - _flash_CurrentStartRate) / (1 - _flash_CurrentStartRate) : 1;
                if (timeIsUp || rise >= 1)
                    Enter(FlashSequence.Bright, _flash_BrightTime);
                return rise;

            case FlashSequence.Bright:
                if (!_flash_TimedRefillCompleteSoundHaPlayed)
                    _sound_BarRechargeComplete?.PlaySound();
                _flash_TimedRefillCompleteSoundHaPlayed = true;
                if (timeIsUp)
                    Enter(FlashSequence.ToneDown, _flash_ToneDownTime);
                return 1;

            default:
                if (timeIsUp)
                    _flash_CurrentSequence = FlashSequence.Deactive;
                // A tone-down time of 0 is already up here, so the division is not reached.
                return timeIsUp ? 0 : _flash_CurrentTime / _flash_ToneDownTime;
        }
    }

    private void Enter(FlashSequence phase, float seconds) => (_flash_CurrentSequence, _flash_CurrentTime) = (phase, seconds);

    private void ShowFlash(float strength)
    {
        var squared = strength * strength;
        _imageRef_Flash.Color = Color.Lerp(_originalColor, _flash_Color, squared) with { A = _flash_Color.A * squared };
        _imageRef_Flash.Fill = _imageRef.Fill;

        var slides = _flash_CurrentSequence == FlashSequence.ToneDown;
        _imageRef_AnimatedBling.Color = Color.White with { A = slides ? strength : 0 };
        // Strength falls from 1 to 0 in this phase, so the bling travels from _bling_End to
        // _bling_Start.
        if (slides)
            _imageRef_AnimatedBling.Node.LocalPosition = Vector3.Lerp(_bling_Start, _bling_End, squared * squared);
    }
}
