namespace Varnok.Database;

/// <summary>The kind of value that a column holds.</summary>
public enum VariableType
{
    Primary_Id_Integer,
    Integer,
    Float,
    Varchar,
    MaxNum,
}
