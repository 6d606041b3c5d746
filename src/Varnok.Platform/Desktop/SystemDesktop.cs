using System.ComponentModel;
using System.Diagnostics;

namespace Varnok.Platform;

/// <summary>Starts the desktop's own browser and notifier. Text only ever travels as arguments, never through a shell.</summary>
public sealed class SystemDesktop(string notifier = "notify-send") : IDesktop
{
    public void OpenInBrowser(Uri address) => Start(BrowserLauncher, address.AbsoluteUri);

    // "--" keeps a title that begins with a dash from being read as an option.
    public void Notify(string title, string body) => Start(notifier, "--app-name=Knapsy", "--", title, body);

    private static string BrowserLauncher =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static void Start(string program, params string[] arguments)
    {
        try
        {
            Process.Start(program, arguments).Dispose();
        }
        catch (Win32Exception)
        {
            // This desktop has no such program, and the game is complete without it.
        }
    }
}
