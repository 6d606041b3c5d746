using System.Net;
using System.Net.Sockets;
using System.Text;
using SpreadsheetImport;
using Varnok.Platform;

namespace Varnok.Tests.Game.Devtools;

public sealed class SheetImportTests : IDisposable
{
    private const string Values =
        "Key,Speed,Count,Label,Rare,Notes\r\nTree,\"−1,5\",\"2,5\",\"Tall, Green\",TRUE,x\r\nRock,-2,3.5,,yes\r\nTree,9\r\nBad,abc\r\n";
    private const string Texts = "Key,en,sv\nhello,\"{Hi, you}|{Hey} there|{Hey} there\",{Hallå}\nbare,Plain\n";

    private readonly TcpListener _server = new(IPAddress.Loopback, 0);
    private readonly TempFolder _folder = new();
    private readonly EngineRun _run = new();
    private readonly string _file;

    public SheetImportTests()
    {
        _server.Start();
        _run.Runtime.Provide(new PlatformServices(new PlatformOptions(_run.DataFolder, _run.WallClock) { Online = true }));
        _file = _folder["sheets.json"];
        File.WriteAllText(_file, $$"""
            {
              // Tuned by the designers.
              "Sheets": {
                "ObjectScript_SpreadsheetValueHolder": {
                  "Import_CSV_Adress": "http://{{_server.LocalEndpoint}}/values",
                  "ItemValueHolder": {
                    "Settings": [
                      { "FieldName": "Speed", "Type": "Float" }, { "FieldName": "Count", "Type": "Int" },
                      { "FieldName": "Label", "Type": "String" }, { "FieldName": "Rare", "Type": "Bool" },
                    ], // Notes are left out.
                  }
                },
                "children": [{ "ObjectScript_TextLanguageHolder": { "Import_CSV_Adress": "http://{{_server.LocalEndpoint}}/texts" } }]
              }
            }
            """);
    }

    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
        _run.Dispose();
    }

    [Fact]
    public void ValuesAndTextsGoFromTheServerIntoContentAndAreReadBackInARunningGame()
    {
        Serve(("200 OK", "Key,Speed\nOld,1"), ("200 OK", "Key,en\nold,{Old}"), ("200 OK", Values), ("200 OK", Texts));
        Assert.True(SheetImport.Run(_file));
        Assert.True(SheetImport.Run(_file));
        Assert.True(_run.HasLogged("cant find Setting with name: Notes"));
        Assert.True(_run.HasLogged("ValueConversionFailed: Speed setting to: 0"));
        Assert.True(_run.HasLogged("\"Plain\" is not written between braces"));
        Assert.Contains("// Notes are left out.", File.ReadAllText(_file));

        using var game = new EngineRun(("templates/sheets.json", File.ReadAllText(_file)));
        var sheets = game.Spawn("Sheets");
        var values = sheets.Require<ObjectScript_SpreadsheetValueHolder>();
        Assert.Equal((-1.5f, 2, "tall, green", true), Row("tree"));
        Assert.Equal((-2f, 4, "", false), Row("rock"));
        Assert.Equal((0f, 7, "?", false), Row("bad"));
        Assert.Equal((7f, 7, "?", false), Row("Tree"));
        Assert.Equal((7f, 7, "?", false), Row("old"));

        var texts = sheets.GetInChildren<ObjectScript_TextLanguageHolder>()!;
        game.ExpectError("could not find keyholder: old");
        Assert.Equal("Hi, you", texts.GetAttributeName("hello", "en"));
        Assert.Equal("Hey", texts.LanguageTexts.GetText("hello", "en", 5));
        Assert.Equal("Hallå", texts.GetAttributeName("hello", "sv"));
        Assert.Equal("lai", texts.GetAttributeName("bare", "en"));
        Assert.Equal("invalide language: sv in key: bare", texts.GetAttributeName("bare", "sv"));
        Assert.Equal("Invalid key: old", texts.GetAttributeName("old", "en"));

        (float, int, string, bool) Row(string key) => (
            values.GetValue(key, "Speed", 7f), values.GetValue(key, "Count", 7),
            values.GetValue(key, "Label", "?"), values.GetValue(key, "Rare", false));
    }

    [Theory]
    [InlineData("404 Not Found", 404)]
    [InlineData("202 Accepted", 202)]
    [InlineData(null, 0)]
    public void OneSheetThatDoesNotArriveFailsTheImportAndLeavesTheFileAlone(string? status, int code)
    {
        var before = File.ReadAllText(_file);
        _run.ExpectError($"ResponseCode: {code},");
        Serve(status is null ? [("200 OK", Values)] : [("200 OK", Values), (status, Texts)]);

        Assert.False(SheetImport.Run(_file));
        Assert.Equal(before, File.ReadAllText(_file));
    }

    [Fact]
    public void ValuesSetInCodeAreAddedOnceAndThenOverwritten()
    {
        var holder = new ExternalValueHolder();
        Assert.False(holder.SetValue_SetToExistingValueGroup("axe", "Damage", 1));
        Assert.True(holder.SetValue_CreateValueGroup("axe"));
        Assert.False(holder.SetValue_CreateValueGroup("axe"));

        holder.SetValue_SetToExistingValueGroup("axe", "Damage", 2);
        holder.SetValue_SetToExistingValueGroup("axe", "Damage", 3);
        holder.Init();

        Assert.Equal(3, holder.GetValue("axe", "Damage", 0));
    }

    /// <summary>Answers that many requests in turn, and keeps any later one waiting.</summary>
    private void Serve(params (string Status, string Body)[] answers) => new Thread(() =>
    {
        foreach (var (status, body) in answers)
        {
            using var visitor = _server.AcceptSocket();
            visitor.Receive(new byte[4096]);
            var length = Encoding.UTF8.GetByteCount(body);
            visitor.Send(Encoding.UTF8.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\nContent-Length: {length}\r\n\r\n{body}"));
        }
    })
    { IsBackground = true }.Start();
}
