namespace Varnok.Services;

/// <summary>Marks an object that can be kept in the <see cref="ServiceLocator"/>.</summary>
public interface IService;
