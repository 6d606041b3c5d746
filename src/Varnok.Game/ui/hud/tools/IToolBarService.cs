using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.Services;

/// <summary>The heads-up display's list of tools.</summary>
public interface IToolBarService : IService
{
    /// <summary>Names the tool of the latest swing, by the number of its type.</summary>
    void SetLatestTool(int latest);

    void SetRow(Tool? tool, Sprite? sprite);

    /// <summary>Shows how long the boost still lasts.</summary>
    void SetAndEnableTimer(ITimer timer);

    void DisableTimer();
}
