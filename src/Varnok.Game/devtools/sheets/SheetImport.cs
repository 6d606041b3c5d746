/*
 * Imports published sheets into a content file. Run collects the holders that have an address, and
 * ImportValues or ImportTexts fetches each sheet, lets a holder object parse it and puts the rows
 * into the document; Save comes only after the last one. Fetch and Finish turn the frame-based
 * request into a blocking call by stepping the runtime until it ends.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace SpreadsheetImport;

/// <summary>The import command: fetches the sheet of each holder in a content file and stores the rows with it.</summary>
public static class SheetImport
{
    /// <summary>
    /// Also used for the text holders, which works because their address field has the same name.
    /// </summary>
    private const string AddressKey = nameof(ObjectScript_SpreadsheetValueHolder.Import_CSV_Adress);
    private const string ValuesKey = nameof(ObjectScript_SpreadsheetValueHolder.ItemValueHolder);
    private const string TextsKey = nameof(ObjectScript_TextLanguageHolder.LanguageTexts);

    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(10);
    /// <summary>
    /// The rows keep their data in public fields, which the serializer skips unless told otherwise;
    /// the encoder leaves letters such as é readable instead of escaping them.
    /// </summary>
    private static readonly JsonSerializerOptions RowFormat =
        new() { IncludeFields = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>True when every sheet arrived. Otherwise the reason is logged and the file stays as it was.</summary>
    public static bool Run(string file)
    {
        var document = new ContentDocument(file, Runtime.Current.Content);
        var values = document.Components<ObjectScript_SpreadsheetValueHolder>().Where(HasAddress).ToList();
        var texts = document.Components<ObjectScript_TextLanguageHolder>().Where(HasAddress).ToList();
        if (values.Count + texts.Count == 0)
        {
            Debug.LogError($"{file} has no holder with an \"{AddressKey}\"");
            return false;
        }

        // All stops at the first failure, so the sheets after it are not fetched and the document
        // is not saved.
        if (!values.All(place => ImportValues(document, place)) || !texts.All(place => ImportTexts(document, place)))
            return false;

        document.Save();
        return true;
    }

    /// <summary>Fetches the test sheet and only logs it.</summary>
    public static bool RunTestSheet()
    {
        if (CSV_Importer.TestSheetAddress.Length == 0)
        {
            Log.Error($"Name a content file to import, or a test sheet in settings/{CSV_Importer.SettingsFile}.json.");
            return false;
        }

        Finish(CSV_Importer.GetRequestCSV());
        // The request gives no result of its own, so success is read from the absence of saved
        // errors.
        return Debug.GetSavedErrorLogs().Length == 0;
    }

    private static bool HasAddress(ContentDocument.Place holder) => holder.Value[AddressKey]?.Text is { Length: > 0 };

    private static bool ImportValues(ContentDocument document, ContentDocument.Place place)
    {
        // The stored holder is read because its Settings carry the column types; with a new one,
        // the rows would come out without values.
        var holder = new ObjectScript_SpreadsheetValueHolder { ItemValueHolder = document.Read<ExternalValueHolder>(place[ValuesKey])
            ?? new() };
        holder.ResetItemAttributeValuesBeforeImport();
        if (!Fetch(place, holder.TransferExternalValues))
            return false;

        document.SetList(place, [ValuesKey, "_valGroups"], holder.ItemValueHolder.Groups.Select(Row));
        return true;
    }

    private static bool ImportTexts(ContentDocument document, ContentDocument.Place place)
    {
        var holder = new ObjectScript_TextLanguageHolder();
        if (!Fetch(place, holder.GetLanguageTextsFromSpreadsheet))
            return false;

        document.SetList(place, [TextsKey, nameof(holder.LanguageTexts.KeyHolderList)], holder.LanguageTexts.KeyHolderList.Select(Row));
        return true;
    }

    private static string Row(object row) => JsonSerializer.Serialize(row, RowFormat);

    private static bool Fetch(ContentDocument.Place holder, Action<object> transfer)
    {
        var transferred = false;
        Finish(CSV_Importer.GetRequest(holder.Value[AddressKey]!.Text!, text =>
        {
            transfer(text);
            // Set after the transfer, and only when GetRequest calls back, so a failed fetch
            // leaves it false.
            transferred = true;
        }));
        return transferred;
    }

    private static void Finish(IEnumerator<Wait> request)
    {
        CSV_Importer.CreateSelf();
        var routine = CSV_Importer.selfScript!.StartRoutine(request);
        // The request waits for frames, so this loop has to step the runtime for it to advance.
        // Sleeping and stepping by the same 10 ms keeps game time near real time.
        while (!routine.IsDone)
        {
            Thread.Sleep(Frame);
            Runtime.Current.Step((float)Frame.TotalSeconds);
        }
    }
}
