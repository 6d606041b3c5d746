/*
 * Runs the skin window: a grid of buttons, a model on a stage and rows for what the skin changes.
 * The first opening fetches the services, builds the buttons and previews the worn skin; later
 * openings keep the buttons and only refresh. A button's picture changes the preview alone, while
 * its use button changes what the player wears, so the previewed, selected and equipped skins are
 * tracked separately and may differ. While the window is open the world's bend is set to zero, and
 * it is put back at closing.
 */
using Varnok.Engine.Widgets;
using Varnok.PlayerFocused;
using static Varnok.PlayerFocused.PlayerModels;

namespace Varnok.UI;

/// <summary>Shows the skins, what each changes about the player, and puts on the one that is chosen.</summary>
[Needs(typeof(ModelSelectWindowView))]
public sealed class ModelSelectWindow : Window
{
    private const float ScrollSeconds = 0.1f;

    [Data] private Animator _modelAnimator = null!;
    [Data] private Node _modelGroup = null!;
    [Data] private Node _modelParent = null!;
    [Data] private Node _attributeParent = null!;
    [Data] private PlayerModels _playerModels = null!;
    [Data] private Template _attributePrefab = null!;

    /// <summary>Where the preview stands when it has the stage to itself, and when it makes room for the attributes.</summary>
    [Data] private Vector3 _defaultModelGroupPosition;
    [Data] private Vector3 _offsetModelGroupPosition;

    [Data] private ScrollRectHelper _scrollRectHelper = null!;
    [Data] private Node _buttonParent = null!;
    [Data] private Template _buttonPrefab = null!;

    /// <summary>
    /// Keyed by skin name, to find the button of the worn skin; the list beside it holds the
    /// buttons for sorting.
    /// </summary>
    private readonly Dictionary<string, ModelButton> _buttonDictionary = [];
    private readonly List<ModelButton> _buttons = [];
    private ICharacter? _character;
    private IUIService? _uiService;
    private ModelSelectWindowView _view = null!;
    private ModelButton? _equippedButton;
    private ModelButton? _selectedButton;
    /// <summary>
    /// The skin on the stage, which need not be the one being worn.
    /// </summary>
    private ModelSettings? _currentModelSettings;

    /// <summary>The world's bend, held here only while the window has flattened it.</summary>
    private float? _defaultCurvatureSize;

    /// <summary>
    /// Keeps OnEnable from refreshing a grid that OnStart has yet to build.
    /// </summary>
    private bool _initialized;

    private static WorldBendController? Bend => ServiceLocator.Instance.Get<WorldBendController>();

    public void Instantiate()
    {
        DestroyButtons();
        InstantiateButtons();
        if (_character?.GetCurrentModelSettings() is { } worn)
        {
            Preview(worn);
            // A worn skin that isn't in the list is still previewed, but no button gets the check
            // mark.
            if (_buttonDictionary.TryGetValue(worn.Name, out var button))
                SetEquippedButton(button);
        }

        _initialized = true;
    }

    public void UpdateComponent()
    {
        // Brings the stage back to the equipped skin, whatever was previewed before the window
        // closed.
        if (_equippedButton is not null)
            Preview(_equippedButton.ModelSettings);
        // Sorted from a copy, because SortCharacters removes every entry of the list it is given.
        SortCharacters([.. _buttons]);
        Widget.Of(_buttonParent).Rebuild();
    }

    public void InstantiateButtons()
    {
        _buttonDictionary.Clear();
        _buttons.Clear();
        foreach (var skin in _playerModels.Models)
        {
            var button = _buttonPrefab.Instantiate(_buttonParent).Require<ModelButton>();
            button.SetComponent(this, skin);
            _buttonDictionary[skin.Name] = button;
            _buttons.Add(button);
        }

        SortCharacters([.. _buttons]);
    }

    /// <summary>Orders the grid by the skins' indices, and empties the list as it goes.</summary>
    public void SortCharacters(List<ModelButton> unlocked)
    {
        for (var slot = 0; unlocked.Count > 0; slot++)
        {
            // Each pass takes the lowest index left: indices 3, 1, 2 go to slots 2, 0, 1. On a tie
            // the later entry wins, because of the "<=".
            var button = unlocked.Aggregate((least, next) => next.ModelSettings.Index <= least.ModelSettings.Index ? next : least);
            Debug.Log($"Setting sibling {button.ModelSettings.Name}to slot {slot}");
            button.Node.SiblingIndex = slot;
            unlocked.Remove(button);
        }
    }

    public void SetModel(ModelSettings modelSettings)
    {
        DestroyModel();
        modelSettings.Prefab.Instantiate(_modelParent);
        _currentModelSettings = modelSettings;
        _modelAnimator.Graph = modelSettings.AnimatorController;
        // Comes last, so that the animator binds to the new model and its new graph.
        _modelAnimator.Rebind();
    }

    public void SetModelAttributes(string id)
    {
        DestroyModelAttributes();
        var profile = _character?.GetAttributesHolder(id);
        // No character service, no profile and a blank profile id all end here: the old rows are
        // gone, none are added, and the model takes its default place.
        if (string.IsNullOrWhiteSpace(profile?.CharacterNameAndId))
        {
            _modelGroup.LocalPosition = _defaultModelGroupPosition;
            return;
        }

        foreach (var attribute in profile.AttributesHolders)
            AddRow().SetComponent(attribute);
        foreach (var modifier in profile.ResourceYieldModifierHolders)
            AddRow().SetComponent(modifier);
        _modelGroup.LocalPosition = _offsetModelGroupPosition;

        ModelAttribute AddRow() => _attributePrefab.Instantiate(_attributeParent).Require<ModelAttribute>();
    }

    public void SetEquippedButton(ModelButton button)
    {
        // Skipped for the same button, which would otherwise lose its mark only to get it back.
        if (_equippedButton != button)
            _equippedButton?.SetEquipped(false);
        _equippedButton = button;
        button.SetEquipped(true);
    }

    public void OnIconButtonClicked(ModelButton clickedButton, ModelSettings modelSettings)
    {
        if (modelSettings != _currentModelSettings)
            Preview(modelSettings);
        // The previous button is cleared at once, the new one is marked when the scroll ends. A
        // button tapped again is left alone here, so that the later toggle turns it off.
        if (_selectedButton != clickedButton)
            _selectedButton?.SetSelected(false);
        _selectedButton = clickedButton;

        // A second tap before the scroll has ended must not flip the selection twice.
        _scrollRectHelper.ScrollComplete -= ToggleSelectedButton;
        _scrollRectHelper.ScrollComplete += ToggleSelectedButton;
        _scrollRectHelper.ScrollToContent(clickedButton.Node, ScrollSeconds);
    }

    public void OnUseButtonClicked(ModelButton clickedButton, ModelSettings modelSettings)
    {
        // Moves the check mark only; the stage keeps showing what was previewed.
        SetEquippedButton(clickedButton);
        _character?.SetPlayerModel(modelSettings);
    }

    public void ToggleSelectedButton()
    {
        // Unsubscribes first, so that each tap gives one toggle and later scrolls give none.
        _scrollRectHelper.ScrollComplete -= ToggleSelectedButton;
        _selectedButton?.ToggleSelected();
    }

    public void DeselectAllButtons()
    {
        _selectedButton?.SetSelected(false);
        // With nothing selected, a scroll that ends afterwards finds null and toggles nothing.
        _selectedButton = null;
    }

    public void DestroyButtons() => _buttonParent.DestroyChildren();

    public void DestroyModel() => _modelParent.DestroyChildren();

    public void DestroyModelAttributes() => _attributeParent.DestroyChildren();

    public void CloseSelf()
    {
        // The buttons outlive the closing, so a selection left here would still show at the next
        // opening.
        DeselectAllButtons();
        _uiService?.Close(ScreenId);
        GameTimeScale.ResumeGame();
    }

    public override void OnInAnimationFinished()
    {
        base.OnInAnimationFinished();
        // Opening a window that already shows gets here again, when the bend is already 0. With a
        // bend of 5, the first call stores 5, and "??=" keeps the second from replacing it with 0.
        _defaultCurvatureSize ??= Bend?.CurvatureSize;
        Bend?.CurvatureSize = 0f;
        _modelParent.SetActive(true);
    }

    public override void OnOutAnimationFinished()
    {
        if (_defaultCurvatureSize is { } bend)
            Bend?.CurvatureSize = bend;
        // Cleared so that the next opening reads the bend afresh.
        _defaultCurvatureSize = null;
        _modelParent.SetActive(false);
        base.OnOutAnimationFinished();
    }

    protected override void InitializeComponent()
    {
        base.InitializeComponent();
        _view = Require<ModelSelectWindowView>();
    }

    protected override void SetServiceReferences()
    {
        base.SetServiceReferences();
        (_character, _uiService) = (ServiceLocator.Instance.Get<ICharacter>(), ServiceLocator.Instance.Get<IUIService>());
    }

    protected override void OnStart()
    {
        // The base call fetches the character service, without which Instantiate could not tell
        // which skin is worn.
        base.OnStart();
        Instantiate();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_initialized)
            UpdateComponent();
    }

    /// <summary>
    /// Model, name and attribute rows change together here, so that the stage never describes
    /// another skin than it shows.
    /// </summary>
    private void Preview(ModelSettings skin)
    {
        SetModel(skin);
        _view.SetModelNameText(skin.Name);
        SetModelAttributes(skin.AttributeProfileNameAndId);
    }
}
