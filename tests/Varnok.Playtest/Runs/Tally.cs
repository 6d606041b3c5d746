namespace Varnok.Playtest;

/// <summary>Counts the checks of a long run, and ends it with the line that every run ends with.</summary>
internal sealed class Tally
{
    private int _passed;
    private int _failed;

    /// <summary>Runs a check, which fails by throwing, and says whether it passed.</summary>
    public bool Check(string name, Action check)
    {
        try
        {
            check();
            _passed++;
            return true;
        }
        catch (Exception failure) when (failure is PlaytestException or ContentException)
        {
            Console.WriteLine($"FAILED {name}: {failure.Message}");
            _failed++;
            return false;
        }
    }

    /// <summary>Gives the exit code.</summary>
    public int Conclude()
    {
        Console.WriteLine($"{_passed} passed, {_failed} failed");
        return _failed == 0 ? 0 : 1;
    }
}
