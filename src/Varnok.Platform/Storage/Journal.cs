using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnok.Platform;

/// <summary>A capped file of JSON lines, each with its time and kind: where reports go in place of a server.</summary>
public sealed class Journal(string path, TimeProvider clock)
{
    private static readonly JsonSerializerOptions Format = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly CappedFile _file = new(path);

    /// <summary>Whom the entries are about, once that is known.</summary>
    public string? UserId { get; set; }

    public void Append(string kind, string text, object? details = null) =>
        _file.AppendLine(JsonSerializer.Serialize(new { time = clock.GetUtcNow(), user = UserId, kind, text, details }, Format));
}
