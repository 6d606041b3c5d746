using Varnok.Desktop;

namespace Varnok.Playtest;

/// <summary>A folder of pictures of a game run, as the real window draws it.</summary>
internal sealed class Album(GameRun game, string folder, WindowSize size) : IDisposable
{
    private readonly GameWindow _window = new(size, hidden: true);
    private readonly HashSet<string> _taken = [];

    public Vector2 PixelSize => _window.PixelSize;

    public bool Has(string name) => _taken.Contains(name);

    /// <summary>Takes the picture, unless there is one of that name already.</summary>
    public void Take(string name)
    {
        if (!_taken.Add(name))
            return;

        var path = Path.Combine(folder, $"{name}.png");
        _window.SaveScreenshot(game.Runtime, path);
        Console.WriteLine(path);
    }

    public void Dispose() => _window.Dispose();
}
