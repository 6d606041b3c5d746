using Varnok.Database;
using Varnok.Services;

namespace Varnok.Tests.Game.Core;

/// <summary>The save's own managers and nothing else, in a scene named like a world.</summary>
internal sealed class SaveRun : EngineRun
{
    /// <param name="database">The value store's definition, when it is not the game's own.</param>
    public SaveRun(string database = "\"DatabaseManager\"") : base(("worlds/test.json", $$"""
        { "Island_2": { "ExtendedMonoBehaviorCentralFunctions": {}, "children": [{{database}}, "SaveManager", "DateTimeController"] } }
        """)) => Start();

    public ISave Save => ServiceLocator.Instance.Get<ISave>()!;

    public IDatabase Database => ServiceLocator.Instance.Get<IDatabase>()!;

    public SaveManager.SaveDataHolder_Global Player => Save.PrepareSaveData_Global(SaveManager.Tables.PlayerData);

    public SaveManager.SaveDataHolder_WorldSpecific Deposits => Save.PrepareSaveData_WorldSpecific(SaveManager.Tables.Deposit);

    /// <summary>Kills the run, lets the test meddle with its files, and starts again.</summary>
    public void Kill(Action? meanwhile = null)
    {
        Relaunch();
        meanwhile?.Invoke();
        Start();
    }

    private void Start()
    {
        ServiceLocator.Instance.Register<IDialogBoxService>(new DialogBoxService());
        Runtime.Scenes.LoadNow("Island_2");
        ExtendedMonoBehaviorCentralFunctions.SetGameAsInited();
        Frames();
    }
}
