namespace Varnok.Ingame.World;

/// <summary>Divides the player's stock over a converter's clicks, so that a large stock needs no more of them than a small one.</summary>
public sealed class ConversionSequence
{
    private readonly int[] _inputSequence;
    private readonly int[] _outputSequence;
    private int _sequenceIndex;

    public ConversionSequence(int stock, int baseInput, int baseOutput, int clicks)
    {
        var ratio = (float)baseOutput / baseInput;
        var yield = ratio * stock;
        var shrinks = stock > yield;
        var remainder = (shrinks ? yield : stock) % clicks;
        var share = (int)((shrinks ? yield : stock) - remainder) / clicks;

        // Whole numbers throughout: 3 / 0.1f is not 30.
        var (input, output) = shrinks
            ? ((int)((long)share * baseInput / baseOutput), share)
            : (share, (int)Math.Min((long)share * baseOutput / baseInput, int.MaxValue));

        (_inputSequence, _outputSequence) = (new int[clicks], new int[clicks]);
        var unit = input > output ? baseOutput : baseInput;
        for (var i = 0; i < clicks; i++)
        {
            if (input == 0 || output == 0)
            {
                (_inputSequence[i], _outputSequence[i]) = (baseInput, baseOutput);
                continue;
            }

            var extra = remainder >= unit ? 1 : 0;
            remainder -= extra * unit;
            (_inputSequence[i], _outputSequence[i]) = (input + extra * baseInput, output + extra * baseOutput);
        }
    }

    /// <summary>What the next click takes.</summary>
    public int Input => _inputSequence[_sequenceIndex];

    /// <summary>What the next click gives.</summary>
    public int Output => _outputSequence[_sequenceIndex];

    public void Advance() => _sequenceIndex = Math.Min(_sequenceIndex + 1, _inputSequence.Length - 1);
}
