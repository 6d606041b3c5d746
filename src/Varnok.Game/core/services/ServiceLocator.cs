namespace Varnok.Services;

/// <summary>The registry of services, by the short name of the type that each is fetched by.</summary>
public sealed class ServiceLocator
{
    private readonly Dictionary<string, IService> services = [];

    public static ServiceLocator Instance => Runtime.State<ServiceLocator>();

    /// <summary>Starts over with an empty registry.</summary>
    public static void Initiailze() => Instance.services.Clear();

    /// <summary>The first registration under a name wins; later ones are ignored.</summary>
    public void Register<T>(T service) where T : class, IService => services.TryAdd(typeof(T).Name, service);

    public T? Get<T>() where T : class, IService => (T?)services.GetValueOrDefault(typeof(T).Name);

    /// <summary>Like <see cref="Get"/>, but a missing service is an error of that user's.</summary>
    public T? GetOrReport<T>(Component user) where T : class, IService
    {
        var service = Get<T>();
        if (service is null)
            Debug.LogError($"{user.GetType().Name} needs the service {typeof(T).Name}, which is not registered", user.Node);
        return service;
    }

    public void Unregister<T>() where T : class, IService => services.Remove(typeof(T).Name);
}
