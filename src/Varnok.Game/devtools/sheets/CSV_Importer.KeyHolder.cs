/*
 * Holds one text key with its languages, and looks a language up by name through a dictionary of
 * positions in LanguageTextList. An import fills both together through CreateLanguageHolder; a
 * stored table brings back only the list, so WriteToDictionary must rebuild the dictionary before
 * a look-up by name. The wording itself is kept and picked by LanguageHolder.
 */
namespace SpreadsheetImport;

public sealed partial class CSV_Importer
{
    public sealed partial class BaseHolder
    {
        /// <summary>One text in all of its languages.</summary>
        public sealed partial class KeyHolder
        {
            public string TextKey = "";
            public List<LanguageHolder> LanguageTextList = [];

            private readonly Dictionary<string, int> _languageTextDictionary = [];

            public LanguageHolder? GetTextHolder(int listId) => LanguageTextList.ElementAtOrDefault(listId);

            public LanguageHolder? GetTextHolder(string languageKey) =>
                GetTextHolder(_languageTextDictionary.GetValueOrDefault(languageKey, -1));

            /// <summary>The new language's position, or -1 when the key has it already.</summary>
            public int CreateLanguageHolder(string languageKey)
            {
                // Registering comes first, with the count before the add, because that count is
                // the position the new holder is about to take; a refused duplicate leaves the
                // list untouched.
                if (!Register(languageKey, LanguageTextList.Count))
                    return -1;

                LanguageTextList.Add(new LanguageHolder { LanguageKey = languageKey });
                return LanguageTextList.Count - 1;
            }

            public void AssignTextToLanguage(string languageKey, string text) =>
                Assign(GetTextHolder(languageKey), text, orError: "No language Registered as: " + languageKey);

            public void AssignTextToLanguage(int languageListId, string text) =>
                Assign(GetTextHolder(languageListId), text, orError: "No language Registered in list id: " + languageListId);

            public void WriteToDictionary()
            {
                _languageTextDictionary.Clear();
                // A repeated language logs an error and the first one keeps the name.
                foreach (var (position, language) in LanguageTextList.Index())
                    Register(language.LanguageKey, position);
            }

            public int GetRandomTextIndex()
            {
                // The first language decides the range for all of them. With three variants there
                // the index may be 2, and a language with only two then gives its last, because
                // LanguageHolder.GetText caps the index.
                if (LanguageTextList is [var first, ..])
                    return first.GetRandomTextIndex();

                Debug.Log("language holder empty in: GetRandomTextIndex");
                return -1;
            }

            public string GetText(string languageKey, int textListId) =>
                GetTextHolder(languageKey)?.GetText(textListId) ?? $"invalide language: {languageKey} in key: {TextKey}";

            private static void Assign(LanguageHolder? language, string text, string orError)
            {
                if (language is null)
                    Debug.LogError(orError);
                language?.AssignTextToLanguage(text);
            }

            private bool Register(string languageKey, int position)
            {
                if (_languageTextDictionary.TryAdd(languageKey, position))
                    return true;

                Debug.LogError("Language already registered on: " + languageKey);
                return false;
            }
        }
    }
}
