/*
 * Tracks tickets by reference and holds at most one open launch, whose task completes when Close
 * is called. RequestAsync must come first, since LaunchAsync accepts only an unused ticket made
 * here.
 */
namespace Varnok.Platform;

/// <summary>The review flow as a card inside the game's window.</summary>
public sealed class LocalReviewFlow : IReviewFlow
{
    private readonly HashSet<ReviewTicket> _unused = [];
    private TaskCompletionSource<ReviewError>? _launch;

    public bool IsShowing => _launch is not null;

    public Task<(ReviewError Error, ReviewTicket? Ticket)> RequestAsync()
    {
        var ticket = new ReviewTicket();
        _unused.Add(ticket);
        return Task.FromResult<(ReviewError, ReviewTicket?)>((ReviewError.NoError, ticket));
    }

    public Task<ReviewError> LaunchAsync(ReviewTicket? ticket)
    {
        if (ticket is null || !_unused.Remove(ticket))
            return Task.FromResult(ReviewError.InvalidRequest);
        // The check above has already used up the ticket, so a launch refused here needs a new
        // request.
        if (IsShowing)
            return Task.FromResult(ReviewError.AlreadyShowing);

        _launch = new();
        return _launch.Task;
    }

    public void Close()
    {
        // Cleared before completing, because SetResult may run the awaiting code at once, and that
        // code may launch again.
        var launch = _launch;
        _launch = null;
        launch?.SetResult(ReviewError.NoError);
    }
}
