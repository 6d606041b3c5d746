using Varnok.SceneAndObjectLoaders;

namespace Varnok.UI;

/// <summary>Shows a new player how to move, until they have steered for a while or paid their first deposits.</summary>
public sealed class MoveGuide : ExtendedMonoBehaviorLight
{
    /// <summary>The number of the current world's completed deposits from which nobody needs the guide.</summary>
    [Data] private int _disableOnTile;

    /// <summary>Seconds of one unbroken drag that end the guide.</summary>
    [Data] private float _dragThreshold;

    [Data] private Node[] _animatedObjects = [];

    /// <summary>The guide's screen, whose name is its id.</summary>
    [Data] private Node _guideName = null!;

    [Data] private string _areaPanel = "InputAreaPanel";

    private float _dragTime;
    private IWorldService _worldMain = null!;
    private IUIService _uIService = null!;
    private InputAreaPanel _inputPanel = null!;

    protected override void OnStart()
    {
        _worldMain = ServiceLocator.Instance.Get<IWorldService>()!;
        _uIService = ServiceLocator.Instance.Get<IUIService>()!;
        _inputPanel = _uIService.GetScreen(_areaPanel)!.GameObject.Require<InputAreaPanel>();
    }

    protected override void OnFrame()
    {
        _dragTime = NoInputs() ? 0 : _dragTime + (_inputPanel.Dragged ? Time.Delta : 0);
        if (!GuideEnabled() || (!NoInputs() && _dragTime >= _dragThreshold))
        {
            _uIService.Close(_guideName.Name);
            Node.SetActive(false);
            return;
        }

        foreach (var hint in _animatedObjects)
            hint.SetActive(NoInputs());
    }

    private bool GuideEnabled() => _worldMain.GetWorldUnlockNum_CurrentProgress() < _disableOnTile;

    private bool NoInputs() => !_inputPanel.Dragged && !_inputPanel.PointerDown;
}
