using System.Globalization;

namespace Project.Game
{
    /// <summary>Numbers as the interface shows them: ints as plain digits, floats with at most seven significant digits and no trailing zeros.</summary>
    public static class NumberText
    {
        public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

        public static string Of(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
    }
}
