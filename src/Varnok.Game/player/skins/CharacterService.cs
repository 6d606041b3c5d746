/*
 * Joins the catalogue of skins, the save and the model swap. OnStart marks the owned skins in
 * _characters and then puts on the saved one through SetPlayerModel, which also applies its
 * attributes and refreshes the tools. Ownership goes by KeyId, the worn skin by Name. Owned keys
 * are saved on unlocking, the worn name on each change and again on pause and quit.
 */
using Varnok.PlayerFocused;

namespace Varnok.Services;

/// <summary>Remembers which skins are owned and worn, and dresses the player.</summary>
[Needs(typeof(CharacterAttributesHandler))]
public sealed class CharacterService : ExtendedMonoBehaviorLight, ICharacter
{
    [Data] private PlayerModelSetter _modelSetter = null!;
    [Data] private PlayerModels _modelRefs = null!;

    /// <summary>As many skins as this has entries are owned from the start, from the top of the catalogue.</summary>
    [Data] private int[] _startingSkins = [];

    private readonly OrderedDictionary<string, bool> _characters = [];
    private CharacterSave? _save;
    private string? _currentcharacter;

    /// <summary>
    /// Until this has run, SetPlayerModel still records and queues the worn skin, but the model is
    /// not swapped.
    /// </summary>
    public void Initialize(Node playerRef, Node model) => _modelSetter.InitializeComponent(playerRef, model);

    public PlayerModels.ModelSettings GetCurrentModelSettings() => _modelRefs.GetModel(_currentcharacter ?? "");

    public void SetPlayerModel(PlayerModels.ModelSettings modelSettings)
    {
        _modelSetter.SetModelSettings(modelSettings);
        _currentcharacter = modelSettings.Name;
        QueueWorn();

        var services = ServiceLocator.Instance;
        Require<CharacterAttributesHandler>()
            .RunAttributeOverrides(services.Get<IPlayerService>()?.PlayerGameObject, modelSettings.AttributeProfileNameAndId);
        // Comes after the swap, because the new model brings its own tool models, which have yet
        // to be given their looks.
        services.Get<IToolService>()?.SetVisualsToCurrentLevel();
    }

    public bool IsCharacterOwned(string name) => _characters.GetValueOrDefault(name);

    public void UnlockCharacter(string name)
    {
        // The default of true makes an unknown key count as owned here, so a key from outside the
        // catalogue is turned away and never added.
        if (_characters.GetValueOrDefault(name, true))
        {
            Debug.Log("You already own this character");
            return;
        }

        _characters[name] = true;
        _save?.SaveCharacters([.. _characters.Keys.Where(IsCharacterOwned)]);
    }

    public CharacterAttributesHandler.CharacterAttributesHolder GetAttributesHolder(string id) =>
        Require<CharacterAttributesHandler>().GetCharacterAttributeHolder(id);

    public override void OnGameQuit() => QueueWorn();

    public override void OnGamePause(bool pause)
    {
        if (pause)
            QueueWorn();
    }

    protected override void OnCreate() => ServiceLocator.Instance.Register<ICharacter>(this);

    protected override void OnStart()
    {
        _save = new CharacterSave(ServiceLocator.Instance.Get<ISave>());
        var saved = _save.LoadCharacters();
        // With two starting entries, places 0 and 1 are owned whatever the save says; a later skin
        // needs its key among the saved ones.
        foreach (var model in _modelRefs.Models)
            _characters[model.KeyId] = model.Index < _startingSkins.Length || saved.Contains(model.KeyId);

        _currentcharacter = _save.LoadCurrentCharacter(saved[0]);
        SetPlayerModel(GetCurrentModelSettings());
    }

    private void QueueWorn()
    {
        if (_currentcharacter is not null)
            _save?.SaveCurrentCharacter(_currentcharacter);
    }
}
