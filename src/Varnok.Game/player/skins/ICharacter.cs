using Varnok.PlayerFocused;

namespace Varnok.Services;

/// <summary>The skins that the player owns, and the one that is worn.</summary>
public interface ICharacter : IService
{
    void SetPlayerModel(PlayerModels.ModelSettings modelSettings);

    void Initialize(Node playerRef, Node model);

    /// <summary>Takes a skin's key id.</summary>
    void UnlockCharacter(string name);

    CharacterAttributesHandler.CharacterAttributesHolder GetAttributesHolder(string id);

    PlayerModels.ModelSettings GetCurrentModelSettings();

    /// <summary>Takes a skin's key id.</summary>
    bool IsCharacterOwned(string name);
}
