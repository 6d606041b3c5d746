namespace Varnok.BehaviourTree;

/// <summary>Whether the guard stands right on its post.</summary>
public sealed class IsAtSpawnPoint : GuardTask
{
    private const float DISTANCE_THRESHOLD = 0.1f;

    protected override void OnStart() => ReportMissingPost();

    protected override TaskResult OnUpdate() =>
        SuccessIf(Post is { } post && Vector3.Distance(post.Position, Node.Position) <= DISTANCE_THRESHOLD);
}
