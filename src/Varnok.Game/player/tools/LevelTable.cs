/*
 * Finds the record for a level and bounds it at both ends, so that any number yields a record as
 * long as the table has one, which Check demands.
 */
namespace Varnok.Inventory;

/// <summary>An asset with one record for each tool level, from level 1 up.</summary>
public abstract class LevelTable<TLevel> : Asset, IChecked where TLevel : class
{
    [Data] private TLevel[] _levels = [];

    public TLevel GetLevel(int level)
    {
        // Level 3 reads index 2, while 0 and -4 both read index 0.
        var index = Math.Max(level, 1) - 1;
        if (index < _levels.Length)
            return _levels[index];

        Debug.LogWarning($"No level {level} set on {Name}. Returning max level.");
        return _levels[^1];
    }

    public int GetLevelCount() => _levels.Length;

    public void Check(ContentCheck check) => check.Demand(_levels.Length > 0, "expected at least one level");
}
