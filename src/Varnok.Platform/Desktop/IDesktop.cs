namespace Varnok.Platform;

/// <summary>The programs of the player's desktop that the game hands things to.</summary>
public interface IDesktop
{
    void OpenInBrowser(Uri address);

    /// <summary>May be called from any thread.</summary>
    void Notify(string title, string body);
}
