/*
 * Words a reward's amount according to its type and shows the label, or hides it when the reward
 * is null or refused by CheckInfo. Setup picks a count format per type and passes the number to
 * SetupText; timed rewards and multipliers write their text directly instead. Booster amounts
 * arrive as parts, and BoosterCount turns them into whole boosters with the scene's
 * BoostersController.
 */
#nullable enable
using System.Globalization;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Utils;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>The label that words an amount by the reward's kind: whole boosters, "+" energy, timed rewards as a
/// duration, the caption of a cosmetic reward.</summary>
public class RewardCountViewFormatted : RewardCountView
{
    public bool ShowWholeBoosterCount = true;
    /// <summary>
    /// Matters only while ShowWholeBoosterCount is on, since BoosterCount is not called otherwise.
    /// </summary>
    public bool ShowWholeBoosterCountIfPossible;

    public override void Setup(RewardItemInfo? info)
    {
        // Needed before the switch because some cases write to Text directly.
        EnsureText();
        if (info is null || !CheckInfo(info))
        {
            Hide();
            return;
        }
        switch (info.Type)
        {
            case RewardItemType.Booster when ShowWholeBoosterCount:
                CountFormat = CrossCountLocaleFormat;
                SetupText(BoosterCount(info));
                break;
            // Boosters land here only with ShowWholeBoosterCount off, and then show their raw
            // parts.
            case RewardItemType.Booster or RewardItemType.UpgradePoint:
                CountFormat = CrossCountLocaleFormat;
                SetupText(info.Value);
                break;
            case RewardItemType.EndlessBooster or RewardItemType.EndlessEnergy:
                SetupText(info.Value);
                // Replaces the plain number just set with the minutes worded as a duration.
                Text?.SetupText(Qor.Utils.TimeDelta.FromMin(info.Value).GetTimeString(1, TimePrecision.Minutes));
                break;
            case RewardItemType.Energy:
                CountFormat = PlusCountFormat;
                SetupText(info.Value);
                break;
            case RewardItemType.Avatar:
                CountFormat = UiTexts.Translate(AvatarFormat);
                SetupText(info.Value);
                break;
            case RewardItemType.AvatarFrame:
                CountFormat = UiTexts.Translate(AvatarFrameFormat);
                SetupText(info.Value);
                break;
            case RewardItemType.Visitor:
                CountFormat = UiTexts.Translate(VisitorFormat);
                SetupText(info.Value);
                break;
            case RewardItemType.Multiplier:
                // The label keeps the value it had: a multiplier is a factor, not an amount to roll up.
                Text?.SetupText(string.Format(CultureInfo.InvariantCulture, CrossCountLocaleFormat,
                    info.FloatValue > 0f ? info.FloatValue : info.Value));
                break;
            default:
                CountFormat = DefaultCountFormat;
                SetupText(info.Value);
                break;
        }
        Show();
    }

    // Some rigs register the controller only by its key; a missing one counts no whole boosters.
    internal static Zozizur.Core.Controller.BoostersController? BoostersAround(KettleVane.Platform.Component view) =>
        WindowScene.Around(view).State?.BoostersController;

    /// <summary>
    /// Returns 0 when the name is no known booster or no controller is found.
    /// </summary>
    private int BoosterCount(RewardItemInfo info)
    {
        if (!BoosterTypeFactory.TryParse(info.Name, out var type) || BoostersAround(this) is not { } boosters)
            return 0;
        // With 5 parts per booster, 7 parts leave a remainder and stay 7, while 10 divide evenly
        // and go on to the whole count. The Max keeps a requirement of 0 from dividing by zero.
        if (ShowWholeBoosterCountIfPossible && info.Value % Math.Max(1, boosters.BoosterPartsRequired(type)) != 0)
            return info.Value;
        return boosters.GetWholeBoosterCountFromParts(type, info.Value);
    }
}
