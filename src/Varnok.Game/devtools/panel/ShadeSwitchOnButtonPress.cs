/*
 * Gives one chosen shading to the models found in the current scenes when ChangeShader runs, and
 * writes the choice on its own label once, at creation.
 */
using Varnok.Engine.Models;
using Varnok.Engine.Widgets;

namespace VarnokUI.DebugFeatures;

/// <summary>Switches the shading of every active model, until it is loaded again.</summary>
public sealed class ShadeSwitchOnButtonPress : Component
{
    [Data] public Shading? SwitchToShader;

    [Data] private bool _debugPrintShaderChangeObjectName;

    public bool DebugPrintShaderChangeObjectName => _debugPrintShaderChangeObjectName;

    public void ChangeShader()
    {
        if (SwitchToShader is not { } shading)
            return;

        foreach (var view in Runtime.Current.Scenes.FindAll<ModelView>())
        {
            if (DebugPrintShaderChangeObjectName)
                Debug.Log($"RendererFound: {view.Name} switching shader from {view.Shading} to {shading}");
            view.Shading = shading;
        }
    }

    /// <summary>
    /// The label is set only here, so a later change to SwitchToShader does not show on it; without
    /// a label nothing happens.
    /// </summary>
    protected override void OnCreate() =>
        Node.GetInChildren<Label>()?.Text = $"Switch to {SwitchToShader?.ToString() ?? "NULL shader"}";
}
