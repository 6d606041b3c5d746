namespace Varnok.Inventory;

/// <summary>One of a character's four tools. A guard's are written in content; the player's follow their settings.</summary>
public sealed class Tool()
{
    [Data] private Type _toolType;
    [Data] private int _level = 1;
    [Data] private int _damage;
    [Data] private bool _locked;

    private readonly IPlayerService? _playerService;
    private readonly ToolSettings? _toolSettings;

    public Tool(Type toolType, ToolSettings? toolSettings, int level) : this()
    {
        _playerService = ServiceLocator.Instance.Get<IPlayerService>();
        _toolType = toolType;
        _toolSettings = toolSettings;
        SetLevel(level);
    }

    /// <summary>The tools. A name is part of its save keys and its analytics name.</summary>
    public enum Type
    {
        Pickaxe,
        Axe,
        Sword,
        Hands,
        MaxNum,
    }

    public Type ToolType => _toolType;

    public int Level => _level;

    public int Damage => _damage;

    /// <summary>The automatic attack passes over whatever needs a locked tool.</summary>
    public bool locked { get => _locked; set => _locked = value; }

    public void SetLevel(int level)
    {
        if (_toolSettings is null)
            return;

        var record = _toolSettings.GetLevel(level);
        _level = level;
        _damage = record.Damage;
        if (_toolType == Type.Sword)
            _playerService?.PlayerGameObject.Get<Health>()?.IncreaseMaxHealth(record.Health);
    }

    public int GetMaxLevel() => _toolSettings?.GetLevelCount() ?? _level;

    public bool IsAtMaxLevel() => _level == GetMaxLevel();
}
