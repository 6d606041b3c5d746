namespace Varnok.Platform;

/// <summary>The desktop of a run without a window: it has neither browser nor notifier.</summary>
public sealed class NoDesktop : IDesktop
{
    public void OpenInBrowser(Uri address) { }

    public void Notify(string title, string body) { }
}
