#nullable enable
using Zozizur.Core.Config;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>How an amount reads under a reward's picture: boosters as whole boosters ("x2"), timed rewards as their
/// minutes, everything else as the plain number.</summary>
public static class RewardCountText
{
    public const string CountFormat = "x{0}";

    /// <param name="boosters">The saved boosters, whose parts per booster turn parts into whole boosters; without them a part is a booster.</param>
    public static string Format(RewardItemInfo? info, Zozizur.Core.Controller.BoostersController? boosters)
    {
        if (info is null)
            return string.Empty;
        return info.Type switch
        {
            RewardItemType.Booster => string.Format(CountFormat, WholeBoosters(info, boosters)),
            RewardItemType.EndlessBooster or RewardItemType.EndlessEnergy => Qor.Utils.TimeDelta.FromMin(info.Value).GetTimeString(2, TimePrecision.Minutes),
            RewardItemType.Avatar or RewardItemType.AvatarFrame or RewardItemType.Visitor or RewardItemType.NoAds => string.Empty,
            _ => info.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    private static int WholeBoosters(RewardItemInfo info, Zozizur.Core.Controller.BoostersController? boosters)
    {
        var type = Zozizur.Common.BoosterTypeFactory.TryParse(info.Name, out var parsed) ? parsed : Zozizur.Common.Enum.BoosterType.None;
        var parts = boosters?.BoosterPartsRequired(type) ?? 1;
        return Math.Max(1, info.Value / Math.Max(1, parts));
    }
}
