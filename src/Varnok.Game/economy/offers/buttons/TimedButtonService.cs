/*
 * Makes one button per prefab, once, and keys it by the prefab's name, which is the id that
 * callers pass. A button is opened only if its offer says it should display and
 * DebugSettings.AnnoyingFeaturesActive is on; its timer starts right after.
 */
namespace Varnok.UI;

/// <summary>Makes the timed buttons as its own children, and opens those whose offer is due.</summary>
public sealed class TimedButtonService : Component, ITimedButtonService
{
    [Data] private Template[] _buttonPrefabs = [];

    private Dictionary<string, ITimedButton>? _buttonDictionary;

    public void TryOpenButton(string id)
    {
        if (Find(id) is not { } button || !IsDue(button))
            return;

        button.Open();
        button.StartCurrentTimer();
    }

    public void TryCloseButton(string id) => Find(id)?.Close();

    public void SetUnlockedInWorld(string id, bool openOnActive)
    {
        // The service starts with the heads-up display, and an unlock that a restart completes comes sooner than that.
        CreateButtons();
        Find(id)?.SetUnlockedInWorld();
        if (openOnActive)
            TryOpenButton(id);
    }

    protected override void OnCreate() => ServiceLocator.Instance.Register<ITimedButtonService>(this);

    protected override void OnStart() => CreateButtons();

    protected override void OnAppPause(bool paused)
    {
        if (paused || _buttonDictionary is null)
            return;

        // Countdowns go by the wall clock, so on return each due button works out its remaining
        // time again, or begins a new round.
        foreach (var button in _buttonDictionary.Values.Where(IsDue))
            button.StartCurrentTimer();
    }

    private static bool IsDue(ITimedButton button) => button.ShouldDisplay() && DebugSettings.AnnoyingFeaturesActive;

    private void CreateButtons()
    {
        if (_buttonDictionary is not null)
            return;

        _buttonDictionary = [];
        foreach (var prefab in _buttonPrefabs)
        {
            var instance = prefab.Instantiate(Node, node => node.Name = prefab.Name);
            // A button whose offer is not due stays hidden, since only TryOpenButton below would
            // activate it.
            instance.SetActive(false);
            var button = instance.Require<ITimedButton>();
            button.Initialize();
            // Must come before TryOpenButton, which looks the button up here. Two prefabs of one
            // name would make Add throw.
            _buttonDictionary.Add(prefab.Name, button);
            TryOpenButton(prefab.Name);
        }
    }

    private ITimedButton? Find(string id)
    {
        var button = _buttonDictionary?.GetValueOrDefault(id);
        if (button is null)
            Debug.LogWarning($"Timed Button with id '{id}' doesn't exist in dictionary or dictionary is uninitialized.", Node);
        return button;
    }
}
