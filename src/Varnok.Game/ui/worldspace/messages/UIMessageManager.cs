/*
 * Turns each kind of message into a template and its settings, which all go through the private
 * Display: it spawns a node, puts it under the common parent, fills it and starts its animation.
 * From then on the message runs by itself, and calls ReturnToPool through the manager in its
 * settings when its fade is over. Texts are shown as they are given, so the caller adds any sign,
 * as HealthBar does with the minus.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;
using Varnok.SceneAndObjectLoaders;

namespace Varnok.UI.WorldSpace;

/// <summary>Shows floating messages over one object, on a canvas of its own.</summary>
public sealed class UIMessageManager : Component
{
    /// <summary>Keeps the canvas off until the first message.</summary>
    [Data] private bool _shouldDisableCanvas;

    [Data] private Node _activeMessageParent = null!;
    [Data] private CanvasManager _canvasManager = null!;
    [Data] private Template _damageNumberMessage = null!;
    [Data] private Template _resourcesGainedMessage = null!;
    [Data] private Template _missingResourcesMessage = null!;
    [Data] private Template _upgradeMessage = null!;
    [Data] private Template _requiredLevelMessage = null!;
    [Data] private ResourceGraphics _resourceGraphics = null!;
    [Data] private ToolSettings _axeSettings = null!;
    [Data] private ToolSettings _pickaxeSettings = null!;
    [Data] private ToolSettings _swordSettings = null!;

    // Fetched on use: an object can be hit in the very frame in which it appears.
    private IObjectService _objectService => field ??= ServiceLocator.Instance.Get<IObjectService>()!;

    private Dictionary<Tool.Type, ToolSettings> _toolLevelsDictionary => field ??= new()
    {
        [Tool.Type.Axe] = _axeSettings,
        [Tool.Type.Pickaxe] = _pickaxeSettings,
        [Tool.Type.Sword] = _swordSettings,
    };

    public void DisplayDamageNumberMessage(string text) => Display(_damageNumberMessage, new(this, text));

    public void DisplayResourcesGainedMessage(string text, Color textColor, Resource.Type kind) =>
        DisplayResourcesGainedMessage(text, textColor, _resourceGraphics.GetSprite(kind));

    public void DisplayResourcesGainedMessage(string text, Color textColor, Sprite? icon) =>
        Display(_resourcesGainedMessage, new(this, icon, text, textColor));

    public void DisplayMissingResourcesMessage(string text) => Display(_missingResourcesMessage, new(this, text));

    public void DisplayUpgradeMessage(string text, Tool.Type tool, int level) =>
        Display(_upgradeMessage, new(this, ToolSprite(tool, level), text));

    public void DisplayRequiredLevelMessage(string text, Tool.Type tool, int level) =>
        Display(_requiredLevelMessage, new(this, ToolSprite(tool, level), text));

    /// <summary>
    /// Takes a node that Display spawned from the same service; UIMessage calls it when its
    /// animation completes.
    /// </summary>
    public void ReturnToPool(Node message) => _objectService.DespawnObject(message);

    protected override void OnStart()
    {
        // A message may be shown before this runs, and its node is then already a child of the
        // parent; switching the canvas off regardless would hide it.
        if (_shouldDisableCanvas && _activeMessageParent.Children.Count == 0)
            _canvasManager.SetCanvasEnabled(false);
    }

    /// <summary>Null for the hands, which have no levels to show.</summary>
    private Sprite? ToolSprite(Tool.Type tool, int level) => _toolLevelsDictionary.GetValueOrDefault(tool)?.GetLevel(level).ToolSprite;

    private void Display(Template kind, UIMessageSettings settings)
    {
        if (_shouldDisableCanvas)
            _canvasManager.SetCanvasEnabled(true);

        // The node may come with the placement and scale of an earlier use, so both are reset
        // after it has its new parent. StartAnimation reckons the rise from the local position,
        // which from zero ends at 50.
        var node = _objectService.SpawnObject(kind);
        node.SetParent(_activeMessageParent, keepWorldPlacement: false);
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

        // The settings go in before the animation starts, since they carry the manager that takes
        // the node back at its end.
        var message = node.Require<UIMessage>();
        message.SetComponent(settings);
        message.StartAnimation();
    }
}
