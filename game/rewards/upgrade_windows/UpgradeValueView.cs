/*
 * Shows how one number of an upgrade changes from its current level to the next, as a pair of
 * texts. Init fills the row only if its object is still active after the base class has run; Setup
 * then picks the number for the row's group, and SetupValues writes it out.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>The before → after value of the next level in the view's group; a value that stays the same shows as full.</summary>
public class UpgradeValueView : UpgradeGroupIcon
{
    public const string SecondsLocale = "UI.Time.Seconds";

    public GameObject? ProgressRoot;
    public GameObject? FullProgressRoot;
    public List<TextWrapper> LeftValueTexts = [];
    public TextWrapper? RightValueText;

    public override void Init(UpgradeInfo? info, UpgradeManager? manager)
    {
        base.Init(info, manager);
        if (GameObject.ActiveSelf)
            Setup(info);
    }

    public void Setup(UpgradeInfo? info)
    {
        // With no manager from the base Init, the texts and both roots stay as they were.
        if (Upgrades is not { } manager)
            return;
        var current = manager.GetCurrentUpgradeLevelInfo(info);
        var next = manager.GetNextUpgradeLevelInfo(info);
        switch (UpgradesGroup)
        {
            case UpgradesGroup.Money:
                // A missing level shows as 0, but the comparison uses the nullable values, so two
                // missing levels count as equal.
                SetupValues(Number(current?.FoodPrice ?? 0), Number(next?.FoodPrice ?? 0), current?.FoodPrice == next?.FoodPrice);
                break;
            case UpgradesGroup.Portions:
                SetupValues(Number(current?.Portions ?? 0) + "x", Number(next?.Portions ?? 0) + "x", current?.Portions == next?.Portions);
                break;
            case UpgradesGroup.Time:
                var before = (int)(current?.CookingTime.Span.TotalSeconds ?? 0);
                var after = (int)(next?.CookingTime.Span.TotalSeconds ?? 0);
                // The cut-off whole seconds are compared, so the flag agrees with the texts: 4.9 s
                // and 4.2 s both read 4 and show as full.
                SetupValues(UiTexts.TranslateFormat(SecondsLocale, before), UiTexts.TranslateFormat(SecondsLocale, after), before == after);
                break;
            default:
                SetupValues("", "", false);
                break;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void SetupValues(string left, string right, bool isFull)
    {
        ProgressRoot?.SetActive(!isFull);
        FullProgressRoot?.SetActive(isFull);
        // Both roots have a left text of their own, so the value goes to each, whichever root is
        // on.
        foreach (var text in LeftValueTexts)
            text.SetupText(left);
        RightValueText?.SetupText(right);
    }
}
