/*
 * Imports a sheet into typed groups, looks values up by row and column, and lets code add or
 * change them. TransferExternalValues parses the text and appends a ValueGroup per filled row,
 * with Settings deciding each column's type; Init then builds the index from row name to position
 * and those inside the groups. Until Init has run, GetValue does not find imported rows and
 * returns the caller's fallback. Each position in the index must match the group's place in
 * _valGroups.
 */
namespace SpreadsheetImport;

/// <summary>Typed tuning values from a sheet: a group for each row, and in it a value for each column.</summary>
public sealed partial class ExternalValueHolder
{
    public ValueSettings?[] Settings = [];

    /// <summary>
    /// SheetImport writes this list under the literal name "_valGroups", so a rename has to be made
    /// there too.
    /// </summary>
    [Data] private List<ValueGroup> _valGroups = [];

    private readonly Dictionary<string, int> _valGroups_Dictionary = [];

    /// <summary>What a column holds.</summary>
    public enum VariableType
    {
        Float,
        Int,
        String,
        Bool,
        MaxNum,
    }

    public IReadOnlyDictionary<string, int> GetDictionary => _valGroups_Dictionary;

    internal IReadOnlyList<ValueGroup> Groups => _valGroups;

    public void TransferExternalValues(object csvContentStringAsObject) => TransferExternalValues((string)csvContentStringAsObject);

    /// <summary>Adds the sheet's rows, all in lower case. <see cref="ResetValueGroups"/> comes before it, <see cref="Init"/> after.</summary>
    public void TransferExternalValues(string csvContentString)
    {
        foreach (var row in CSV_Importer.ConvertFromCsvStringToDictionaryLists(csvContentString).Where(CSV_Importer.IsFilled))
        {
            // Row names and cells are lowered, headers are not: a row Boat with 1.5 in a Float
            // column Speed is found with GetValue("boat", "Speed", 0f), while "Boat" or "speed"
            // gives the fallback.
            var group = new ValueGroup { Name = row.GetAt(0).Value.ToLower(), ListId = _valGroups.Count };
            foreach (var (header, cell) in row.Skip(1))
            {
                // The header must match FieldName in case too; a column without a setting is
                // dropped, with a warning for each row.
                if (Array.Find(Settings, setting => setting?.FieldName == header) is { } column)
                    VirtualSetter.For(column.Type).SetValue(cell.ToLower(), header, group);
                else
                    Debug.LogWarning("cant find Setting with name: " + header);
            }

            _valGroups.Add(group);
        }
    }

    public void ResetValueGroups()
    {
        _valGroups.Clear();
        _valGroups_Dictionary.Clear();
    }

    /// <summary>Rebuilds the indexes, which are not stored with the values.</summary>
    public void Init()
    {
        _valGroups_Dictionary.Clear();
        foreach (var group in _valGroups)
        {
            // Of two rows with one name the first is found; the later keeps its place in the list,
            // so the ListIds after it still hold.
            if (!_valGroups_Dictionary.TryAdd(group.Name, group.ListId))
                Debug.LogWarning("Variabable key already exists, will not add values: " + group.Name);
            group.ConvertToDictionaries();
        }
    }

    /// <summary>
    /// The inner fallback covers a missing column and the outer one a missing row. The type of
    /// nullValue picks the overload: 0 searches the Int values and 0f the Float ones.
    /// </summary>
    public float GetValue(string variableKey, string valueName, float nullValue) =>
        GroupToRead(variableKey)?.GetValue(valueName, nullValue) ?? nullValue;

    public int GetValue(string variableKey, string valueName, int nullValue) =>
        GroupToRead(variableKey)?.GetValue(valueName, nullValue) ?? nullValue;

    public string GetValue(string variableKey, string valueName, string nullValue) =>
        GroupToRead(variableKey)?.GetValue(valueName, nullValue) ?? nullValue;

    public bool GetValue(string variableKey, string valueName, bool nullValue) =>
        GroupToRead(variableKey)?.GetValue(valueName, nullValue) ?? nullValue;

    /// <summary>
    /// Calls Find without a warning text, as a missing key is an ordinary answer here.
    /// </summary>
    public bool GetValue_CheckIfKeyExist(string variableKey) => Find(variableKey) is not null;

    public bool SetValue_CreateValueGroup(string newUniqueVariableKey)
    {
        if (GetValue_CheckIfKeyExist(newUniqueVariableKey))
        {
            Debug.LogWarning("Value on key is already registered: " + newUniqueVariableKey);
            return false;
        }

        // Both counts are read before the group is added, so the first group of an empty holder
        // gets 0 in the index and in ListId. The name keeps the caller's case, unlike imported
        // ones.
        _valGroups_Dictionary[newUniqueVariableKey] = _valGroups.Count;
        _valGroups.Add(new ValueGroup { Name = newUniqueVariableKey, ListId = _valGroups.Count });
        return true;
    }

    /// <summary>
    /// Returns false when the group does not exist, and does not create it. A missing value in an
    /// existing group is added.
    /// </summary>
    public bool SetValue_SetToExistingValueGroup(string variableKey, string valueName, float value) =>
        GroupToWrite(variableKey)?.SetValue(valueName, value) ?? false;

    public bool SetValue_SetToExistingValueGroup(string variableKey, string valueName, int value) =>
        GroupToWrite(variableKey)?.SetValue(valueName, value) ?? false;

    public bool SetValue_SetToExistingValueGroup(string variableKey, string valueName, string value) =>
        GroupToWrite(variableKey)?.SetValue(valueName, value) ?? false;

    public bool SetValue_SetToExistingValueGroup(string variableKey, string valueName, bool value) =>
        GroupToWrite(variableKey)?.SetValue(valueName, value) ?? false;

    private ValueGroup? GroupToRead(string key) => Find(key, orWarn: "No value found on key: ");

    private ValueGroup? GroupToWrite(string key) => Find(key, orWarn: "No Value Group found on key: ");

    private ValueGroup? Find(string key, string? orWarn = null)
    {
        var group = _valGroups.ElementAtOrDefault(_valGroups_Dictionary.GetValueOrDefault(key, ValueGroup.nullListId));
        if (group is null && orWarn is not null)
            Debug.LogWarning(orWarn + key);
        return group;
    }

    /// <summary>The type of the column with exactly this header.</summary>
    public sealed class ValueSettings
    {
        public string FieldName = "";
        public VariableType Type;
    }

    /// <summary>A named list of distinct keys.</summary>
    public sealed class CategoryKeyIdHolder
    {
        public string CategoryName = "";
        public List<string> KeyList = [];

        public void AddKeyToKeyListSafetly(string key)
        {
            if (!KeyList.Contains(key))
                KeyList.Add(key);
        }

        /// <summary>
        /// Returns a copy, so changing the array leaves KeyList alone.
        /// </summary>
        public string[] GetKeyListAsArray() => [.. KeyList];
    }
}
