#nullable enable
using System.Globalization;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The end-of-content notice announcing a new prestige round, its number set big and coloured on a line of its
/// own. It reports the end-of-content window's type, which callers compare with.
/// </summary>
public sealed class ChangedPrestigeRoundWindow : EndOfContentWindow
{
    public const string DescriptionLocaleId = "Windows.ChangedPrestigeRoundWindow.Description";
    public const string DescriptionSeparator = "{0}";

    public TextWrapper? Description;

    public int Round => Scene.State?.PrestigeController?.Round ?? 0;

    public override void Setup()
    {
        base.Setup();
        Description?.SetupText(DescriptionText(UiTexts.Translate(DescriptionLocaleId), Round));
    }

    /// <summary>A text without the number's place is shown as it stands.</summary>
    public static string DescriptionText(string format, int round)
    {
        var number = round.ToString(CultureInfo.InvariantCulture);
        var parts = format.Split(DescriptionSeparator);
        if (format.Contains(DescriptionSeparator, StringComparison.Ordinal) && parts.Length == 2)
        {
            format = parts[0] + "\n" + DescriptionSeparator + "\n" + parts[1] + "\n";
            number = "<color=#D0622B><size=180%>" + number + "</size></color>";
        }
        return format.Replace(DescriptionSeparator, number, StringComparison.Ordinal);
    }
}
