namespace Varnok.Ingame;

/// <summary>Lets the opening view show the arrival portal already closed.</summary>
public sealed class PortalCloser : Component
{
    [Data] private Animator? _anim;

    protected override void OnCreate()
    {
        if (_anim is not null)
            ServiceLocator.Instance.Get<OrbitService>()?.SetPortalAnim(_anim);
    }
}
