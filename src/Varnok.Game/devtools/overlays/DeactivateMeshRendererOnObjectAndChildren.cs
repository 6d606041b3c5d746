using Varnok.Engine.Models;

namespace Varnok.DebugFeature;

/// <summary>Hides in play the models that only help to place an object.</summary>
public sealed class DeactivateMeshRendererOnObjectAndChildren : Component
{
    protected override void OnStart()
    {
        foreach (var view in Node.GetAllInChildren<ModelView>(includeInactive: true))
            view.Enabled = false;
    }
}
