using System.Net;

namespace Varnok.Platform;

/// <summary>How a request ended: with the answer's text, or with an error.</summary>
public sealed record HttpOutcome(string Text, string? Error = null)
{
    /// <summary>0 when no server answered.</summary>
    public HttpStatusCode Status { get; init; }

    public bool Succeeded => Error is null;

    public static HttpOutcome Failure(string error) => new("", error);
}
