namespace Varnok.Services.Clock;

/// <summary>A clock that counts down and calls its listeners when it runs out.</summary>
public interface ITimer : IClock
{
    void AddListener(Action callback);

    void RemoveListener(Action callback);

    bool IsDone();
}
