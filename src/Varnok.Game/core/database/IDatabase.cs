namespace Varnok.Database;

/// <summary>Keeps typed values by table, row and column. Writes wait in a queue, which reads see before the file.</summary>
public interface IDatabase : IService
{
    object? GetValue(string tableName, ColumnData idProfile, ValueProfile returnValProfile, object? nullValue);

    void AddToInsertQue(string tableName, ColumnData id, ColumnData value);

    /// <summary>Writes the whole queue or, when that fails, nothing: the values then wait for the next flush.</summary>
    void ExecuteAllQues();

    void DeleteFromTable_Query(string tableName, ColumnData id);

    /// <summary>Deletes every row; tables and columns stay.</summary>
    void DeleteAllTables_Quary();

    ValueProfile CreateValueProfile(string valueNameAndProfileId, VariableType varType, int maxValueLength);

    ValueProfile CreateValueProfile(string valueNameAndProfileId, VariableType varType);
}
