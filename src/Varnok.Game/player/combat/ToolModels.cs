/*
 * Keeps one socket per tool type and shows or hides the selected one. SetModel fills a socket,
 * SetSelectedTool picks one, and SetActive switches only that one. Hide the current socket before
 * selecting another, since changing the selection does not hide it.
 */
using Varnok.Inventory;

namespace Varnok.Ingame;

/// <summary>The sockets in a character's hand, of which the one in use shows for the length of a swing.</summary>
public sealed class ToolModels : Component
{
    [Data] private ToolObjectParent? _pickaxeParent;
    [Data] private ToolObjectParent? _axeParent;
    [Data] private ToolObjectParent? _swordParent;
    [Data] private ToolObjectParent? _handsParent;

    /// <summary>Tools come and go with their effects.</summary>
    [Data] private bool _playVisuals;

    private ToolObjectParent? _selectedToolParent;
    private bool _isInitialized;

    public Node? PickAxe => GetModel(Tool.Type.Pickaxe);
    public Node? Axe => GetModel(Tool.Type.Axe);
    public Node? Sword => GetModel(Tool.Type.Sword);

    public Trail? PickAxeTrailRenderer => PickAxe?.GetInChildren<Trail>();
    public Trail? AxeTrailRenderer => Axe?.GetInChildren<Trail>();
    public Trail? SwordTrailRenderer => Sword?.GetInChildren<Trail>();

    /// <summary>
    /// The model is the socket's first child, looked up anew on each call, so a replaced model is
    /// found at once; a missing or empty socket gives null.
    /// </summary>
    public Node? GetModel(Tool.Type toolType) => ParentOf(toolType)?.Node.Children is [var model, ..] ? model : null;

    public void SetModel(Tool.Type toolType, Template template)
    {
        // This may run before OnCreate. Hiding the sockets now, once, means that OnCreate cannot
        // later hide one that is already in use.
        Initialize();
        if (ParentOf(toolType)?.Node is not { } socket)
        {
            Debug.LogError($"ToolModels - DestroyToolGameObject -  _toolParentDictionary with toolType: {toolType} is null");
            return;
        }

        // Old models must go before the new one is added, or GetModel would still return the old
        // first child.
        while (socket.Children is [.., var old])
            old.DestroyNow();
        template.Instantiate(socket);
    }

    /// <summary>
    /// A type without a socket keeps the earlier selection.
    /// </summary>
    public void SetSelectedTool(Tool.Type toolType) => _selectedToolParent = ParentOf(toolType) ?? _selectedToolParent;

    public void SetActive(bool value) => _selectedToolParent?.SetActivivation(value, _playVisuals);

    protected override void OnCreate() => Initialize();

    private void Initialize()
    {
        if (_isInitialized)
            return;

        _isInitialized = true;
        for (Tool.Type type = 0; type < Tool.Type.MaxNum; type++)
            ParentOf(type)?.SetActivivation(isActive: false, runVisualActivation: false);
    }

    private ToolObjectParent? ParentOf(Tool.Type toolType) => toolType switch
    {
        Tool.Type.Pickaxe => _pickaxeParent,
        Tool.Type.Axe => _axeParent,
        Tool.Type.Sword => _swordParent,
        Tool.Type.Hands => _handsParent,
        _ => null,
    };
}
