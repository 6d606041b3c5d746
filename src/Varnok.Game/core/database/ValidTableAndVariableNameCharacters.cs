using System.Buffers;

namespace Varnok.Database.Extension;

/// <summary>The rule for table and column names: an ASCII letter, then letters and digits.</summary>
public static class ValidTableAndVariableNameCharacters
{
    private const string FIRST_CHAR = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";
    private static readonly SearchValues<char> STANDARD = SearchValues.Create(FIRST_CHAR + "0123456789");

    /// <summary>Checks a name and logs its first bad character.</summary>
    public static bool GetIfNameIsValid(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return false;

        var index = IndexOfBadCharacter(name);
        if (index == 0)
            Log.Error($"GetIfNameIsValid, first char in {name} cant be: {name[0]}");
        else if (index > 0)
            Log.Error($"GetIfNameIsValid, char {index} in {name} cant be: {name[index]}");
        return index < 0;
    }

    /// <summary>Whether a name, once its underscores are dropped, can begin a table's or column's name.</summary>
    public static bool CanBeSaveKey(string name) => name.Replace("_", "") is { Length: > 0 } key && IndexOfBadCharacter(key) < 0;

    private static int IndexOfBadCharacter(string name) =>
        FIRST_CHAR.Contains(name[0]) ? name.AsSpan().IndexOfAnyExcept(STANDARD) : 0;
}
