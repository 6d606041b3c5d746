using Varnok.Engine.Widgets;

namespace Varnok.Inventory;

/// <summary>How one tool looks and strikes at each of its levels.</summary>
[ContentFolder("tuning/tools")]
public sealed class ToolSettings : LevelTable<ToolSettings.Level>
{
    [Data] private Level _superToolsLevel = null!;

    public bool IsMaxLevel(int level) => level == GetLevelCount();

    /// <summary>Whether there is a level after this one.</summary>
    public bool LevelExist(int level) => level < GetLevelCount();

    public Level GetSuperToolsLevel() => _superToolsLevel;

    /// <summary>A tool at one level.</summary>
    public sealed class Level
    {
        [Data] private Template _toolPrefab = null!;
        [Data] private Sprite _toolSprite = null!;
        [Data(Min = 0)] private int _damage;

        /// <summary>For the sword: what it adds to the player's health.</summary>
        [Data(Min = 0)] private int _health;

        public Template ToolPrefab => _toolPrefab;

        public Sprite ToolSprite => _toolSprite;

        public int Damage => _damage;

        public int Health => _health;
    }
}
