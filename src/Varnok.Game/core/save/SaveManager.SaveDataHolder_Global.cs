/*
 * Gives typed, chainable access to tables that exist once for the whole game. Each call goes to
 * the base class with the same row id, and the empty world name leaves the table's own name, such
 * as PlayerData, as its name in the store. Writes return the holder, so that one statement can
 * queue several columns.
 */
using Varnok.Database;

namespace Varnok;

public sealed partial class SaveManager
{
    /// <summary>Queues and reads the values of a table that has one row for the whole game.</summary>
    public sealed class SaveDataHolder_Global(SaveManager saveManager, Tables table) : SaveDataHolder(saveManager, table, "", "Global")
    {
        /// <summary>
        /// Saved rows are found by this id, so another number would no longer reach them. It must
        /// not be negative, or the base class refuses it.
        /// </summary>
        private const int Row = 0;

        /// <summary>
        /// Forcing flushes the whole queue, not just this value, so in a chain it belongs on the
        /// last call.
        /// </summary>
        public SaveDataHolder_Global AddData_Bool(string dataName, bool data, bool forceExecuteSaveAtOnce = false)
        {
            AddBool(Row, dataName, data, forceExecuteSaveAtOnce);
            return this;
        }

        public SaveDataHolder_Global AddData_Int(string dataName, int data, bool forceExecuteSaveAtOnce = false)
        {
            Add(Row, dataName, VariableType.Integer, data, forceExecuteSaveAtOnce);
            return this;
        }

        public SaveDataHolder_Global AddData_Float(string dataName, float data, bool forceExecuteSaveAtOnce = false)
        {
            Add(Row, dataName, VariableType.Float, data, forceExecuteSaveAtOnce);
            return this;
        }

        public SaveDataHolder_Global AddData_String(
            string dataName, string data, bool forceExecuteSaveAtOnce = false, int textMaxLength = VAR_CHAR_STANDARD_LENGTH)
        {
            Add(Row, dataName, VariableType.Varchar, data, forceExecuteSaveAtOnce, textMaxLength);
            return this;
        }

        public bool GetData_Bool(string dataName, bool nullValue) => GetBool(Row, dataName, nullValue);

        public int GetData_Int(string dataName, int nullValue) => GetInt(Row, dataName, nullValue);

        public float GetData_Float(string dataName, float nullValue) => GetFloat(Row, dataName, nullValue);

        /// <summary>A key's first use, read or write, fixes its length for the run: pass the same to both.</summary>
        public string GetData_String(string dataName, string nullValue, int textMaxLength = VAR_CHAR_STANDARD_LENGTH) =>
            GetString(Row, dataName, nullValue, textMaxLength);
    }
}
