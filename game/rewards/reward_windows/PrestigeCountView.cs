#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Config;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>The label of the prestige currency alone, whatever kinds it lists.</summary>
public class PrestigeCountView : RewardCountView
{
    public override bool CheckInfo(RewardItemInfo? rewardInfo) =>
        rewardInfo is { Type: RewardItemType.Currency } &&
        string.Equals(rewardInfo.Name, CurrencyType.Prestige.ConvertToString(), StringComparison.Ordinal);
}
