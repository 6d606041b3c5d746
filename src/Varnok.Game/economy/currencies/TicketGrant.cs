using Varnok.Database.Extension;

namespace Varnok;

/// <summary>Pays the player tickets for a milestone of play, once in a saved game however often it is called.</summary>
/// <remarks>Beside an unlockable it pays at the unlock; anywhere else, bind an event to <see cref="Grant"/>.</remarks>
[Shorthand(nameof(_tickets))]
public sealed class TicketGrant : Component, IUnlockableExtension, IChecked
{
    [Data(Above = 0)] private int _tickets = 1;

    /// <summary>The name that the save remembers it by. On or under an object with a persistent id, that id will do.</summary>
    [Data] private string _milestone = "";

    private bool _granted;

    private PersistentGameObjectId? Owner => Node.GetInParents<PersistentGameObjectId>();

    private string SaveKey =>
        "Milestone" + (_milestone.Length > 0 ? _milestone : $"{SaveManager.GetCurrentSceneName()}Id{Owner?.PersistentId}");

    public void ActivateAfterUnlock() => Grant();

    public void Grant()
    {
        var services = ServiceLocator.Instance;
        var saved = services.Get<ISave>()?.PrepareSaveData_Global(SaveManager.Tables.PlayerData);
        if (_granted || saved?.GetData_Bool(SaveKey, false) == true || services.Get<CurrencyManager>() is not { } currencies)
            return;

        _granted = true;
        saved?.AddData_Bool(SaveKey, true);
        currencies.AwardTickets(_tickets);
    }

    public void Check(ContentCheck check) => check.Demand(
        _milestone.Length > 0 ? ValidTableAndVariableNameCharacters.CanBeSaveKey(_milestone) : Owner is not null,
        "a ticket grant needs an \"id\" on its object, or a \"_milestone\" of letters and digits");
}
