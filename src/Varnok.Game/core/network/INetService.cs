namespace Varnok.Services;

/// <summary>A one-off check of the internet connection.</summary>
public interface INetService : IService
{
    /// <summary>Whether the probe address answers within a second; the request itself gives up after that many seconds.</summary>
    Task<bool> IsConnectedAsync(int timeOut);
}
