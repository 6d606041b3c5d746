namespace Varnok.Services.Clock;

/// <summary>A clock that counts up until it is removed.</summary>
public interface IStopwatch : IClock;
