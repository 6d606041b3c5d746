/*
 * Stores one row's values in four lists, one per type, each with a dictionary from column name to
 * list position. The GetValue and SetValue overloads choose the type by their argument and hand
 * the right pair to the generic Get and Set. ConvertToDictionaries must run once an import or a
 * reload has filled the lists, because neither fills the dictionaries. After that, SetValue keeps
 * both in step.
 */
namespace SpreadsheetImport;

public sealed partial class ExternalValueHolder
{
    /// <summary>One row's values, by type and column header.</summary>
    public sealed class ValueGroup
    {
        /// <summary>
        /// Lies outside any list, so ElementAtOrDefault turns it into null.
        /// </summary>
        public const int nullListId = -1;

        public string Name = "";
        /// <summary>
        /// The group's position in the holder's list, which Init copies into its index; reordering
        /// that list without renumbering breaks the look-ups.
        /// </summary>
        public int ListId;
        public List<FloatValue> Floats = [];
        public List<IntValue> Ints = [];
        public List<StringValue> Strings = [];
        public List<BoolValue> Bools = [];

        private readonly Dictionary<string, int> FloatsDictionary = [];
        private readonly Dictionary<string, int> IntsDictionary = [];
        private readonly Dictionary<string, int> StringsDictionary = [];
        private readonly Dictionary<string, int> BoolsDictionary = [];

        public float GetValue(string valueName, float nullValue) => Get(Floats, FloatsDictionary, "float", valueName, nullValue);

        public int GetValue(string valueName, int nullValue) => Get(Ints, IntsDictionary, "int", valueName, nullValue);

        public string GetValue(string valueName, string nullValue) => Get(Strings, StringsDictionary, "string", valueName, nullValue);

        public bool GetValue(string valueName, bool nullValue) => Get(Bools, BoolsDictionary, "bool", valueName, nullValue);

        /// <summary>Rounds to that many decimal places; a negative number of them leaves the value as it is.</summary>
        public float GetValue(string valueName, float nullValue, int decimalAmount)
        {
            const int mostDecimals = 15;
            var value = GetValue(valueName, nullValue);
            // Math.Round throws above 15 places, hence the cap. Ties go to the even digit: 0.125
            // to two places gives 0.12. The fallback value is rounded as well.
            return decimalAmount < 0 ? value : (float)Math.Round(value, Math.Min(decimalAmount, mostDecimals));
        }

        public bool SetValue(string valueName, float value) => Set(Floats, FloatsDictionary, valueName, value);

        public bool SetValue(string valueName, int value) => Set(Ints, IntsDictionary, valueName, value);

        public bool SetValue(string valueName, string value) => Set(Strings, StringsDictionary, valueName, value);

        public bool SetValue(string valueName, bool value) => Set(Bools, BoolsDictionary, valueName, value);

        public void ConvertToDictionaries()
        {
            Index(Floats, FloatsDictionary);
            Index(Ints, IntsDictionary);
            Index(Strings, StringsDictionary);
            Index(Bools, BoolsDictionary);
        }

        public int GetValueFromDictionary(Dictionary<string, int> map, string name, int nullValue)
        {
            if (map.TryGetValue(name, out var position))
                return position;

            Debug.LogWarning("Could not found dictionary id: " + name);
            return nullValue;
        }

        private static void Index<T>(IEnumerable<NamedValue<T>> values, Dictionary<string, int> map)
        {
            map.Clear();
            foreach (var (position, value) in values.Index())
            {
                // The first of two equal names keeps its place; the later value stays in the list
                // but cannot be found by name.
                if (!map.TryAdd(value.Name, position))
                    Debug.LogWarning("Float value already exists: " + value.Name);
            }
        }

        private T Get<T>(IEnumerable<NamedValue<T>> values, Dictionary<string, int> map, string kind, string name, T nullValue)
        {
            // A missing name yields nullListId, then null, then the caller's fallback, with
            // warnings on the way and no exception.
            var position = GetValueFromDictionary(map, name, nullListId);
            if (values.ElementAtOrDefault(position) is { } found)
                return found.Value;

            Debug.LogWarning($"Invalid {kind} id for {name} {position}");
            Debug.LogWarning("Could not found value: " + name);
            return nullValue;
        }

        private bool Set<TEntry, T>(List<TEntry> values, Dictionary<string, int> map, string name, T value)
            where TEntry : NamedValue<T>, new()
        {
            // A name that is new here logs the warning of GetValueFromDictionary before it is
            // added.
            if (values.ElementAtOrDefault(GetValueFromDictionary(map, name, nullListId)) is { } found)
            {
                found.Value = value;
                return true;
            }

            // The count is taken before the add, so it is the new entry's position. Both paths
            // return true; a false from the holder means that the group is missing.
            map[name] = values.Count;
            values.Add(new TEntry { Name = name, Value = value });
            return true;
        }
    }

    /// <summary>A cell's value under its column's header.</summary>
    public abstract class NamedValue<T>(T initial)
    {
        public string Name = "";
        public T Value = initial;
    }

    public sealed class FloatValue() : NamedValue<float>(0);

    public sealed class IntValue() : NamedValue<int>(0);

    /// <summary>
    /// Starts as an empty string, so Value is not null before it is assigned.
    /// </summary>
    public sealed class StringValue() : NamedValue<string>("");

    public sealed class BoolValue() : NamedValue<bool>(false);
}
