/*
 * Writes a running account of the player's belongings and progress, against which a save can be
 * compared after a kill. Report runs at three phases of a frame and just before each flush of the
 * database, reads the cells, and prints those that differ from what was last printed. EnterWorld
 * rebuilds the list of cells whenever the world changes, and puts a wrapper around the database so
 * that flushes are announced. The witness has to exist before the game plays, and works from then
 * on through the callbacks it has scheduled.
 */
using Varnok.Database;
using Varnok.GameStateMachine;
using Varnok.Services;

namespace Varnok.Playtest;

/// <summary>Reports what the player owns whenever it changes, under the names of the cells in which the save should hold it.</summary>
/// <remarks>A line is the game time, a mark, and the changes as <c>table/row/column=value</c>.</remarks>
internal sealed class Witness
{
    /// <summary>Between two steps of the game, where nothing is half done.</summary>
    public const string AtRest = "rest";

    /// <summary>As a flush begins.</summary>
    public const string Flushing = "flush";

    /// <summary>
    /// KillsCommand reads the time of a kill off these lines, so they must keep coming even when
    /// nothing changes.
    /// </summary>
    private const float LongestSilence = 0.1f;

    private readonly GameRun _game;
    private readonly TextWriter _output;
    /// <summary>
    /// Kept from world to world, so a cell that is the same in the next one is not reported again.
    /// </summary>
    private readonly Dictionary<string, int> _reported = [];
    /// <summary>
    /// The cells are fixed on entering a world, but each value is read anew at every report.
    /// </summary>
    private List<(string Cell, Func<int> Value)> _cells = [];
    private Node? _world;
    private (float Time, string Mark) _last;

    public Witness(GameRun game, TextWriter output)
    {
        (_game, _output) = (game, output);
        foreach (var phase in (FramePhase[])[FramePhase.AfterPhysics, FramePhase.Animation, FramePhase.Layout])
            game.Runtime.Schedule(phase, () => Report(AtRest));
    }

    private void Report(string mark)
    {
        // Outside a world no cell is read, yet lines with just the time and mark still go out.
        var isInWorld = KnapsyGame.State == GameStates.InGame;
        if (isInWorld && _world != _game.World)
            EnterWorld();

        var changes = "";
        foreach (var (cell, read) in isInWorld ? _cells : [])
        {
            var value = read();
            // A cell not seen before is reported even at 0. The assignment inside the text both
            // prints the new value and remembers it.
            if (!_reported.TryGetValue(cell, out var before) || before != value)
                changes += $" {cell}={_reported[cell] = value}";
        }

        // A change of mark is written even without changes, so each flush that follows a rest
        // leaves a line. After a rest at 12.00, an unchanged one at 12.05 is dropped and one at
        // 12.15 is written. The very first report passes because no mark has been stored yet.
        if (changes.Length == 0 && mark == _last.Mark && Time.UnscaledElapsed < _last.Time + LongestSilence)
            return;

        _last = (Time.UnscaledElapsed, mark);
        _output.WriteLine($"{_last.Time} {mark}{changes}");
    }

    private void EnterWorld()
    {
        // Once wrapped, the database is no longer a DatabaseManager, so it is not wrapped twice; a
        // new one found on entering a later world is wrapped in its turn.
        if (_game.Get<IDatabase>() is DatabaseManager database)
        {
            ServiceLocator.Instance.Unregister<IDatabase>();
            ServiceLocator.Instance.Register<IDatabase>(new WatchedDatabase(database, () => Report(Flushing)));
        }

        _world = _game.World;
        // The old readers hold on to objects of the world that was left, so the whole list is
        // replaced.
        _cells = [.. Belongings(), .. Progress(new Surroundings(_game))];
    }

    private IEnumerable<(string, Func<int>)> Belongings()
    {
        foreach (var stack in _game.Get<IInventoryService>().GetStack())
            yield return (Cell("PlayerData", 0, stack.GetResType), () => stack.GetCount);
        foreach (var stack in _game.Get<CurrencyManager>().GetStack)
            yield return (Cell("PlayerData", 0, stack.GetCurrencyType), () => stack.GetCount);
        foreach (var tool in _game.Get<IToolService>().Tools)
            yield return (Cell("PlayerData", 0, $"{tool.ToolType}Level"), () => tool.Level);

        var energy = _game.Get<IGlobalEnergySystem>();
        yield return (Cell("Energy", 0, "FreeTicketsLeft"), () => energy.NumFreeRefillsLeft);
    }

    private static IEnumerable<(string, Func<int>)> Progress(Surroundings here)
    {
        var main = here.World.Require<WorldObjectsMain>();
        yield return (Cell($"{here.Name}TileProgress", 0, "tileProgress"), () => main.UnlockedCounter);
        foreach (var deposit in here.All<Deposit>())
        {
            foreach (var holder in deposit.GetResources)
                yield return (Of(deposit, "Deposit", holder.ResourceType), () => holder.CurrentAmount);
        }

        foreach (var unlockable in here.All<Unlockable>())
            yield return (Of(unlockable, "Unlockables", "BUnlockStatus"), () => unlockable.IsUnlocked ? 1 : 0);
        foreach (var converter in here.All<ConversionPanel>())
            yield return (Of(converter, "Conversion", "ConversionAmount"), () => converter.OngoingStack);
        // Only what breaks once and for good is followed: a source that regrows or has several
        // stages is left out, as broken or whole would not tell its stage.
        foreach (var treasure in here.All<ResourceObject>().Where(source => source is { Regrows: false, Stages.Count: 1 }))
            yield return (Of(treasure, "ResourceObjects", "CurrentStageId"), () => treasure.IsBroken ? 1 : 0);

        string Of(Component owner, string table, object key) => Cell(here.Name + table, Surroundings.IdOf(owner), key);
    }

    private static string Cell(string table, int row, object key) => SaveManager.RemoveUnderscores($"{table}/{row}/I{key}");

    /// <summary>
    /// Passes each call on to the real database, but lets the witness speak before the two that
    /// flush. Reporting afterwards would be too late, as a kill in the middle of the write would
    /// leave no word of what was being written.
    /// </summary>
    private sealed class WatchedDatabase(IDatabase real, Action beforeFlush) : IDatabase
    {
        public void ExecuteAllQues()
        {
            beforeFlush();
            real.ExecuteAllQues();
        }

        public void ExecuteAllQuesAtQuit()
        {
            beforeFlush();
            real.ExecuteAllQuesAtQuit();
        }

        public string? Unsaved => real.Unsaved;

        public bool IsOpen => real.IsOpen;

        public object? GetValue(string tableName, ColumnData idProfile, ValueProfile returnValProfile, object? nullValue) =>
            real.GetValue(tableName, idProfile, returnValProfile, nullValue);

        public void AddToInsertQue(string tableName, ColumnData id, ColumnData value) => real.AddToInsertQue(tableName, id, value);

        public void DeleteFromTable_Query(string tableName, ColumnData id) => real.DeleteFromTable_Query(tableName, id);

        public void DeleteAllTables_Quary() => real.DeleteAllTables_Quary();

        public ValueProfile CreateValueProfile(string valueNameAndProfileId, VariableType varType, int maxValueLength) =>
            real.CreateValueProfile(valueNameAndProfileId, varType, maxValueLength);

        public ValueProfile CreateValueProfile(string valueNameAndProfileId, VariableType varType) =>
            real.CreateValueProfile(valueNameAndProfileId, varType);
    }
}
