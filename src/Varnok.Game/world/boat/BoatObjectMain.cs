using Varnok.Ingame.World.AutoScript;

namespace Varnok.Boat;

/// <summary>The boat in a world: one model for each level, of which one is shown.</summary>
public sealed class BoatObjectMain : Component
{
    [Data] private Node[] _boatObjectsOrderedByLevel = [];

    /// <summary>An index without a model leaves them all hidden.</summary>
    public void SetActiveObject(int index, bool runVisual)
    {
        for (var i = 0; i < _boatObjectsOrderedByLevel.Length; i++)
            SetActivityStatusOnObject(i, i == index, runVisual);
    }

    protected override void OnEnable() => ResetScale();

    protected override void OnStart() => ResetScale();

    // A boat that is moored while its dock is still growing would otherwise keep the inverse of that moment's scale.
    private void ResetScale() => Node.LocalScale = Vector3.One;

    private void SetActivityStatusOnObject(int i, bool status, bool runVisual)
    {
        var model = _boatObjectsOrderedByLevel[i];

        // A model that is still playing its way out counts as active, so the activator must hear of a show even then.
        if (model.Get<ObjectActivator>() is { } activator)
            activator.SetActivation(status, runVisual, effectsOnlyOnUnique: true);
        else
            model.SetActive(status);
    }
}
