/*
 * Maps each tool type to the tool that a character strikes with. OnCreate builds the map from the
 * configured tools, SetTool may replace entries afterwards, and GetTool reads them. SetTool must
 * come after OnCreate, which would otherwise overwrite the map and lose the tool.
 */
using Varnok.Inventory;

namespace Varnok.Ingame;

/// <summary>The tools that a character strikes with.</summary>
public sealed class ToolHolder : Component
{
    /// <summary>The tools given here are final.</summary>
    [Data] private bool _setToolsInInspector;

    [Data] private Tool _axe = new();
    [Data] private Tool _pickaxe = new();
    [Data] private Tool _sword = new();
    [Data] private Tool _hands = new();

    private Dictionary<Tool.Type, Tool> _toolDictionary = [];

    public bool SetToolsInInspector => _setToolsInInspector;

    public void SetTool(Tool? tool)
    {
        // A null tool, or a holder whose tools are final, leaves the map unchanged without a log.
        if (tool is not null && !_setToolsInInspector)
            _toolDictionary[tool.ToolType] = tool;
    }

    public Tool? GetTool(Tool.Type toolType)
    {
        if (_toolDictionary.TryGetValue(toolType, out var tool))
            return tool;

        Debug.LogError(
            $"IHittable gameobject {Name} has invalid HitByToolType value. Please specify a valid tool. Returning null.", Node);
        return null;
    }

    protected override void OnCreate() => _toolDictionary = new()
    {
        [Tool.Type.Axe] = _axe,
        [Tool.Type.Pickaxe] = _pickaxe,
        [Tool.Type.Sword] = _sword,
        [Tool.Type.Hands] = _hands,
    };
}
