using Varnok.Services;

namespace Varnok.Playtest;

/// <summary>An analytics back end that keeps the events which a running game sends from now on.</summary>
public sealed class RecordedAnalytics : IAnalytics
{
    public RecordedAnalytics(GameRun run) => run.Get<IAnalyticsService>().AddListener(this);

    public List<(string Name, List<KeyValuePair<string, object>> Parameters)> Events { get; } = [];

    /// <summary>That parameter of each event of that name.</summary>
    public List<object> Values(string eventName, string parameter) =>
        [.. Events.Where(sent => sent.Name == eventName).Select(sent => sent.Parameters.Single(pair => pair.Key == parameter).Value)];

    public void Send(string eventName, List<KeyValuePair<string, object>> parameters) => Events.Add((eventName, parameters));
}
