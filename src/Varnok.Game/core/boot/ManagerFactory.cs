using Varnok.UI;

namespace Varnok.GameStateMachine;

/// <summary>Brings the managers to life, one step a frame. All have registered their services before the first one starts.</summary>
public sealed class ManagerFactory : Component
{
    [Data] private Template[] _managerPrefabs = [];

    private readonly Queue<Template> _initList = [];
    private readonly Queue<Node> _activateList = [];
    private bool _managersPrepared;
    private int _countNumForDisplay;

    /// <summary>Creates or activates one manager; true once nothing is left to do.</summary>
    public bool InitPartUpdate()
    {
        if (!_managersPrepared)
        {
            _managersPrepared = true;
            Array.ForEach(_managerPrefabs, _initList.Enqueue);
        }

        _countNumForDisplay++;
        if (_initList.TryDequeue(out var template))
            Create(template);
        else if (_activateList.TryDequeue(out var manager))
            manager.SetActive(true);
        else
            return true;

        ShowProgress(_countNumForDisplay, 2 * _managerPrefabs.Length);
        return false;
    }

    private void Create(Template template)
    {
        var manager = template.Instantiate(Node);
        _activateList.Enqueue(manager);
        manager.SetActive(false);
    }

    private static void ShowProgress(int count, int total)
    {
        var progress = (float)count / total;
        DebugSettings.GameStateInfo = $"Load manager: {count}/{total}";
        Debug.LogWarning($"Setting _initList values totalcount {total}and {count}");
        Debug.LogWarning($"Loading bar value is {progress}");
        SplashScreenPanel.SetLoadingBar(progress);
    }
}
