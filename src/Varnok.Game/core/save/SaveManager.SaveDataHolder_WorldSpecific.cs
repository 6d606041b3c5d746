/*
 * Gives typed, chainable access to the tables of one world, with a row for each persistent id. The
 * world is the scene active when the holder is made, and its name goes before the table's: a scene
 * Ice_Bay keeps its deposits in IceBayDeposit. Callers name the row by id or by node; the node
 * overloads look up the id and call the id overloads, so both reach the same rows. The checks and
 * the queueing are done in the base class.
 */
using Varnok.Database;

namespace Varnok;

public sealed partial class SaveManager
{
    /// <summary>Queues and reads the values of the loaded world's table, which has a row for each persistent id.</summary>
    public sealed class SaveDataHolder_WorldSpecific(SaveManager saveManager, Tables table)
        : SaveDataHolder(saveManager, table, GetCurrentSceneName(), "WorldSpecific")
    {
        /// <summary>
        /// Returns the holder even when the base class refuses the write, so a chain runs on and
        /// the log alone tells of the refusal.
        /// </summary>
        public SaveDataHolder_WorldSpecific AddData_Bool(
            int persistentId, string dataName, bool data, bool forceExecuteSaveAtOnce = false)
        {
            AddBool(persistentId, dataName, data, forceExecuteSaveAtOnce);
            return this;
        }

        /// <summary>
        /// The same id in another table or another world is a separate row, since both names are
        /// part of the store's table name.
        /// </summary>
        public SaveDataHolder_WorldSpecific AddData_Int(
            int persistentId, string dataName, int data, bool forceExecuteSaveAtOnce = false)
        {
            Add(persistentId, dataName, VariableType.Integer, data, forceExecuteSaveAtOnce);
            return this;
        }

        public SaveDataHolder_WorldSpecific AddData_Float(
            int persistentId, string dataName, float data, bool forceExecuteSaveAtOnce = false)
        {
            Add(persistentId, dataName, VariableType.Float, data, forceExecuteSaveAtOnce);
            return this;
        }

        /// <summary>
        /// Pass a length for text that may exceed the standard 60, such as lists of ids, and the
        /// same one when reading.
        /// </summary>
        public SaveDataHolder_WorldSpecific AddData_String(
            int persistentId, string dataName, string data, bool forceExecuteSaveAtOnce = false,
            int textMaxLength = VAR_CHAR_STANDARD_LENGTH)
        {
            Add(persistentId, dataName, VariableType.Varchar, data, forceExecuteSaveAtOnce, textMaxLength);
            return this;
        }

        /// <summary>
        /// The fallback also answers for a negative id, so a caller cannot tell from the result
        /// whether anything was stored.
        /// </summary>
        public bool GetData_Bool(int persistentId, string dataName, bool nullValue) => GetBool(persistentId, dataName, nullValue);

        public int GetData_Int(int persistentId, string dataName, int nullValue) => GetInt(persistentId, dataName, nullValue);

        public float GetData_Float(int persistentId, string dataName, float nullValue) => GetFloat(persistentId, dataName, nullValue);

        /// <summary>A key's first use, read or write, fixes its length for the run: pass the same to both.</summary>
        public string GetData_String(int persistentId, string dataName, string nullValue, int textMaxLength = VAR_CHAR_STANDARD_LENGTH) =>
            GetString(persistentId, dataName, nullValue, textMaxLength);

        /// <summary>
        /// Removes the row with all its columns, not a single value; a negative id is only logged.
        /// </summary>
        public void RemoveData(int persistentId) => Remove(persistentId);

        /// <summary>
        /// The id is looked up anew at each call. A node that yields a negative id has its write
        /// logged and dropped.
        /// </summary>
        public SaveDataHolder_WorldSpecific AddData_Bool(Node? obj, string dataName, bool data, bool forceExecuteSaveAtOnce = false) =>
            AddData_Bool(GetPersistentId(obj), dataName, data, forceExecuteSaveAtOnce);

        public SaveDataHolder_WorldSpecific AddData_Int(Node? obj, string dataName, int data, bool forceExecuteSaveAtOnce = false) =>
            AddData_Int(GetPersistentId(obj), dataName, data, forceExecuteSaveAtOnce);

        public SaveDataHolder_WorldSpecific AddData_Float(Node? obj, string dataName, float data, bool forceExecuteSaveAtOnce = false) =>
            AddData_Float(GetPersistentId(obj), dataName, data, forceExecuteSaveAtOnce);

        /// <summary>
        /// Takes no length, so a column first used here is registered with the standard 60; longer
        /// text needs the id overload.
        /// </summary>
        public SaveDataHolder_WorldSpecific AddData_String(Node? obj, string dataName, string data, bool forceExecuteSaveAtOnce = false) =>
            AddData_String(GetPersistentId(obj), dataName, data, forceExecuteSaveAtOnce);

        public bool GetData_Bool(Node? obj, string dataName, bool nullValue) => GetData_Bool(GetPersistentId(obj), dataName, nullValue);

        public int GetData_Int(Node? obj, string dataName, int nullValue) => GetData_Int(GetPersistentId(obj), dataName, nullValue);

        public float GetData_Float(Node? obj, string dataName, float nullValue) => GetData_Float(GetPersistentId(obj), dataName, nullValue);

        /// <summary>
        /// Reads with the standard length, which matches the node overload that writes.
        /// </summary>
        public string GetData_String(Node? obj, string dataName, string nullValue) =>
            GetData_String(GetPersistentId(obj), dataName, nullValue);

        public void RemoveData(Node? obj) => RemoveData(GetPersistentId(obj));
    }
}
