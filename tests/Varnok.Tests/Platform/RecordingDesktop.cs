using Varnok.Platform;

namespace Varnok.Tests.Platform;

/// <summary>A desktop that only remembers what it was handed.</summary>
internal sealed class RecordingDesktop : IDesktop
{
    public List<string> Received { get; } = [];

    public void OpenInBrowser(Uri address) => Received.Add(address.AbsoluteUri);

    public void Notify(string title, string body) => Received.Add($"{title}: {body}");
}
