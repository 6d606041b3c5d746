/*
 * Turns the rows of a sheet into a list of KeyHolder objects and finds a text by key, language and
 * variant. The constructor fills the list only; WriteToDictionary then indexes it, and the
 * look-ups by text key go through that index to a position in the list. Code that changes
 * KeyHolderList must call WriteToDictionary again, or the positions no longer match.
 */
namespace SpreadsheetImport;

public sealed partial class CSV_Importer
{
    /// <summary>One sheet of texts: a row for each key and a column for each language.</summary>
    public sealed partial class BaseHolder
    {
        public List<KeyHolder> KeyHolderList = [];

        private readonly Dictionary<string, int> _keyHolderDictionary = [];

        public BaseHolder() { }

        /// <summary>Keys can be looked up only after <see cref="WriteToDictionary"/>.</summary>
        public BaseHolder(IEnumerable<OrderedDictionary<string, string>> rows)
        {
            foreach (var row in rows.Where(IsFilled))
            {
                // The first column is the key whatever its header says; the headers after it name
                // the languages.
                var key = new KeyHolder { TextKey = row.GetAt(0).Value };
                foreach (var (language, cell) in row.Skip(1))
                {
                    if (key.CreateLanguageHolder(language) is >= 0 and var position)
                        key.AssignTextToLanguage(position, cell);
                    else
                        Debug.LogError("Defect Id when creating languageHolder: " + language);
                }

                KeyHolderList.Add(key);
            }
        }

        public void WriteToDictionary()
        {
            _keyHolderDictionary.Clear();
            foreach (var (position, key) in KeyHolderList.Index())
            {
                // When two rows share a key, the first one wins; the later one stays in the list,
                // reachable only by position.
                if (_keyHolderDictionary.TryAdd(key.TextKey, position))
                    key.WriteToDictionary();
                else
                    Debug.LogError("Key Already added: " + key.TextKey);
            }
        }

        public KeyHolder? GetKeyholder(int listId) => KeyHolderList.ElementAtOrDefault(listId);

        /// <summary>
        /// An unknown key becomes -1, which is outside the list, so the result is null.
        /// </summary>
        public KeyHolder? GetTextHolder(string textKey) => GetKeyholder(_keyHolderDictionary.GetValueOrDefault(textKey, -1));

        /// <summary>A negative <paramref name="textListId"/> picks a variant at random.</summary>
        public string GetText(string textKey, string languageKey, int textListId)
        {
            if (GetTextHolder(textKey) is { } key)
                return key.GetText(languageKey, textListId);

            Debug.LogError($"could not find keyholder: {textKey} in: GetText");
            return "Invalid key: " + textKey;
        }

        public int GetRandomTextIndex(string textKey)
        {
            if (GetTextHolder(textKey) is { } key)
                return key.GetRandomTextIndex();

            Debug.LogError($"Could not find Textholder with id: {textKey} in: GetRandomTextIndex");
            return -1;
        }
    }
}
