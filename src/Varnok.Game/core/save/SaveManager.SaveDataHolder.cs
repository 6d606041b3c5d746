/*
 * Carries typed values between the callers' keys and the value store. A write turns its key into a
 * column name, has the column's profile checked and queues the value under the row's id; a read
 * takes the same path and then unwraps the stored object. A negative id or a column already taken
 * by another kind is logged, after which a write is dropped and a read returns the caller's
 * fallback. The derived holders only choose the world name and the row ids.
 */
using Varnok.Database;

namespace Varnok;

public sealed partial class SaveManager
{
    /// <summary>What both holders do: queue and read the typed values of one table's rows.</summary>
    public abstract class SaveDataHolder
    {
        /// <summary>
        /// Bools are stored as integers, so without the prefix a bool and an int of the same key
        /// would share one column.
        /// </summary>
        private const string BoolPrefix = "B";

        private readonly SaveManager _saveManagerRef;
        private readonly Tables _table;
        /// <summary>
        /// Fixed at construction and put before the table's name: a holder kept across a scene
        /// change still addresses the earlier world.
        /// </summary>
        private readonly string _currentWorldName;
        private readonly string _scope;

        private protected SaveDataHolder(SaveManager saveManager, Tables table, string worldName, string scope)
        {
            _saveManagerRef = saveManager;
            _table = table;
            _currentWorldName = worldName;
            _scope = scope;
        }

        private protected void AddBool(int id, string key, bool data, bool force) =>
            Add(id, BoolPrefix + key, VariableType.Integer, BoolToInt(data), force);

        /// <summary>
        /// The maximum length matters for text only; the other kinds leave it at 0.
        /// </summary>
        private protected void Add(int id, string key, VariableType kind, object data, bool force, int maxLength = 0)
        {
            var column = SanitizeValueName(key, kind);
            if (id < 0)
                Debug.LogWarning($"Invalid Id in Save - AddData: {column}, id: {id}");
            else if (_saveManagerRef.ValueProfile_CheckAndAddValidity(column, kind, maxLength) is null)
                Debug.LogError($"{_scope} - AddData : Could not find value profile with data: {column}, {kind}");
            else
                _saveManagerRef.PrepareSave(_currentWorldName, _table, _saveManagerRef.RowKey(id), new(column, data), force);
        }

        /// <summary>
        /// The fallback makes the trip as a number too: true goes in as 1 and comes back as true.
        /// </summary>
        private protected bool GetBool(int id, string key, bool nullValue) =>
            IntToBool(GetInt(id, BoolPrefix + key, BoolToInt(nullValue)));

        /// <summary>
        /// The fallback is used twice: the store receives it with the query, and the unwrapping
        /// returns it if the result is no int.
        /// </summary>
        private protected int GetInt(int id, string key, int nullValue) =>
            GetUnbrokenValue_Int(Get(id, key, VariableType.Integer, nullValue), nullValue);

        private protected float GetFloat(int id, string key, float nullValue) =>
            GetUnbrokenValue_FloatOrDouble(Get(id, key, VariableType.Float, nullValue), nullValue);

        private protected string GetString(int id, string key, string nullValue, int maxLength) =>
            GetUnbrokenValue_String(Get(id, key, VariableType.Varchar, nullValue, maxLength), nullValue);

        private protected void Remove(int id)
        {
            if (id < 0)
                Debug.LogWarning($"Invalid Id in Save - RemoveData:  {id}, Table: {_table}");
            else
                RemoveSave(_currentWorldName, _table, _saveManagerRef.RowKey(id));
        }

        private object? Get(int id, string key, VariableType kind, object nullValue, int maxLength = 0)
        {
            var column = SanitizeValueName(key, kind);
            // This runs before the id is checked, so even a read with an invalid id registers the
            // column and fixes its kind.
            var profile = _saveManagerRef.ValueProfile_CheckAndAddValidity(column, kind, maxLength);
            if (id < 0)
                Debug.LogWarning($"Invalid Id in Save - GetData: {column}, id: {id}");
            else if (profile is null)
                Debug.LogError($"{_scope} - GetData : Could not find value profile with data: {column}, {kind}");
            else
                return GetValue(_currentWorldName, _table, _saveManagerRef.RowKey(id), profile, nullValue);
            return nullValue;
        }
    }
}
