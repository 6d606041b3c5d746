namespace Varnok.Engine;

/// <summary>The current run's time, in seconds.</summary>
public static class Time
{
    /// <summary>Game time that this frame lasted; inside a physics step, that step's length.</summary>
    public static float Delta => Clock.Delta;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    public static float Elapsed => (float)Clock.Elapsed;

    public static float UnscaledElapsed => (float)Clock.UnscaledElapsed;

    public static int Frame => Clock.Frame;

    public static bool InPhysicsStep => Clock.InPhysicsStep;

    /// <summary>How far the frame has come from the last physics step towards the next, from 0 to 1.</summary>
    public static float PhysicsBlend => Clock.PhysicsBlend;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = Math.Max(0f, value);
    }

    public static float PhysicsStep
    {
        get => Clock.PhysicsStep;
        set => Clock.PhysicsStep = value;
    }

    public static DateTime LocalNow => Runtime.Current.Options.WallClock.GetLocalNow().DateTime;

    public static DateTime UtcNow => Runtime.Current.Options.WallClock.GetUtcNow().UtcDateTime;

    /// <summary>The device's time zone, by which <see cref="LocalNow"/> is told.</summary>
    public static TimeZoneInfo LocalZone => Runtime.Current.Options.WallClock.LocalTimeZone;

    private static FrameClock Clock => Runtime.Current.Clock;
}
