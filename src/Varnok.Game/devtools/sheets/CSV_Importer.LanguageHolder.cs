/*
 * Splits a cell into the variants of one text and returns them by position. AssignTextToLanguage
 * replaces the earlier variants, strips the braces and remembers where each piece, as written,
 * ended up. GetText then picks a variant by index or at random.
 */
using System.Diagnostics.CodeAnalysis;

namespace SpreadsheetImport;

public sealed partial class CSV_Importer
{
    public sealed partial class BaseHolder
    {
        public sealed partial class KeyHolder
        {
            /// <summary>The variants of one text in one language, written in its cell as {Hello}|{Hi}.</summary>
            [SuppressMessage("Naming", "CA1708", Justification = "The two look-ups differ by their parameters too.")]
            public sealed class LanguageHolder
            {
                public string LanguageKey = "";
                public List<TextHolder> TextList = [];

                private readonly Dictionary<string, int> _textDictionary = [];

                public void AssignTextToLanguage(string textGroup)
                {
                    TextList.Clear();
                    _textDictionary.Clear();
                    // An empty cell still splits into one empty piece, so the language gets one
                    // variant with an empty text and not the "No text found" answer.
                    foreach (var piece in textGroup.Split('|'))
                    {
                        // Of two equal pieces both enter the list, but the dictionary keeps the
                        // first position.
                        _textDictionary.TryAdd(piece, TextList.Count);
                        TextList.Add(new TextHolder { Text = BetweenBraces(piece) });
                    }
                }

                public TextHolder? GetTextholder(int listId) => TextList.ElementAtOrDefault(listId);

                /// <summary>Finds a variant as its cell wrote it, which only a freshly imported table remembers.</summary>
                public TextHolder? GetTextHolder(string languageKey) => GetTextholder(_textDictionary.GetValueOrDefault(languageKey, -1));

                public int GetRandomTextIndex()
                {
                    if (TextList.Count > 0)
                        return Chance.Range(0, TextList.Count);

                    Debug.Log("No texts in GetRandomTextIndex");
                    return -1;
                }

                /// <summary>
                /// A language with two variants gives the second for any index above 1. The empty
                /// list is ruled out first, since the cap would otherwise be -1.
                /// </summary>
                public string GetText(int textListId) => TextList.Count == 0
                    ? "No text found"
                    : TextList[textListId < 0 ? GetRandomTextIndex() : Math.Min(textListId, TextList.Count - 1)].Text;

                /// <summary>Where a brace is missing, the piece's first or last character is taken for it.</summary>
                private static string BetweenBraces(string piece)
                {
                    if (piece.Length > 0 && !(piece.Contains('{') && piece.Contains('}')))
                        Debug.LogWarning($"The text \"{piece}\" is not written between braces, and loses its ends");
                    if (piece.Length < 2)
                        return "";

                    var last = piece.Length - 1;
                    // The search for the opening brace leaves out the last character, so open + 1
                    // never passes last and the slice is valid. "{Hello}" gives open 0 and close
                    // 6, hence "Hello"; "Hello" has neither brace, falls back to 0 and last 4, and
                    // gives "ell".
                    var open = Math.Max(piece.IndexOf('{', 0, last), 0);
                    var close = piece.LastIndexOf('}');
                    return piece[(open + 1)..(close > open ? close : last)];
                }

                /// <summary>One variant of a text.</summary>
                [Shorthand(nameof(Text))]
                public sealed class TextHolder
                {
                    public string Text = "";
                }
            }
        }
    }
}
