namespace Varnok.UI;

/// <summary>A window or panel, as its layer sees it.</summary>
public interface IScreen
{
    /// <summary>The screen's object, from which its users take the component they need.</summary>
    Node GameObject { get; set; }

    string ScreenId { get; set; }

    /// <summary>True from the start of the opening until the closing animation has ended.</summary>
    bool IsOpen { get; }

    Action<IScreen>? InAnimationFinished { get; set; }
    Action<IScreen>? OutAnimationFinished { get; set; }
    Action<IScreen>? ScreenDestroyed { get; set; }

    void Open();
    void Close();
}
