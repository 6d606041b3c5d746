/*
 * Checks that only web addresses are opened and that a notice gives at most one answer.
 */
using Varnok.Platform;

namespace Varnok.Tests.Platform;

public sealed class NoticeTests
{
    private readonly RecordingDesktop _desktop = new();

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/env")]
    [InlineData("--help")]
    [InlineData("mailto:someone@example.com")]
    public void OnlyWebAddressesReachTheDesktop(string address)
    {
        var notices = new WindowNotices(_desktop, new LocalReviewFlow());

        Assert.Throws<ArgumentException>(() => notices.OpenWebPage(address));
        // A valid address follows the refused one, so the list shows that the first was never
        // passed on.
        notices.OpenWebPage("https://example.com/news");

        Assert.Equal(["https://example.com/news"], _desktop.Received);
    }

    [Fact]
    public void ANoticeAnswersOnceAndADismissedOneNever()
    {
        var notices = new WindowNotices(_desktop, new LocalReviewFlow());
        List<string> answers = [];

        notices.ShowNotice("First", "", answers.Add);
        notices.Confirm();
        // Close after Confirm, and Confirm after a dismissal, must both add nothing to the
        // answers.
        notices.Close();
        notices.ShowNotice("Second", "", answers.Add);
        notices.DismissNotice();
        notices.Confirm();

        Assert.Equal(["Ok"], answers);
    }
}
