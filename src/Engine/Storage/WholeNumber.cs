namespace Holdout.Engine.Storage;

/// <summary>
/// Reads a number written in JSON's number form (sign, digits, fraction, exponent) when its value is
/// a whole number in the Int32 range: "350", "3.5e2", "350.0" and "-0" all qualify, "1.5" and "1e30" do not.
/// Leading zeros are accepted, since a hand-written text may have them.
/// </summary>
internal static class WholeNumber
{
    public static bool TryParse(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        int i = 0;
        bool negative = false;
        if (i < text.Length && text[i] == '-')
        {
            negative = true;
            i++;
        }
        int integerStart = i;
        while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
        ReadOnlySpan<char> integerDigits = text[integerStart..i];
        if (integerDigits.IsEmpty) return false;

        ReadOnlySpan<char> fractionDigits = default;
        if (i < text.Length && text[i] == '.')
        {
            int fractionStart = ++i;
            while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
            fractionDigits = text[fractionStart..i];
            if (fractionDigits.IsEmpty) return false;
        }

        long exponent = 0;
        if (i < text.Length && (text[i] == 'e' || text[i] == 'E'))
        {
            i++;
            bool negativeExponent = false;
            if (i < text.Length && (text[i] == '+' || text[i] == '-'))
            {
                negativeExponent = text[i] == '-';
                i++;
            }
            int exponentStart = i;
            while (i < text.Length && char.IsAsciiDigit(text[i]))
            {
                // Saturate: any exponent this large already decides the outcome.
                if (exponent < 1_000_000) exponent = exponent * 10 + (text[i] - '0');
                i++;
            }
            if (i == exponentStart) return false;
            if (negativeExponent) exponent = -exponent;
        }
        if (i != text.Length) return false;

        // The value is digits × 10^shift, where digits is the integer part followed by the fraction.
        long shift = exponent - fractionDigits.Length;
        string all = string.Concat(integerDigits, fractionDigits).TrimStart('0');
        if (all.Length == 0) return true; // zero, in any form

        if (shift < 0)
        {
            // The last -shift digits are the fraction of the value: they must all be zero.
            if (-shift >= all.Length) return false;
            ReadOnlySpan<char> dropped = all.AsSpan(all.Length - (int)-shift);
            foreach (char c in dropped)
                if (c != '0') return false;
            all = all[..^(int)-shift];
        }
        else if (shift > 0)
        {
            if (all.Length + shift > 10) return false;
            all += new string('0', (int)shift);
        }
        if (all.Length > 10) return false;
        long magnitude = long.Parse(all, System.Globalization.CultureInfo.InvariantCulture);
        long signed = negative ? -magnitude : magnitude;
        if (signed < int.MinValue || signed > int.MaxValue) return false;
        value = (int)signed;
        return true;
    }
}
