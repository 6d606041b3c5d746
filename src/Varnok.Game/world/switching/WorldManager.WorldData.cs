/*
 * Holds one world's settings and mirrors its progress in the global save table, under keys built
 * from the world's name. WorldManager calls Load once at start, BeginVisit when it switches to the
 * world and SetCompleted as deposits are finished.
 */
using Varnok.Database.Extension;

namespace Varnok.SceneAndObjectLoaders;

public sealed partial class WorldManager
{
    /// <summary>One world of the list, with the player's saved progress in it.</summary>
    public sealed class WorldData : IChecked
    {
        /// <summary>The name of the world's scene, and its key in the save and in analytics.</summary>
        [Data] private string _worldNameAndId = null!;

        /// <summary>How many deposits the world has.</summary>
        [Data(Min = 0)] private int _maxDepositsCompleted;

        [Data] private bool _isMainWorld;
        [Data] private int _levelRequirementForVisitingWorld;

        private bool _worldVisited;

        public string Name => _worldNameAndId;
        public int MaxDepositsCompleted => _maxDepositsCompleted;
        public bool IsMainWorld => _isMainWorld;
        public int LevelRequiredForVisiting => Math.Max(_levelRequirementForVisitingWorld, 0);
        public bool WorldVisited => _worldVisited;
        public int CurrentAmoumtOfDepositsCompleted { get; private set; }
        public bool FirstVisit { get; private set; }
        public DateTime LastDateTime { get; internal set; }

        /// <summary>
        /// Looked up at each use. Without a save service it is null, and progress is then kept in
        /// memory only.
        /// </summary>
        private static SaveManager.SaveDataHolder_Global? Row =>
            ServiceLocator.Instance.Get<ISave>()?.PrepareSaveData_Global(SaveManager.Tables.GeneralWorldData);

        /// <summary>
        /// The name is part of the key, so renaming a world cuts it off from its saved progress.
        /// </summary>
        private string VisitedKey => Name + "Visited";

        private string CompletedKey => Name + "Completed";

        public void Check(ContentCheck check) => check.Demand(
            ValidTableAndVariableNameCharacters.CanBeSaveKey(Name), $"\"{Name}\" cannot be saved: use letters, digits and underscores");

        internal void Load()
        {
            // A list that leaves the number of deposits out bounds only from below.
            var saved = Row?.GetData_Int(CompletedKey, 0) ?? 0;
            var most = _maxDepositsCompleted > 0 ? _maxDepositsCompleted : int.MaxValue;
            CurrentAmoumtOfDepositsCompleted = SaveHelper.WithinBounds(saved, 0, most, $"the deposits completed in {Name}");
            // A number that the bounds have changed is written back, so that the save agrees with
            // the value in use.
            if (CurrentAmoumtOfDepositsCompleted != saved)
                Row?.AddData_Int(CompletedKey, CurrentAmoumtOfDepositsCompleted);
            _worldVisited = Row?.GetData_Bool(VisitedKey, _worldVisited) ?? _worldVisited;
        }

        internal void BeginVisit()
        {
            // FirstVisit must be read off before the flag is set. It stays true for the rest of
            // that visit, while WorldVisited is already true.
            FirstVisit = !_worldVisited;
            _worldVisited = true;
            if (FirstVisit)
                Row?.AddData_Bool(VisitedKey, true);
        }

        internal void SetCompleted(int deposits)
        {
            // The number is taken as it comes; the bounds are applied only in Load.
            CurrentAmoumtOfDepositsCompleted = deposits;
            Row?.AddData_Int(CompletedKey, deposits);
        }
    }
}
