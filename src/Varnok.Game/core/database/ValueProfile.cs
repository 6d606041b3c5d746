namespace Varnok.Database;

/// <summary>Describes one column: its kind, the key it is registered under, its name and the longest text it takes.</summary>
public sealed record ValueProfile(VariableType VarType, string ProfileUniqueNameId, string ValueName, int ValueMaxLength);
