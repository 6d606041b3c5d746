/*
 * Turns a layer's text into timed notes with frequencies. Read splits the text into bars and the
 * bars into words, places them in time and has Hertz resolve each name, against the bar's chord
 * where the name calls for one. Notation that can't be read throws a FormatException, which
 * Sound.Check reports as a content mistake.
 */
namespace Varnok.Engine;

/// <summary>One note of a score; times are in seconds.</summary>
internal readonly record struct Note(double Start, float Hold, float Hertz);

/// <summary>Reads the notation of a layer: bars parted by "|", each shared evenly by the words in it.</summary>
internal static class Score
{
    private const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    public static string[] Words(string text) => text.Split(' ', Tidy);

    /// <summary>Under a row of chords, bars without an entry repeat until the chords run out.</summary>
    public static List<Note> Read(SoundLayer layer, float barLength, string[] chords)
    {
        // Empty bars are dropped, so a silent bar has to be written as ".".
        var bars = string.Join('|', layer.Notes).Split('|', Tidy);
        if (bars.Length == 0)
            return [new Note(0, layer.Hold, layer.Pitch)];
        var first = Math.Max(layer.Entry - 1, 0);
        // With an entry the bars play once: entry 3 and two bars fill bars 2 and 3, counted from
        // 0. Without one, four bars under eight chords play twice, and three are refused.
        var end = layer.Entry > 0 || chords.Length == 0 ? first + bars.Length : chords.Length;
        if (chords.Length > 0 && (end > chords.Length || (end - first) % bars.Length != 0))
            throw new FormatException($"a layer of {bars.Length} bars does not fit into {chords.Length} chords");

        var notes = new List<Note>();
        var sounding = 0;
        for (var bar = first; bar < end; bar++)
        {
            var chord = chords.Length > 0 ? Pitches.Chord(chords[bar]) : null;
            var words = Words(bars[(bar - first) % bars.Length]);
            var step = barLength / words.Length;
            for (var i = 0; i < words.Length; i++)
            {
                if (words[i] == "-")
                {
                    // Extends the notes of the latest word, even across a bar line. After "." that
                    // count is 0, so the rest simply goes on.
                    Lengthen(notes, sounding, step);
                    continue;
                }

                var names = words[i] == "." ? [] : words[i].Split('+');
                sounding = names.Length;
                for (var n = 0; n < names.Length; n++)
                {
                    // In bars of 2 seconds, the third of four words in bar 1 starts at 3 seconds;
                    // a strum of 0.02 puts its second note at 3.02.
                    var start = bar * (double)barLength + i * step + n * layer.Strum;
                    notes.Add(new Note(start, step, Hertz(names[n], layer, chord)));
                }
            }
        }

        return notes;
    }

    private static void Lengthen(List<Note> notes, int count, float seconds)
    {
        for (var i = notes.Count - count; i < notes.Count; i++)
            notes[i] = notes[i] with { Hold = notes[i].Hold + seconds };
    }

    private static float Hertz(string name, SoundLayer layer, int[]? chord)
    {
        if (name == "x")
            return layer.Pitch;
        if (name is not ("r" or "f" or [>= '1' and <= '9']))
            return Pitches.Hertz(Pitches.Key(name));
        if (chord is null)
            throw new FormatException($"\"{name}\" names a note of the chord, but the sound has no chords");

        var lowest = Pitches.Key(layer.Lowest);
        // Digits count chord notes up from the lowest key, not from the root. For Am above C3, key
        // 48, "1" is C at 48, "2" is E at 52 and "r" is A at 57.
        return Pitches.Hertz(name switch
        {
            "r" => Pitches.Nth(1, chord.AsSpan(0, 1), lowest),
            "f" => Pitches.Nth(1, chord.AsSpan(2, 1), lowest),
            _ => Pitches.Nth(name[0] - '0', chord, lowest),
        });
    }
}
