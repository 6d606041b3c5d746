namespace Varnok;

/// <summary>A component that hears the main phase of pause, focus and quit.</summary>
public abstract class ExtendedMonoBehaviorLight : LifecycleBehavior;
