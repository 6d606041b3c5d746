using System.Text.Json;
using Varnok.Database.Extension;

namespace Varnok.Database;

/// <summary>
/// The queue that a quit could not write, kept in a file beside the save until the next start has written it. The save
/// itself keeps its tables and rows; this file only carries values over to them.
/// </summary>
internal sealed class UnsavedValues(string savePath)
{
    private readonly string _path = Path.ChangeExtension(savePath, ".unsaved.json");

    public string FileName => Path.GetFileName(_path);

    public bool Exists => File.Exists(_path);

    /// <summary>Writes the whole queue, or nothing that could be mistaken for it.</summary>
    public bool TryKeep(ValueQueHolder queue)
    {
        var unfinished = _path + ".tmp";
        try
        {
            using (var stream = File.Create(unfinished))
                Write(queue, stream);
            File.Move(unfinished, _path, overwrite: true);
            return true;
        }
        catch (Exception failure) when (SaveFile.IsStorageFailure(failure))
        {
            Log.Error($"What could not be saved could not be kept in {FileName} either: {failure.Message}");
            TryDelete(unfinished);
            return false;
        }
    }

    /// <summary>Queues all of the kept values or, when the file cannot be read, none of them.</summary>
    public bool FoldInto(ValueQueHolder queue)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(_path));
            var cells = document.RootElement.EnumerateArray().Select(Read).ToList();
            foreach (var (table, id, row, column, value) in cells)
                queue.Add(table, id, row, column, value);
            Log.Info($"The progress kept in {FileName} at the last quit goes into the save.");
            return true;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or KeyNotFoundException or FormatException
            || SaveFile.IsStorageFailure(failure))
        {
            Log.Error($"The progress kept in {FileName} could not be read, and is left as it is: {failure.Message}");
            return false;
        }
    }

    /// <summary>Once the save holds the kept values, the file must go, or a later start would put them back over newer ones.</summary>
    public void Discard()
    {
        if (Exists && !TryDelete(_path))
            Log.Error($"{FileName} could not be removed, and would bring old values back at the next start.");
    }

    private static void Write(ValueQueHolder queue, FileStream stream)
    {
        using var json = new Utf8JsonWriter(stream);
        json.WriteStartArray();
        foreach (var table in queue.Tables)
        {
            foreach (var row in table.Ids.Values)
            {
                for (var i = 0; i < row.Columns.Count; i++)
                {
                    var column = row.Columns[i];
                    json.WriteStartObject();
                    json.WriteString("table", table.TableName);
                    json.WriteString("idColumn", row.IdProfile.ValueName);
                    json.WriteNumber("id", row.UniqueId);
                    json.WriteString("column", column.ValueName);
                    json.WriteString("kind", column.VarType.ToString());
                    json.WriteNumber("length", column.ValueMaxLength);
                    switch (row.Values[i])
                    {
                        case int number:
                            json.WriteNumber("value", number);
                            break;
                        case float number:
                            json.WriteNumber("value", number);
                            break;
                        case var text:
                            json.WriteString("value", (string)text);
                            break;
                    }

                    json.WriteEndObject();
                }
            }
        }

        json.WriteEndArray();
        json.Flush();
        stream.Flush(flushToDisk: true);
    }

    private static (string Table, ValueProfile IdColumn, int Id, ValueProfile Column, object Value) Read(JsonElement cell)
    {
        var table = cell.GetProperty("table").GetString()!;
        var idColumn = cell.GetProperty("idColumn").GetString()!;
        var id = cell.GetProperty("id").GetInt32();
        var column = cell.GetProperty("column").GetString()!;
        var kind = Enum.Parse<VariableType>(cell.GetProperty("kind").GetString()!);
        var length = cell.GetProperty("length").GetInt32();
        var value = cell.GetProperty("value");
        object? parsed = kind switch
        {
            VariableType.Integer => value.GetInt32(),
            VariableType.Float => value.GetSingle(),
            VariableType.Varchar => value.GetString(),
            _ => null,
        };

        // The values go into SQL as names and parameters, and only names that the game itself could have made are taken.
        if (parsed is null || length < 0 || !ValidTableAndVariableNameCharacters.GetIfNameIsValid(table)
            || !ValidTableAndVariableNameCharacters.GetIfNameIsValid(idColumn) || !ValidTableAndVariableNameCharacters.GetIfNameIsValid(column)
            || !VariableTypeFunctions.Of(kind).CheckAndCleanValue(ref parsed, length))
        {
            throw new FormatException($"a value for {table}.{column} does not fit its kind");
        }

        return (table, new ValueProfile(VariableType.Primary_Id_Integer, idColumn, idColumn, 0), id,
            new ValueProfile(kind, column, column, length), parsed!);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception failure) when (SaveFile.IsStorageFailure(failure))
        {
            return false;
        }
    }
}
