namespace Varnok.UI;

/// <summary>Opens a screen when its object starts, or once the opening orbit has begun to zoom in.</summary>
public sealed class OpenUi : Component
{
    [Data] private bool _openOnStart;
    [Data] private bool _afterOrbit;
    [Data] private float _delay;
    [Data] private Template _uiObjectToOpen = null!;

    private IUIService _uiServ = null!;
    private OrbitService? _orbit;

    public void OpenUiElement() => _uiServ.Open(_uiObjectToOpen.Name);

    // The services are fetched here and not at creation, because screens are made before their manager is registered.
    protected override void OnStart()
    {
        Init();
        if (_openOnStart && !_afterOrbit)
            OpenWhenDue();
    }

    protected override void OnFrame()
    {
        if (!_afterOrbit || _orbit is { IsPrepared: true })
            return;

        _afterOrbit = false;
        OpenWhenDue();
    }

    private void Init()
    {
        _uiServ = ServiceLocator.Instance.Get<IUIService>()!;
        _orbit = ServiceLocator.Instance.Get<OrbitService>();
    }

    private void OpenWhenDue()
    {
        if (_delay > 0)
            StartRoutine(DelayOpen());
        else
            OpenUiElement();
    }

    private IEnumerator<Wait> DelayOpen()
    {
        yield return Wait.Seconds(_delay);
        OpenUiElement();
    }
}
