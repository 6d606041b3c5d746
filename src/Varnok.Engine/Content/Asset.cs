namespace Varnok.Engine;

/// <summary>A named definition that is loaded once and shared by all runs, so nothing may change it afterwards.</summary>
public abstract class Asset
{
    /// <summary>Empty for one written in place.</summary>
    public string Name { get; protected internal set; } = "";
}
