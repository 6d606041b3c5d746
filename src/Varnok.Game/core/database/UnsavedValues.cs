using System.Security.Cryptography;
using System.Text.Json;
using Varnok.Database.Extension;

namespace Varnok.Database;

/// <summary>
/// The queue that a quit could not write, kept in a file beside the save until the next start has written it. The save
/// itself keeps its tables and rows; this file only carries values over to them.
/// </summary>
/// <remarks>
/// The file names the save's identity and carries a number of its own. The write that takes the values into the save also
/// gives the save a new identity, the two numbers combined, so that a file which could not be deleted is known afterwards for
/// one already written, and a file of any other save, a new one among them, is never written into this one. A save that has no
/// identity yet, as one written before saves had them or a new one whose first write failed, is named 0; only a save that was
/// there before this start can be that one.
/// </remarks>
internal sealed class UnsavedValues(string savePath, Action<string> tellPlayer)
{
    private readonly string _path = Path.ChangeExtension(savePath, ".unsaved.json");

    public string FileName => Path.GetFileName(_path);

    public bool Exists => File.Exists(_path);

    /// <summary>A number to tell a save from any other; never 0, which a save has before it is given one.</summary>
    public static int NewIdentity() => RandomNumberGenerator.GetInt32(1, int.MaxValue);

    /// <summary>Writes all the queues, in their order, for the save of that identity; or nothing that could be mistaken for them.</summary>
    public bool TryKeep(int identity, params ReadOnlySpan<ValueQueHolder?> queues)
    {
        var unfinished = _path + ".tmp";
        try
        {
            using (var stream = File.Create(unfinished))
                Write(identity, queues, stream);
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

    /// <summary>
    /// The kept values that belong to the save of that identity and are not in it yet, with the identity that the save takes
    /// once they are; null when there are none. A file that cannot be read, or is another save's, is set aside.
    /// </summary>
    /// <param name="isNewSave">Whether this start made the save afresh, which is then no save that anything was kept for.</param>
    public (ValueQueHolder Values, int Identity)? TakeFor(int identity, bool isNewSave)
    {
        if (!Exists)
            return null;

        Contents kept;
        try
        {
            kept = Read();
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or KeyNotFoundException or FormatException
            || SaveFile.IsStorageFailure(failure))
        {
            SetAside($"could not be read ({failure.Message})", "it could not be read");
            return null;
        }

        if (kept.Save == identity && !(identity == 0 && isNewSave))
        {
            Log.Info($"The progress kept in {FileName} at the last quit goes into the save.");
            return (kept.Values, kept.Save ^ kept.Number);
        }

        if (identity != 0 && (kept.Save ^ kept.Number) == identity)
        {
            Log.Warning($"{FileName} is already in the save, and is removed again.");
            Discard();
            return null;
        }

        SetAside("belongs to another save", "it belongs to another save than this one");
        return null;
    }

    /// <summary>Kept values that the save refuses would stop every later write, so they go aside and saving goes on.</summary>
    public void Refused(Exception failure) => SetAside($"could not be written into the save ({failure.Message})", "the save could not take it");

    /// <summary>Once the save holds the kept values, the file must go; should it stay, the save's new identity keeps it out.</summary>
    public void Discard()
    {
        if (Exists && !TryDelete(_path))
            Log.Warning($"{FileName} could not be removed. It is in the save already, and will not be written again.");
    }

    private void SetAside(string why, string toldWhy)
    {
        var aside = Enumerable.Range(1, int.MaxValue)
            .Select(number => Path.ChangeExtension(_path, $".set-aside-{number}.json"))
            .First(candidate => !File.Exists(candidate));
        var name = Path.GetFileName(aside);
        try
        {
            File.Move(_path, aside);
        }
        catch (Exception failure) when (SaveFile.IsStorageFailure(failure))
        {
            Log.Error($"The progress kept in {FileName} {why}, and could not be set aside either: {failure.Message}");
            return;
        }

        Log.Error($"The progress kept in {FileName} {why}, and was set aside as {name}.");
        tellPlayer($"What you did before the last quit was kept to go into your save, but {toldWhy}. "
            + $"It has been set aside as {name}, and the game goes on from your save.");
    }

    private Contents Read()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(_path));
        var root = document.RootElement;
        var values = new ValueQueHolder();
        foreach (var (table, idColumn, id, column, value) in root.GetProperty("cells").EnumerateArray().Select(ReadCell).ToList())
            values.Add(table, idColumn, id, column, value);
        return new Contents(root.GetProperty("save").GetInt32(), root.GetProperty("number").GetInt32(), values);
    }

    private static void Write(int identity, ReadOnlySpan<ValueQueHolder?> queues, FileStream stream)
    {
        // Never the save's own identity, so that the one that it takes is never 0.
        var number = NewIdentity();
        while (number == identity)
            number = NewIdentity();

        using var json = new Utf8JsonWriter(stream);
        json.WriteStartObject();
        json.WriteNumber("save", identity);
        json.WriteNumber("number", number);
        json.WriteStartArray("cells");
        foreach (var queue in queues)
        {
            foreach (var table in queue?.Tables ?? [])
            {
                foreach (var row in table.Ids.Values)
                {
                    for (var i = 0; i < row.Columns.Count; i++)
                        WriteCell(json, table, row, i);
                }
            }
        }

        json.WriteEndArray();
        json.WriteEndObject();
        json.Flush();
        stream.Flush(flushToDisk: true);
    }

    private static void WriteCell(Utf8JsonWriter json, ValueQueHolder.Table table, ValueQueHolder.Table.Id row, int i)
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

    private static (string Table, ValueProfile IdColumn, int Id, ValueProfile Column, object Value) ReadCell(JsonElement cell)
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
            || column[0] != DatabaseManager.VariableTypeShortening[(int)kind]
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

    /// <summary>What a file holds: the identity of its save, its own number, and the values.</summary>
    private sealed record Contents(int Save, int Number, ValueQueHolder Values);
}
