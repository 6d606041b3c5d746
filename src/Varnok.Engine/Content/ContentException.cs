namespace Varnok.Engine;

/// <summary>One thing wrong in a content file.</summary>
public sealed record ContentProblem(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}

/// <summary>Content could not be loaded; the message lists every problem, one a line.</summary>
public sealed class ContentException(IReadOnlyList<ContentProblem> problems) : Exception(string.Join('\n', problems.Distinct()))
{
    public IReadOnlyList<ContentProblem> Problems { get; } = problems;
}
