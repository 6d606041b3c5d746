namespace Varnok.Desktop;

/// <summary>A reason why the game cannot start that the player can mend. It is shown as a plain message.</summary>
public sealed class LaunchException(string message) : Exception(message);
