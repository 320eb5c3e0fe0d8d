/*
 * Turns an integer into a Roman numeral by greedy subtraction: it takes the largest table value
 * that still fits until nothing is left.
 */
#nullable enable
using System.Text;
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur;

public static class IntExtensions
{
    /// <summary>
    /// Must stay in descending order; the subtractive pairs keep four equal letters from being
    /// written, so 4 gives IV.
    /// </summary>
    private static readonly (int Value, string Numeral)[] RomanMap =
    [
        (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"),
        (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I"),
    ];

    public static bool TryConvertToRoman(this int number, out string result)
    {
        if (number is < 1 or > 3999)
        {
            Log.TraceError(VidivavEroVor.Utils, "IntExtensions.TryConvertToRoman: The number must be in the range from 1 to 3999");
            result = "";
            return false;
        }
        var text = new StringBuilder();
        foreach (var (value, numeral) in RomanMap)
        {
            // 1994 takes M, CM, XC and IV in turn, giving MCMXCIV.
            while (number >= value)
            {
                text.Append(numeral);
                number -= value;
            }
        }
        result = text.ToString();
        return true;
    }
}
