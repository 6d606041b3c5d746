using Varnok.Ingame;

namespace Varnok.UI.WorldSpace;

/// <summary>Keeps a world canvas switched on only while the player is near enough for its fade to show it soon.</summary>
[Needs(typeof(SphereCollider), typeof(DistanceFadeOut), typeof(CanvasManager))]
public sealed class ToggleOnTrigger : Component, ITriggerEnter, ITriggerExit
{
    [Data(Min = 0)] private float _extraFadeDist = 6;

    /// <summary>The object's own units to one of the world's.</summary>
    [Data(Above = 0)] private float _scaleMultiplier = 100;

    public SphereCollider GetCol => Require<SphereCollider>();

    public void OnTriggerEnter(Collider other) => Toggle(other, true);

    public void OnTriggerExit(Collider other) => Toggle(other, false);

    protected override void OnCreate()
    {
        var fade = Require<DistanceFadeOut>();
        GetCol.Radius = _scaleMultiplier * (_extraFadeDist + fade.FadeRange + fade.FadeAtDistance);
    }

    private void Toggle(Collider other, bool near)
    {
        if (other.Node.Tag == Player.Tag)
            Require<CanvasManager>().SetCanvasEnabled(near);
    }
}
