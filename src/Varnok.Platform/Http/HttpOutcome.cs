namespace Varnok.Platform;

/// <summary>How a request ended: with the answer's text, or with an error.</summary>
public sealed record HttpOutcome(string Text, string? Error = null)
{
    public bool Succeeded => Error is null;

    public static HttpOutcome Failure(string error) => new("", error);
}
