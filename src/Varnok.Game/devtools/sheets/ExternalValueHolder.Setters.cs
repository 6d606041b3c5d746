/*
 * Converts the text of a cell into the type of its column and appends it to the matching list of a
 * ValueGroup. TransferExternalValues gets a setter from For and calls SetValue with the cell; the
 * numeric setters share GetFloat. They only append, so the group's dictionaries must be built
 * afterwards before a value can be found by name.
 */
using System.Globalization;

namespace SpreadsheetImport;

public sealed partial class ExternalValueHolder
{
    /// <summary>Adds a cell to a group as one type of value. The base is for columns without a type, and adds nothing.</summary>
    private class VirtualSetter
    {
        private const char MinusSign = '\u2212';

        /// <summary>
        /// A type without a setter of its own, such as MaxNum, gets the base class, and its column
        /// is skipped without a warning.
        /// </summary>
        public static VirtualSetter For(VariableType type) => type switch
        {
            VariableType.Float => new FloatSetter(),
            VariableType.Int => new IntSetter(),
            VariableType.String => new StringSetter(),
            VariableType.Bool => new BoolSetter(),
            _ => new VirtualSetter(),
        };

        public virtual void SetValue(string value, string valueName, ValueGroup valueGroupReference) { }

        /// <summary>Sheets in many languages export a decimal comma and a typographic minus.</summary>
        protected static float GetFloat(string value, string valueName)
        {
            if (value.Length == 0)
                return 0;

            // A comma is never a thousands separator here: "1,234" reads as 1.234, and "1,234.5"
            // ends up with two points, fails and gives 0.
            var plain = value.Replace(',', '.').Replace(MinusSign, '-');
            // The finite check turns away "nan", "infinity" and numbers too large for a float,
            // which TryParse accepts.
            if (float.TryParse(plain, NumberStyles.Any, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number))
                return number;

            Debug.LogWarning($"ValueConversionFailed: {valueName} setting to: 0");
            return 0;
        }
    }

    private sealed class FloatSetter : VirtualSetter
    {
        public override void SetValue(string value, string valueName, ValueGroup valueGroupReference) =>
            valueGroupReference.Floats.Add(new FloatValue { Name = valueName, Value = GetFloat(value, valueName) });
    }

    private sealed class IntSetter : VirtualSetter
    {
        /// <summary>
        /// MathF.Round takes a tie to the even number, so 2.5 becomes 2 and 3.5 becomes 4.
        /// </summary>
        public override void SetValue(string value, string valueName, ValueGroup valueGroupReference) =>
            valueGroupReference.Ints.Add(new IntValue { Name = valueName, Value = (int)MathF.Round(GetFloat(value, valueName)) });
    }

    private sealed class StringSetter : VirtualSetter
    {
        public override void SetValue(string value, string valueName, ValueGroup valueGroupReference) =>
            valueGroupReference.Strings.Add(new StringValue { Name = valueName, Value = value });
    }

    private sealed class BoolSetter : VirtualSetter
    {
        /// <summary>
        /// A sheet's TRUE matches because the importer lowers the case first; anything else, an
        /// empty cell too, is false.
        /// </summary>
        public override void SetValue(string value, string valueName, ValueGroup valueGroupReference) =>
            valueGroupReference.Bools.Add(new BoolValue { Name = valueName, Value = value == "true" });
    }
}
