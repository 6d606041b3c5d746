namespace Varnok.Platform;

/// <summary>What the host decides about the platform. The defaults touch nothing outside the data folder.</summary>
public sealed record PlatformOptions(string DataFolder, TimeProvider Clock)
{
    /// <summary>Sends real HTTP requests in place of answering the reachability probe locally.</summary>
    public bool Online { get; init; }

    public Uri ProbeAddress { get; init; } = new("https://www.wikipedia.org/");

    public bool LogToTerminal { get; init; }

    /// <summary>Lets the game start the desktop's browser and notifier.</summary>
    public bool UseDesktop { get; init; }
}
