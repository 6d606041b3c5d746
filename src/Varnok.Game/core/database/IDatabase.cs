namespace Varnok.Database;

/// <summary>Keeps typed values by table, row and column. Writes wait in a queue, which reads see before the file.</summary>
public interface IDatabase : IService
{
    object? GetValue(string tableName, ColumnData idProfile, ValueProfile returnValProfile, object? nullValue);

    void AddToInsertQue(string tableName, ColumnData id, ColumnData value);

    /// <summary>Writes the whole queue or, when that fails, nothing: the values then wait for the next flush.</summary>
    void ExecuteAllQues();

    /// <summary>
    /// The last flush of a run: it waits a few seconds for a save that another program holds, and what it still cannot write
    /// is kept beside the save for the next start.
    /// </summary>
    void ExecuteAllQuesAtQuit();

    /// <summary>
    /// What the player must be told of progress that is not in the save: whenever the save is not open, and after a quit that
    /// could not write everything; otherwise null.
    /// </summary>
    string? Unsaved { get; }

    /// <summary>
    /// False while another program holds the save so that it cannot even be read. Nothing that reads the save may start until
    /// then, since it would find only defaults.
    /// </summary>
    bool IsOpen { get; }

    void DeleteFromTable_Query(string tableName, ColumnData id);

    /// <summary>Deletes every row; tables and columns stay.</summary>
    void DeleteAllTables_Quary();

    ValueProfile CreateValueProfile(string valueNameAndProfileId, VariableType varType, int maxValueLength);

    ValueProfile CreateValueProfile(string valueNameAndProfileId, VariableType varType);
}
