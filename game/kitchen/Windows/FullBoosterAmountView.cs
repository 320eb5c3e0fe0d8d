/*
 * Words the amount through a translated format and writes the number in full, so 150 reads as 150
 * and not "99+". With UseAmountColor on, colour tags are wrapped around the number and the text.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;

namespace Zozizur.Windows;

/// <summary>The owned amount written out as the booster window's amount text, its number optionally in its own colour.</summary>
public class FullBoosterAmountView : BoosterAmountView
{
    public const string BoosterAmountId = "Windows.BoosterWindow.AmountText";

    public bool UseAmountColor;
    public Color AmountColor = Color.White;
    public Color TextColor = Color.White;

    public override string AmountToString(int amount)
    {
        var format = UiTexts.Translate(BoosterAmountId);
        var number = amount.ToString(CultureInfo.InvariantCulture);
        if (!UseAmountColor)
            return string.Format(CultureInfo.InvariantCulture, format, number);
        var text = Hex(TextColor);
        // No tag is closed, so the text colour is set again after the number; otherwise the words
        // behind it would keep the number's colour.
        var coloured = string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}<color=#{2}>", Hex(AmountColor), number, text);
        return "<color=#" + text + ">" + string.Format(CultureInfo.InvariantCulture, format, coloured);
    }

    private static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture,
        $"{Channel(c.R):X2}{Channel(c.G):X2}{Channel(c.B):X2}");

    /// <summary>
    /// Clamping first keeps each channel at two hex digits: 1.2 becomes 255, "FF", and 0.5 becomes
    /// 128, "80".
    /// </summary>
    private static int Channel(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
