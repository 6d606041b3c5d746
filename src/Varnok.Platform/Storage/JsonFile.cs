using System.Text.Json;

namespace Varnok.Platform;

/// <summary>A small JSON document that is read and replaced whole. Nothing kept in one is worth stopping play for.</summary>
public sealed class JsonFile<T>(string path, JsonSerializerOptions? format = null) where T : class
{
    private readonly JsonSerializerOptions _format = format ?? new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public bool Exists => File.Exists(path);

    /// <summary>The last read found a file but could not use it. The next write keeps that file as "name.damaged".</summary>
    public bool IsDamaged { get; private set; }

    /// <summary>The document, or null when it is missing or unreadable. A draft left by an unfinished write goes.</summary>
    public T? Read()
    {
        IsDamaged = false;
        AtomicFile.DiscardDraft(path);
        try
        {
            return Exists ? JsonSerializer.Deserialize<T>(File.ReadAllText(path), _format) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            IsDamaged = true;
            return null;
        }
    }

    public void Write(T document)
    {
        try
        {
            if (IsDamaged && Exists)
                File.Move(path, path + ".damaged", overwrite: true);
            IsDamaged = false;
            AtomicFile.Replace(path, JsonSerializer.Serialize(document, _format));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The owner still holds the values, and its next change writes them all again.
        }
    }
}
