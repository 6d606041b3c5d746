using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>Keeps an element of the world's interface out of the picture until the opening orbit has zoomed in.</summary>
public sealed class EnableAfterZoom : Component
{
    private OrbitService? _orbit;

    public void Activate(bool isActive)
    {
        if (Get<DistanceFadeOut>() is { } fade)
        {
            if (!isActive)
                Require<WidgetGroup>().Alpha = 0;
            fade.Enabled = isActive;
        }

        Node.SetActive(isActive);
        if (isActive)
            CentreTrigger();
    }

    protected override void OnStart()
    {
        _orbit = ServiceLocator.Instance.Get<OrbitService>();
        _orbit?.AddWorldUi(this);
        if (_orbit is { IsPrepared: false })
            CentreTrigger();
    }

    protected override void OnDestroy() => _orbit?.RemoveWorldUi(this);

    private void CentreTrigger() => Get<ToggleOnTrigger>()?.GetCol.Center = Vector3.Zero;
}
