using Varnok.Services;

namespace Varnok.UI;

/// <summary>Makes the screen manager in the first scene, and goes once the debug screens are up.</summary>
public sealed class UIInitializer : Component
{
    [Data] private Template _uiService = null!;

    /// <summary>Far from every world, so that the interface's own camera sees none of it.</summary>
    [Data] private Vector3 _uiServicePosition;

    protected override void OnCreate() => InstantiateUIService();

    protected override void OnStart()
    {
        TryOpenDebugScreens();
        Node.Destroy();
    }

    private static void TryOpenDebugScreens() => ServiceLocator.Instance.Get<IUIService>()?.Open("DebugPanel");

    private void InstantiateUIService()
    {
        var service = _uiService.Instantiate();
        service.Position = _uiServicePosition;
        service.Require<UIService>().RegisterService();
        service.KeepAcrossScenes();
    }
}
