using Varnok.Platform;

namespace Varnok.Services;

/// <summary>The card that takes the place of the store's review dialog.</summary>
public sealed class ReviewCard : PlatformCard<LocalReviewFlow>
{
    protected override LocalReviewFlow? Current =>
        PlatformServices.Current.Review is LocalReviewFlow { IsShowing: true } flow ? flow : null;

    public void Close() => Current?.Close();
}
