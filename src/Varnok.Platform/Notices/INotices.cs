namespace Varnok.Platform;

/// <summary>The system's own dialog, and its ways out of the game to a web page or the store.</summary>
public interface INotices
{
    /// <summary>Shows a notice in place of any other. The answer is "Ok" or "Closed".</summary>
    void ShowNotice(string title, string message, Action<string> answered);

    /// <summary>Takes the notice away unanswered.</summary>
    void DismissNotice();

    /// <summary>Opens an http or https address and throws <see cref="ArgumentException"/> for any other.</summary>
    void OpenWebPage(string address);

    void OpenAppRatingPage();
}
