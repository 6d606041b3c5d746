/*
 * Keeps three on/off flags in one shared state object, so that static methods can load and apply
 * them with no window in existence. LoadData fills the flags from the save and sends each through
 * its setter, which applies it. A toggle later goes through the same setter, this time with
 * saving, and the widgets are then redrawn from the flags. The flags are what counts; the widgets
 * only mirror them.
 */
using Varnok.Analytics;
using Varnok.Audio;
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>The switches for music, sound and haptics. They are loaded and applied long before the window first opens.</summary>
public sealed class SettingsWindow : Window
{
    [Data] private Widget _layoutTransform = null!;
    [Data] private Toggle _musicToggle = null!;
    [Data] private Toggle _sfxToggle = null!;
    [Data] private Toggle _hapticsToggle = null!;
    [Data] private Image _musicImage = null!;
    [Data] private Image _sfxImage = null!;
    [Data] private Image _hapticsImage = null!;
    [Data] private Sprite _onSprite = null!;
    [Data] private Sprite _offSprite = null!;

    private static Switches State => Runtime.State<Switches>();

    public static void LoadData()
    {
        var state = State;
        // Passed by reference, so a flag that the helper doesn't assign keeps the value it had,
        // which is true at first.
        SaveHelper.OverwriteData_SettingsWindow(ref state._musicEnabled, ref state._sfxEnabled, ref state._hapticsEnabled);
        // Skipping the save keeps the values just read from being written back, and lets analytics
        // hear of them once, at the end, instead of after each setter.
        SetMusicMute(state._musicEnabled, skipSave: true);
        SetSfxMute(state._sfxEnabled, skipSave: true);
        SetHapticsEnabled(state._hapticsEnabled, skipSave: true);
        state._loadingComplete = true;
        AddSettingsToAnalytics();
    }

    /// <summary>
    /// The argument says whether music plays, the opposite of the method's name: true ends in
    /// SetMute_Music(false).
    /// </summary>
    public static void SetMusicMute(bool isEnabled, bool skipSave)
    {
        State._musicEnabled = isEnabled;
        if (ServiceLocator.Instance.Get<IMusic>() is not { } music)
            return;

        music.SetMute_Music(!isEnabled);
        SaveData(skipSave);
    }

    /// <summary>The ambience counts as a sound effect.</summary>
    public static void SetSfxMute(bool isEnabled, bool skipSave)
    {
        State._sfxEnabled = isEnabled;
        // Both services must be there before either is touched, so ambience and effects change
        // together.
        if (ServiceLocator.Instance.Get<IMusic>() is not { } music || ServiceLocator.Instance.Get<ISoundFx>() is not { } effects)
            return;

        music.SetMute_Ambience(!isEnabled);
        effects.SetMute(!isEnabled);
        SaveData(skipSave);
    }

    public static void SetHapticsEnabled(bool isEnabled, bool skipSave)
    {
        // One assignment sets the stored flag and the global one in HapticsInputs; no service is
        // involved.
        State._hapticsEnabled = HapticsInputs.hapticsEnabled = isEnabled;
        SaveData(skipSave);
    }

    public static void SaveData(bool skipSave)
    {
        // Until loading is complete the flags may still be mere defaults, which must not overwrite
        // the player's saved choices.
        if (skipSave || !State._loadingComplete)
            return;

        if (ServiceLocator.Instance.Get<ISave>() is null)
        {
            Debug.LogError("SaveRef in SaveData - Settings Window Null");
            return;
        }

        // Whatever the saved keys are called, true means that the sound plays.
        SaveHelper.PrepareSave_SettingsWindow(State._musicEnabled, State._sfxEnabled, State._hapticsEnabled);
        AddSettingsToAnalytics();
    }

    public static void AddSettingsToAnalytics()
    {
        if (ServiceLocator.Instance.Get<IAnalytics>() is not { } analytics)
        {
            Debug.LogError("No analytics services could be found: SettingsWindow");
            return;
        }

        analytics.RegisterUserProperty(UserProperties.setting_haptics, SaveManager.BoolToInt(State._hapticsEnabled), true);
        analytics.RegisterUserProperty(UserProperties.setting_music, SaveManager.BoolToInt(State._musicEnabled), true);
        analytics.RegisterUserProperty(UserProperties.setting_sound, SaveManager.BoolToInt(State._sfxEnabled), true);
    }

    public void ToggleMusic()
    {
        SetMusicMute(_musicToggle.IsOn, skipSave: false);
        RefreshUiValues();
    }

    public void ToggleSfx()
    {
        SetSfxMute(_sfxToggle.IsOn, skipSave: false);
        RefreshUiValues();
    }

    public void ToggleHaptics()
    {
        SetHapticsEnabled(_hapticsToggle.IsOn, skipSave: false);
        RefreshUiValues();
    }

    public void RefreshUiValues()
    {
        Show(_musicToggle, _musicImage, State._musicEnabled);
        Show(_sfxToggle, _sfxImage, State._sfxEnabled);
        Show(_hapticsToggle, _hapticsImage, State._hapticsEnabled);
    }

    protected override void OnStart()
    {
        // Usually a fallback: loading again would only repeat the work, as the flags are shared.
        if (!State._loadingComplete)
            LoadData();
        RefreshUiValues();
        _layoutTransform.Rebuild();
    }

    private void Show(Toggle toggle, Image image, bool isOn)
    {
        // ToggleMusic and its siblings end up here, so a change notice raised by this line could
        // lead straight back into them.
        toggle.SetSilently(isOn);
        image.Sprite = isOn ? _onSprite : _offSprite;
    }

    private sealed class Switches
    {
        public bool _musicEnabled = true;
        public bool _sfxEnabled = true;
        public bool _hapticsEnabled = true;
        public bool _loadingComplete;
    }
}
