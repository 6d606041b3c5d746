namespace Varnok.Database.Extension;

/// <summary>Finds the handler that knows a kind's SQL type and which values fit it.</summary>
internal static class VariableTypeFunctions
{
    private static readonly VariableType_Virtual _invalid = new();

    private static readonly VariableType_Virtual[] _varTypes =
        [new VariableType_Integer(), new VariableType_Integer(), new VariableType_Float(), new VariableType_Varchar()];

    public static VariableType_Virtual Of(VariableType type) => (uint)type < _varTypes.Length ? _varTypes[(int)type] : _invalid;
}

/// <summary>The base of the kind handlers; by itself it refuses everything.</summary>
internal class VariableType_Virtual
{
    public virtual string GetVariableNameAsString(int varLength) => "Invalid";

    public virtual bool CheckAndCleanValue(ref object? uncleanedValue, int varLength) => false;

    protected static bool Refuse(string message)
    {
        Log.Error(message);
        return false;
    }
}

/// <summary>Handles 32-bit integers.</summary>
internal sealed class VariableType_Integer : VariableType_Virtual
{
    public override string GetVariableNameAsString(int varLength) => "INTEGER";

    public override bool CheckAndCleanValue(ref object? uncleanedValue, int varLength) =>
        uncleanedValue is int || Refuse($"Invalid int value: {uncleanedValue}");
}

/// <summary>Handles 32-bit floats.</summary>
internal sealed class VariableType_Float : VariableType_Virtual
{
    public override string GetVariableNameAsString(int varLength) => "FLOAT";

    // SQLite cannot store NaN: once queued, it would fail every later flush.
    public override bool CheckAndCleanValue(ref object? uncleanedValue, int varLength) =>
        (uncleanedValue is float number && float.IsFinite(number)) || Refuse($"Invalid float value: {uncleanedValue}");
}

/// <summary>Handles texts, cutting those that are too long.</summary>
internal sealed class VariableType_Varchar : VariableType_Virtual
{
    public override string GetVariableNameAsString(int varLength) => $"varchar({varLength})";

    public override bool CheckAndCleanValue(ref object? uncleanedValue, int varLength)
    {
        if (uncleanedValue is not string text)
            return Refuse($"Invalid varchar value: {uncleanedValue}");
        if (text.Length <= varLength)
            return true;

        uncleanedValue = text[..varLength];
        Log.Warning($"string: {text} is over max length: {varLength}, shortening it to {uncleanedValue}");
        return true;
    }
}
