/*
 * Stores owned skins in fixed rows, Slot0 to Slot14, and the worn skin in a row of its own, all in
 * one table. Loading fills the same array that saving writes back. Without a save, loading gives
 * defaults and saving changes only the array.
 */
namespace Varnok.Services;

/// <summary>The rows of the save that say which skins are owned and which is worn.</summary>
public sealed class CharacterSave(ISave? _save)
{
    public const int _maxCharacterCount = 15;

    private const string _startCharName = "KNAPSY EXPLORER";
    private const string _ccSlotBase = "Current";
    private const string NoSkin = "N";
    private const string NeverSaved = "Empty";

    private readonly string[] _characters = [.. Enumerable.Repeat(NoSkin, _maxCharacterCount)];
    private readonly string[] _slots = [.. Enumerable.Range(0, _maxCharacterCount).Select(slot => $"Slot{slot}")];

    /// <summary>
    /// This is the live array, as is the result of LoadCharacters, so a caller that writes to it
    /// changes what is saved next.
    /// </summary>
    public string[] LoadedChars => _characters;

    private SaveManager.SaveDataHolder_Global? Table => _save?.PrepareSaveData_Global(SaveManager.Tables.TempCharacters);

    /// <summary>The first slot is always the starting skin.</summary>
    public string[] LoadCharacters()
    {
        // The rows are read only if the first slot was ever written; otherwise the array keeps
        // what it holds, at first "N" throughout.
        if (Table is { } holder && CheckForOldDataSystem(holder))
            LoadOldData(holder);
        _characters[0] = _startCharName;
        return _characters;
    }

    public bool CheckForOldDataSystem(SaveManager.SaveDataHolder_Global holder) =>
        holder.GetData_String(_slots[0], NeverSaved) != NeverSaved;

    public void LoadOldData(SaveManager.SaveDataHolder_Global holder)
    {
        foreach (var (index, slot) in _slots.Index())
            _characters[index] = holder.GetData_String(slot, NoSkin);
    }

    /// <summary>Slots past the end of the list keep what they hold.</summary>
    public void SaveCharacters(string[] charsToSave)
    {
        // Throws if given more than 15 names. Three names replace places 0 to 2, and then all 15
        // rows are written.
        charsToSave.CopyTo(_characters, 0);
        foreach (var (slot, key) in _slots.Zip(_characters))
            Table?.AddData_String(slot, key);
    }

    public void SaveCurrentCharacter(string current) => Table?.AddData_String(_ccSlotBase, current);

    public string LoadCurrentCharacter(string startCharacter) =>
        Table?.GetData_String(_ccSlotBase, startCharacter) ?? startCharacter;
}
