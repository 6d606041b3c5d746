/*
 * Takes its texts from a fetched sheet and answers with a text's first variant, after OnCreate has
 * rebuilt the look-ups.
 */
namespace SpreadsheetImport;

/// <summary>Keeps the texts of an imported sheet and looks them up by key and language.</summary>
public sealed class ObjectScript_TextLanguageHolder : Component
{
    [Data] public CSV_Importer.BaseHolder LanguageTexts = new();
    [Data] public string Import_CSV_Adress = "";

    public void GetLanguageTextsFromSpreadsheet(object csvContentStringAsObject) =>
        GetLanguageTextsFromSpreadsheet((string)csvContentStringAsObject);

    /// <summary>
    /// The whole table is replaced, so no reset is needed first, but look-ups by key fail until
    /// WriteToDictionary runs on the new one.
    /// </summary>
    public void GetLanguageTextsFromSpreadsheet(string csvContentString) =>
        LanguageTexts = CSV_Importer.GetTextLanguageHolderFromCSV(csvContentString);

    public string GetAttributeName(string attributeNameKey, string languageKey) => LanguageTexts.GetText(attributeNameKey, languageKey, 0);

    protected override void OnCreate() => LanguageTexts.WriteToDictionary();
}
