/*
 * Holds the skins in order and finds them by name, falling back to the first. Assigning the array
 * numbers each skin, and CharacterService uses that number to tell which ones are owned from the
 * start. Check demands what the rest relies on: at least one skin, no more than the save has slots
 * for, and no shared names or keys.
 */
using Varnok.Engine.Widgets;

namespace Varnok.PlayerFocused;

/// <summary>The catalogue of skins.</summary>
[ContentFolder("tuning/skins")]
public sealed class PlayerModels : Asset, IChecked
{
    [Data]
    private ModelSettings[] _models
    {
        get;
        set
        {
            field = value;
            // Numbering happens only on assignment, so swapping elements inside the array later
            // leaves the old numbers in place.
            foreach (var (index, model) in value.Index())
                model?.Index = index;
        }
    } = null!;

    public ModelSettings[] Models => _models;

    /// <summary>
    /// Copies the array but not the skins: a caller may reorder the result without disturbing the
    /// catalogue, yet edits to a skin are shared.
    /// </summary>
    public ModelSettings[] GetAllModels() => [.. _models];

    public ModelSettings GetModel(string name)
    {
        if (Array.Find(_models, model => model.Name == name) is { } found)
            return found;

        Debug.LogWarning($"Model dictionary doesn't contain key '{name}'. Returning default value.");
        return _models[0];
    }

    public void Check(ContentCheck check)
    {
        check.Demand(_models.Length is > 0 and <= CharacterSave._maxCharacterCount,
            $"expected 1 to {CharacterSave._maxCharacterCount} skins");
        check.Demand(_models.DistinctBy(model => model.Name).Count() == _models.Length, "two skins have the same name");
        check.Demand(_models.DistinctBy(model => model.KeyId).Count() == _models.Length, "two skins have the same key");
    }

    /// <summary>One skin. It is owned by its key and worn by its name.</summary>
    public sealed class ModelSettings
    {
        /// <summary>
        /// The name is saved for the worn skin and the key id for owned ones, so changing either
        /// cuts existing saves off from this skin.
        /// </summary>
        [Data] private string _name = null!;
        [Data] private string _attributeProfileNameAndId = "";
        [Data] private string _keyId = null!;
        [Data] private Template _prefab = null!;
        [Data] private AnimationGraph _animatorController = null!;
        [Data] private Sprite? _sprite;
        [Data(Min = 0)] private int _knapsyBucksPrice = 20;

        public string Name => _name;
        public string AttributeProfileNameAndId => _attributeProfileNameAndId;
        public string KeyId => _keyId;
        public Template Prefab => _prefab;
        public AnimationGraph AnimatorController => _animatorController;
        public Sprite? Sprite => _sprite;
        public int GetPrice => _knapsyBucksPrice;

        /// <summary>Its place in the catalogue.</summary>
        public int Index { get; internal set; }
    }
}
