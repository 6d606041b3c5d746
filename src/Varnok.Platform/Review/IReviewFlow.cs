namespace Varnok.Platform;

/// <summary>The store's in-app review: a request yields a ticket, which one launch uses up.</summary>
public interface IReviewFlow
{
    Task<(ReviewError Error, ReviewTicket? Ticket)> RequestAsync();

    /// <summary>Completes when the player is back in the game.</summary>
    Task<ReviewError> LaunchAsync(ReviewTicket? ticket);
}

/// <summary>Permission to show the review dialog once.</summary>
public sealed class ReviewTicket;
