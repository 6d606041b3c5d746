/*
 * Sets out how an install is reported: Initialize takes the receiver of its origin, Start begins,
 * and events and log lines follow.
 */
namespace Varnok.Platform;

/// <summary>The install-attribution service.</summary>
public interface IAttribution
{
    string InstallId { get; }

    void SetDebugMode(bool enabled);

    void Initialize(string developerKey, string appId, IAttributionReceiver? receiver);

    void Start();

    void SetCustomerUserId(string userId);

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void Log(string tag, string text);
}
