using Varnok.UI;

namespace Varnok.Monetization.Offers;

/// <summary>The order in which offer windows come up.</summary>
[ContentFolder("tuning/window-sequences")]
public sealed class WindowSequence : Asset
{
    [Data] private Template[] _windowPrefabs = [];

    /// <summary>The current run's windows, in a queue that is the caller's to use up.</summary>
    public Queue<IWindow> GetAsQueue()
    {
        var screens = ServiceLocator.Instance.Get<IUIService>();
        return new Queue<IWindow>(_windowPrefabs.Select(prefab => screens?.GetScreen(prefab.Name)).OfType<IWindow>());
    }
}
