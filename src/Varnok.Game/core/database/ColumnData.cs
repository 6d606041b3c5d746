namespace Varnok.Database;

/// <summary>One value on its way into the database.</summary>
public sealed class ColumnData(string valueProfileName, object? value)
{
    public string ValueProfileName { get; } = valueProfileName;

    /// <summary>Filled in when the store checks the value.</summary>
    public ValueProfile? ValueProfileRef { get; internal set; }

    public object? Value { get; internal set; } = value;
}
