namespace Varnok.Services;

/// <summary>Shows, inside the game's window, something that a phone would put in front of the game.</summary>
/// <typeparam name="T">What the platform has on screen.</typeparam>
public abstract class PlatformCard<T> : Component where T : class
{
    [Data] private Node _view = null!;

    private T? _shown;

    /// <summary>Null while there is nothing to show.</summary>
    protected abstract T? Current { get; }

    protected virtual void Fill(T content) { }

    protected override void OnLateFrame()
    {
        var current = Current;
        if (ReferenceEquals(current, _shown))
            return;

        _shown = current;
        _view.SetActive(current is not null);
        if (current is not null)
            Fill(current);
    }
}
