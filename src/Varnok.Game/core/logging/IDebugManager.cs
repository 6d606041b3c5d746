namespace Varnok;

/// <summary>Present in the locator once the debug flags have their designed values.</summary>
public interface IDebugManager : IService;
