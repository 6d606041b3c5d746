/*
 * Switches its own model and the listed others off when the main camera enters the trigger sphere,
 * and on again when it leaves. Both trigger callbacks go through Show, which sets the models
 * together.
 */
using Varnok.Engine.Models;
using Varnok.Engine.Rendering;

namespace Varnok.Performance;

/// <summary>Hides a piece of scenery for as long as the camera is inside it.</summary>
[Needs(typeof(ModelView), typeof(SphereCollider))]
public sealed class CameraColliderCulling : Component, ITriggerEnter, ITriggerExit, IChecked
{
    [Data] private ModelView?[] _otherRenderers = [];

    private ModelView _myRenderer = null!;

    public void OnTriggerEnter(Collider other) => Show(other, visible: false);

    public void OnTriggerExit(Collider other) => Show(other, visible: true);

    public void Check(ContentCheck check) => check.Demand(
        Get<SphereCollider>() is { IsTrigger: true } sphere
            && sphere.Center == Vector3.Zero, "the sphere must be a trigger round the origin");

    protected override void OnCreate() => _myRenderer = Require<ModelView>();

    protected override void OnDestroy() => _myRenderer.Enabled = true;

    private void Show(Collider visitor, bool visible)
    {
        // Other colliders, such as a character's, pass through the same sphere and must not hide
        // the scenery.
        if (visitor.Node.Tag != Camera.MainTag)
            return;

        _myRenderer.Enabled = visible;
        foreach (var other in _otherRenderers)
        {
            // The list may hold empty slots or models that are already gone.
            if (other.Exists())
                other.Enabled = visible;
        }
    }
}
