using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Varnok.Engine.Models;
using Varnok.Platform;

namespace Varnok.Playtest;

/// <summary>Something that a test waited for or forbade.</summary>
public sealed class PlaytestException(string message) : Exception(message);

/// <summary>The engine without a window, on a fake wall clock. An error line that the test did not expect fails it.</summary>
public class EngineRun : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly TempFolder? _overlay;
    private readonly List<string> _expectedErrors = [];
    private readonly List<string> _unexpectedErrors = [];

    /// <param name="files">Content files, by path and text, laid over the real content.</param>
    public EngineRun(params (string Path, string Json)[] files)
    {
        _overlay = files.Length > 0 ? new TempFolder() : null;
        foreach (var (path, json) in files)
            _overlay!.Write(path, json);

        Content = _overlay is null ? Repository.Content : new([Repository.ContentFolder, _overlay.Path], Repository.Assemblies);
        Options = new RuntimeOptions(Content, _data.Path) { WallClock = WallClock, Seed = 1 };
        Runtime = Launch();
    }

    public event Action? FrameStarting;
    public event Action? FrameEnded;

    public Runtime Runtime { get; private set; }
    public ContentLibrary Content { get; }
    public string DataFolder => Options.DataFolder;
    public string SavePath => Path.Combine(DataFolder, "save.db");
    public FakeTimeProvider WallClock { get; } = new(new DateTimeOffset(2030, 6, 1, 12, 0, 0, TimeSpan.Zero));
    public List<(LogLevel Level, string Message)> Lines { get; } = [];
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>The platform's notice that is on screen, if any.</summary>
    public Notice? Notice => (PlatformServices.Current.Notices as WindowNotices)?.Current;

    /// <summary>What the next <see cref="Relaunch"/> starts with.</summary>
    public RuntimeOptions Options { get; set; }

    /// <summary>A run whose content also has these template definitions, written without the outer braces.</summary>
    public static EngineRun WithTemplates(string definitions) => new(("templates/test.json", $"{{{definitions}}}"));

    public Node Spawn(string template, Node? parent = null)
    {
        using var scope = Runtime.Enter();
        return Content.Template(template).Instantiate(parent);
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            WallClock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            FrameStarting?.Invoke();
            Runtime.Step(FrameSeconds);
            ThrowUnexpectedErrors();
            FrameEnded?.Invoke();
            BuildShownMeshes();
        }
    }

    /// <summary>Builds the meshes of what is shown, as a window does before it draws, so that what reads them sees what a player would.</summary>
    private void BuildShownMeshes()
    {
        using var scope = Runtime.Enter();
        ModelView.BuildMissingMeshes();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameSeconds));

    public void Until(Func<bool> condition, float withinSeconds = 30f,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = 0f; !condition(); waited += FrameSeconds)
        {
            if (waited > withinSeconds)
                throw new PlaytestException($"Waited {withinSeconds} s in vain for {what}");
            Frames();
        }
    }

    /// <summary>Allows error lines that contain <paramref name="fragment"/> from now on.</summary>
    public void ExpectError(string fragment) => _expectedErrors.Add(fragment);

    public bool HasLogged(string fragment) => Lines.Exists(line => line.Message.Contains(fragment));

    /// <summary>Runs SQL on the save file from outside the game, and gives the first cell of the answer, if any.</summary>
    public object? Sql(string statement)
    {
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Another program's write on the save, which holds the game's writes off until it is disposed; one that holds it
    /// <paramref name="exclusively"/> keeps the game from reading it too.
    /// </summary>
    public IDisposable HoldSave(bool exclusively = false)
    {
        var other = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        other.Open();
        using var hold = new SqliteCommand(exclusively ? "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE" : "BEGIN IMMEDIATE", other);
        hold.ExecuteNonQuery();
        return other;
    }

    /// <summary>Drops the runtime as it stands, like a killed process, and makes a new one on the same data folder.</summary>
    public void Relaunch()
    {
        Runtime.Dispose();
        Runtime = Launch();
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Runtime.Dispose();
        _data.Dispose();
        _overlay?.Dispose();
        ThrowUnexpectedErrors();
    }

    private Runtime Launch()
    {
        var runtime = new Runtime(Options);
        runtime.Logged += (level, message) =>
        {
            Lines.Add((level, message));
            if (level >= LogLevel.Error && !_expectedErrors.Exists(message.Contains))
                _unexpectedErrors.Add(message);
        };
        return runtime;
    }

    private void ThrowUnexpectedErrors()
    {
        if (_unexpectedErrors.Count == 0)
            return;

        var errors = string.Join('\n', _unexpectedErrors);
        _unexpectedErrors.Clear();
        throw new PlaytestException($"Unexpected error in the log:\n{errors}");
    }
}
