using System.Diagnostics;

namespace Varnok.Playtest;

/// <summary>The real program in a process of its own, on the checkout's content unless the arguments name another.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    /// <param name="withDisplay">Without it the process finds no screen, whatever this one has.</param>
    public GameProcess(IEnumerable<string> arguments, bool withDisplay = false)
        : this(new ProcessStartInfo("dotnet", [Program, .. arguments]), withDisplay)
    {
    }

    private GameProcess(ProcessStartInfo start, bool withDisplay)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        if (!withDisplay)
            start.Environment.Remove("DISPLAY");

        _process = Process.Start(start)!;
        (_output, _errors) = (_process.StandardOutput.ReadToEndAsync(), _process.StandardError.ReadToEndAsync());
    }

    public static string Program => Path.Combine(AppContext.BaseDirectory, "Knapsy.dll");

    /// <summary>Starts it as a player does, through <c>./play</c>, which first builds it if need be.</summary>
    public static GameProcess Play(params string[] arguments) =>
        new(new ProcessStartInfo(Path.Combine(Repository.Root, "play"), arguments), withDisplay: true);

    public static (int ExitCode, string Output, string Errors) Run(params string[] arguments)
    {
        using var process = new GameProcess(arguments);
        return process.WaitForExit();
    }

    public (int ExitCode, string Output, string Errors) WaitForExit() => _process.WaitForExit(Patience)
        ? (_process.ExitCode, _output.Result, _errors.Result)
        : throw new PlaytestException("The game did not end.");

    /// <summary>Waits for the end, and gives the most bytes that the process had in memory.</summary>
    public long WaitForPeakMemory()
    {
        var peak = 0L;
        for (; !_process.WaitForExit(20); _process.Refresh())
            peak = Math.Max(peak, _process.PeakWorkingSet64);
        return _process.ExitCode == 0 ? peak : throw new PlaytestException($"The game failed: {_errors.Result}");
    }

    /// <summary>Waits for something that the running game does to the world outside it.</summary>
    public void WaitUntil(Func<bool> condition)
    {
        if (!SpinWait.SpinUntil(() => condition() || _process.WaitForExit(20), Patience) || _process.HasExited)
            throw new PlaytestException(_process.HasExited ? $"The game ended early: {_errors.Result}" : "Waited for the game in vain.");
    }

    /// <param name="signal">Its short name, such as TERM.</param>
    public void Send(string signal)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -{signal} {_process.Id}"]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
