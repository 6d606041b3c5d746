using Varnok.Inventory;

namespace Varnok;

public sealed partial class PassiveIncomeManager
{
    /// <summary>One resource kind that fills over a fixed time, to a maximum that grows as its world is unlocked.</summary>
    public sealed class Income
    {
        private const int _roundingVal = 10;

        [Data] private Resource.Type _resource;
        [Data(Min = 0)] private int _maxAmount_Start;
        [Data(Min = 0)] private int _maxAmount_End;
        [Data(Above = 0)] private float _timeUntilMaxIsReached = 1;

        public Resource.Type ResourceType => _resource;

        /// <summary>Seconds gathered; it goes on past full.</summary>
        public float CurrentTime { get; internal set => field = Math.Max(value, 0); }

        public float TimeLeft => Math.Max(_timeUntilMaxIsReached - CurrentTime, 0);

        public int GetMax(int depositsDone, int deposits)
        {
            if (deposits < 1)
                return _maxAmount_End;

            var exact = (float)depositsDone / deposits * (_maxAmount_End - _maxAmount_Start) + _maxAmount_Start;
            return (int)MathF.Round(Math.Min(exact, _maxAmount_End) / _roundingVal) * _roundingVal;
        }

        public int GetAmount(int max) => (int)(Math.Min(CurrentTime, _timeUntilMaxIsReached) / _timeUntilMaxIsReached * max);
    }

    /// <summary>The incomes of one world.</summary>
    public sealed class WordIncome
    {
        [Data] private string _worldConnection = null!;
        [Data] private Income[] _incomes = [];

        public string WorldConnection => _worldConnection;

        public Income[] GetIncomes() => _incomes;
    }
}
