using System.Globalization;

namespace Vorn.Framework;

/// <summary>The attributes of the GM sheet. Its own commands are none: the command service scans it all the same.</summary>
public static class SRGM
{
    /// <summary>Marks a public static method as a command of the GM tab.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class CommandAttribute : Attribute
    {
        public CommandAttribute(string note) => Note = note;

        /// <param name="list">The labels of the method's parameters, in order.</param>
        public CommandAttribute(string note, params object[] list)
            : this(note) => Params = list;

        /// <summary>The command's title.</summary>
        public string Note { get; }

        /// <summary>The parameters' labels; null when the command gives none.</summary>
        public object[]? Params { get; }
    }

    /// <summary>Ranges for a command's numeric parameters, by parameter index.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class ParamNumberRangeAttribute : Attribute
    {
        public readonly Dictionary<int, SROptions.NumberRangeAttribute> values = [];

        /// <param name="objects">Each an array of three doubles: index, minimum, maximum.</param>
        public ParamNumberRangeAttribute(params object[] objects)
        {
            foreach (object entry in objects)
            {
                if (entry is not double[] { Length: 3 } range)
                    Log.Error("params length no matching " + Describe(entry));
                else if (!values.TryAdd((int)range[0], new SROptions.NumberRangeAttribute(range[1], range[2])))
                    Log.Error("same key" + Describe(range));
            }
        }

        /// <param name="strings">Each "index,min,max".</param>
        public ParamNumberRangeAttribute(params string[] strings)
        {
            foreach (string entry in strings)
            {
                string[] fields = entry.Split(',');
                if (fields.Length != 3)
                    Log.Error("params length no matching");
                else if (!int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
                    Log.Error("TryParse 'index' fail! " + entry);
                else if (!TryParse(fields[1], out double min))
                    Log.Error("TryParse 'min' fail! " + entry);
                else if (!TryParse(fields[2], out double max))
                    Log.Error("TryParse 'max' fail! " + entry);
                else if (!values.TryAdd(index, new SROptions.NumberRangeAttribute(min, max)))
                    Log.Error("same key" + entry);
            }
        }

        public ParamNumberRangeAttribute(int index, double min, double max)
        {
            if (!values.TryAdd(index, new SROptions.NumberRangeAttribute(min, max)))
                Log.Error(FormattableString.Invariant($"same key{index} {min} {max}"));
        }

        private static bool TryParse(string text, out double value) =>
            double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

        private static string Describe(object entry) => entry is Array array
            ? "{" + string.Join(", ", array.Cast<object>().Select(item => Convert.ToString(item, CultureInfo.InvariantCulture))) + "}"
            : Convert.ToString(entry, CultureInfo.InvariantCulture) ?? "null";
    }
}
