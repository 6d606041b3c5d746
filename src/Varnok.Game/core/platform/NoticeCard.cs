/*
 * Shows the title and message of the current notice, which the base class fills in when the Notice
 * object changes. Without WindowNotices, Current is null and both buttons do nothing.
 */
using Varnok.Engine.Widgets;
using Varnok.Platform;

namespace Varnok.Services;

/// <summary>The dialog that shows the platform's notices.</summary>
public sealed class NoticeCard : PlatformCard<Notice>
{
    [Data] private Label _title = null!;
    [Data] private Label _message = null!;

    protected override Notice? Current => Notices?.Current;

    private static WindowNotices? Notices => PlatformServices.Current.Notices as WindowNotices;

    public void Confirm() => Notices?.Confirm();

    public void Close() => Notices?.Close();

    protected override void Fill(Notice content) => (_title.Text, _message.Text) = (content.Title, content.Message);
}
