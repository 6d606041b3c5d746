namespace Varnok.Platform;

/// <summary>Notices as a dialog inside the game's window.</summary>
public sealed class WindowNotices(IDesktop desktop, IReviewFlow review) : INotices
{
    /// <summary>The notice on screen.</summary>
    public Notice? Current { get; private set; }

    public void ShowNotice(string title, string message, Action<string> answered) => Current = new(title, message, answered);

    public void DismissNotice() => Current = null;

    public void Confirm() => Answer("Ok");

    public void Close() => Answer("Closed");

    public void OpenWebPage(string address)
    {
        // The desktop would as gladly run a file or hand the address to any installed program.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var page) || page.Scheme is not ("http" or "https"))
            throw new ArgumentException($"Only http and https addresses are opened, not '{address}'.");

        desktop.OpenInBrowser(page);
    }

    // There is no store to go to, so its page is the review card.
    public async void OpenAppRatingPage() => await review.LaunchAsync((await review.RequestAsync()).Ticket);

    private void Answer(string answer)
    {
        var notice = Current;
        Current = null;
        notice?.Answered(answer);
    }
}

/// <summary>A message that waits for the player's answer.</summary>
public sealed record Notice(string Title, string Message, Action<string> Answered);
