namespace Varnok;

/// <summary>The save front-end: ask for a table's holder, then chain typed writes and reads on it.</summary>
public interface ISave : IService
{
    string GetPauseAndActivityStatus();

    /// <summary>Holds the auto-save back, though no longer than its force time.</summary>
    void SetAutoSavePause(bool isPaused);

    /// <summary>While inactive, nothing is flushed.</summary>
    void SetSaveManagerActivity(bool active);

    SaveManager.SaveDataHolder_WorldSpecific PrepareSaveData_WorldSpecific(SaveManager.Tables table);

    SaveManager.SaveDataHolder_Global PrepareSaveData_Global(SaveManager.Tables table);

    /// <summary>Empties every table.</summary>
    void RemoveSave();

    /// <summary>Writes the queued values now.</summary>
    void ExecuteSaveCommands();

    /// <summary>Puts off every flush until the hold is disposed, so that what is queued meanwhile is written as one.</summary>
    IDisposable HoldFlushes();
}
