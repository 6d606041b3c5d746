namespace Varnok.Inventory;

/// <summary>A counted stack of one kind of resource.</summary>
public interface IResource : IStack<Resource.Type>;
