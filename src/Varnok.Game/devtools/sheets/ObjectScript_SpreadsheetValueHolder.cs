namespace SpreadsheetImport;

/// <summary>Keeps the values of an imported sheet and looks them up by row and column.</summary>
public sealed class ObjectScript_SpreadsheetValueHolder : Component
{
    [Data] public ExternalValueHolder ItemValueHolder = new();
    [Data] public string Import_CSV_Adress = "";

    /// <summary>Without this an import would add to the old values rather than replace them.</summary>
    public void ResetItemAttributeValuesBeforeImport() => ItemValueHolder.ResetValueGroups();

    public void TransferExternalValues(object csvContentStringAsObject) => ItemValueHolder.TransferExternalValues(csvContentStringAsObject);

    public float GetValue(string variableKey, string valueName, float nullValue) =>
        ItemValueHolder.GetValue(variableKey, valueName, nullValue);

    public int GetValue(string variableKey, string valueName, int nullValue) => ItemValueHolder.GetValue(variableKey, valueName, nullValue);

    public string GetValue(string variableKey, string valueName, string nullValue) =>
        ItemValueHolder.GetValue(variableKey, valueName, nullValue);

    public bool GetValue(string variableKey, string valueName, bool nullValue) =>
        ItemValueHolder.GetValue(variableKey, valueName, nullValue);

    protected override void OnCreate() => ItemValueHolder.Init();
}
