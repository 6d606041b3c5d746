using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;
using Varnok.UI;

namespace Varnok.Services;

/// <summary>Opens, queues, closes and finds screens by id, which is the name of the screen's template.</summary>
public interface IUIService : IService
{
    Canvas MainCanvas { get; }

    /// <summary>Shows the models that fly over the interface.</summary>
    Camera UICamera { get; }

    void Open(string screenId);

    /// <summary>Opens a window once the current one has closed.</summary>
    void Enqueue(string screenId);

    /// <summary>A window must be the current one to be closed.</summary>
    void Close(string screenId);

    void CloseCurrentWindow();
    IScreen? GetScreen(string screenId);
    IWindow? GetCurrentWindow();
    bool IsOpen(string screenId);
}
