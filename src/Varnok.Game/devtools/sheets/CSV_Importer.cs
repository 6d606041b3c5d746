using System.Net;
using Varnok.Platform;

namespace SpreadsheetImport;

/// <summary>Fetches a published spreadsheet and reads its comma-separated text. Only the import command fetches.</summary>
public sealed partial class CSV_Importer : Component
{
    internal const string SettingsFile = "spreadsheet_import";
    private const float PatienceSeconds = 5;

    public static CSV_Importer? selfScript => Runtime.Current.Find<CSV_Importer>();

    internal static string TestSheetAddress => SettingsService.Read<Settings>(SettingsFile).TestSheetAddress;

    public static void CreateSelf()
    {
        if (!selfScript.Exists())
            Runtime.Current.Provide(new Node("WebRequestManagerHolder").Add<CSV_Importer>());
    }

    /// <summary>One map from header to cell for each line after the first. Quotes guard commas in cells, then vanish.</summary>
    public static List<OrderedDictionary<string, string>> ConvertFromCsvStringToDictionaryLists(string csv)
    {
        Debug.Log("Starting Localization conversion");
        var lines = csv.Split('\n');
        var headers = lines[0].Split(',').Select(Clean).ToList();
        var rows = new List<OrderedDictionary<string, string>>();
        foreach (var line in lines.Skip(1))
        {
            var row = new OrderedDictionary<string, string>();
            foreach (var (header, cell) in headers.Zip(SplitCells(line).Select(Clean)))
            {
                if (header.Length == 0)
                    Debug.Log("Key was empty. Value to write on empty key was " + cell);
                else if (!row.TryAdd(header, cell))
                    Debug.Log($"key {header} is already in");
            }

            rows.Add(row);
        }

        return rows;
    }

    public static BaseHolder GetTextLanguageHolderFromCSV(string csvContentString) =>
        new(ConvertFromCsvStringToDictionaryLists(csvContentString));

    /// <summary>Hands the sheet's text to the callback. An error page or a time-out never reaches it.</summary>
    public static IEnumerator<Wait> GetRequest(string uri, Action<object> callback)
    {
        Debug.Log("Fetch data from adress: " + uri);
        var sent = Time.UnscaledElapsed;
        var request = Uri.TryCreate(uri, UriKind.Absolute, out var address)
            ? PlatformServices.Current.Http.SendAsync(HttpMethod.Get, address, TimeSpan.FromSeconds(PatienceSeconds))
            : Task.FromResult(HttpOutcome.Failure("That is not an address."));
        while (!request.IsCompleted)
            yield return Wait.Frame;

        var outcome = request.Result;
        var response = $"ResponseCode: {(int)outcome.Status}, time: {Time.UnscaledElapsed - sent:0.##}";
        var page = uri[(uri.LastIndexOf('/') + 1)..];
        if (outcome.Status != HttpStatusCode.OK)
        {
            Debug.LogError($"{response} Responscode should be 200, run the function again, if it does not work, " +
                $"check the adress and/or internet connection, current adress: {uri}");
            if (!outcome.Succeeded)
                Debug.Log($"{page}: Error: {outcome.Error}");
            yield break;
        }

        Debug.Log(response);
        Debug.Log($"{page}:\nReceived: {outcome.Text}");
        callback(outcome.Text);
    }

    /// <summary>Fetches the test sheet that the settings name, to see whether importing works at all.</summary>
    public static IEnumerator<Wait> GetRequestCSV() => GetRequest(TestSheetAddress, TestAction);

    public static void TestAction(object obj) => Debug.Log("TestAction: " + obj);

    /// <summary>Whether a row has a key and anything to go with it.</summary>
    internal static bool IsFilled(OrderedDictionary<string, string> row) => row.Count >= 2 && row.GetAt(0).Value.Length > 0;

    private static string Clean(string cell) => cell.Replace("\r", "").Replace("\"", "");

    /// <summary>Splits at each comma that an even number of quotes follows.</summary>
    private static IEnumerable<string> SplitCells(string line)
    {
        var quotesAhead = line.Count(character => character == '"');
        var start = 0;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"')
                quotesAhead--;
            if (line[i] != ',' || quotesAhead % 2 != 0)
                continue;

            yield return line[start..i];
            start = i + 1;
        }

        yield return line[start..];
    }

    private sealed class Settings
    {
        public string TestSheetAddress { get; init; } = "";
    }
}
