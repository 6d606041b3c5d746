/*
 * Holds the conversions between game values and stored ones: names lose their underscores, bools
 * become integers, and objects from the store are unwrapped to the type expected. A stored object
 * of the wrong type ends in a warning and the caller's fallback, not in an exception.
 */
using Varnok.Database;

namespace Varnok;

public sealed partial class SaveManager
{
    /// <summary>A key's column name: the letter of its kind, then the key without underscores.</summary>
    public static string SanitizeValueName(string valueName, VariableType kind) =>
        $"{DatabaseManager.VariableTypeShortening[(int)kind]}{RemoveUnderscores(valueName)}";

    /// <summary>
    /// Keys that differ only in underscores meet in one column: Pos_X and PosX are the same.
    /// </summary>
    public static string RemoveUnderscores(string text) => text.Replace("_", "");

    public static string GetCurrentSceneName() => RemoveUnderscores(Runtime.Current.Scenes.Active.Name);

    public static int GetPersistentId(Node? obj) =>
        PersistentGameObjectId.GetPersistentIdFromObject(obj, PersistentGameObjectId.InvalidId);

    public static int BoolToInt(bool value) => value ? 1 : 0;

    public static bool IntToBool(int value) => value != 0;

    /// <summary>
    /// The match is exact: a boxed long is not an int and yields the fallback, even if its number
    /// would fit.
    /// </summary>
    private static int GetUnbrokenValue_Int(object? value, int fallback) =>
        value is int number ? number : Broken(value, fallback, "BrokenIntValue in SaveManager, valueType ");

    /// <summary>
    /// A double is narrowed only if the result is finite: 0.65 passes, while 1e300 would become
    /// infinity and yields the fallback.
    /// </summary>
    private static float GetUnbrokenValue_FloatOrDouble(object? value, float fallback) => value switch
    {
        float number => number,
        double number when float.IsFinite((float)number) => (float)number,
        _ => Broken(value, fallback, "GetUnbrokenValue: ValueType did not match float in SaveManager, valueType: "),
    };

    private static string GetUnbrokenValue_String(object? value, string fallback) =>
        value as string ?? Broken(value, fallback, "GetUnbrokenValue: ValueType did not match string in SaveManager, valueType: ");

    private static T Broken<T>(object? value, T fallback, string complaint)
    {
        Debug.LogWarning(value is null
            ? "GetUnbrokenValue: NullObjectValiue in SaveManager"
            : $"{complaint}{value.GetType().FullName}, val: {value}");
        return fallback;
    }
}
