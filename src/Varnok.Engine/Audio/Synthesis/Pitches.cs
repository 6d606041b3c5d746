namespace Varnok.Engine;

/// <summary>Note names and chord symbols as keys: semitones counted so that A4, 440 Hz, is 69.</summary>
internal static class Pitches
{
    private const int Octave = 12;
    private const string Letters = "C D EF G A B";

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / Octave);

    public static float Hertz(int key) => 440 * Ratio(key - 69);

    /// <summary>Reads a note such as C4, F#3 or Bb5.</summary>
    public static int Key(string note)
    {
        var (semitone, rest) = SplitLetter(note);
        if (rest is not [>= '0' and <= '8' and var octave])
            throw new FormatException($"\"{note}\" is not a note such as C4, F#3 or Bb5");
        return (octave - '0' + 1) * Octave + semitone;
    }

    /// <summary>The chord's notes from its root up, each as a semitone within the octave.</summary>
    public static int[] Chord(string symbol)
    {
        var (root, quality) = SplitLetter(symbol);
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "sus4" => [0, 5, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            _ => throw new FormatException($"\"{symbol}\" is not a chord such as C, Am, Dsus4, G7, Em7 or Fmaj7"),
        };
        return Array.ConvertAll(intervals, interval => (root + interval + Octave) % Octave);
    }

    /// <summary>The nth key, counted from 1 and upwards from the lowest, that is one of the semitones.</summary>
    public static int Nth(int n, ReadOnlySpan<int> semitones, int lowest)
    {
        for (var key = lowest; ; key++)
        {
            if (semitones.Contains(key % Octave) && --n == 0)
                return key;
        }
    }

    private static (int Semitone, string Remainder) SplitLetter(string name)
    {
        if (name is not [>= 'A' and <= 'G', ..])
            throw new FormatException($"\"{name}\" does not begin with a note letter from A to G");
        var natural = Letters.IndexOf(name[0]);
        return name switch
        {
            [_, '#', ..] => (natural + 1, name[2..]),
            [_, 'b', ..] => (natural - 1, name[2..]),
            _ => (natural, name[1..]),
        };
    }
}
