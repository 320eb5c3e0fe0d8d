using Zozizur.Analytics;
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Core.Config;

/// <summary>What an offer gives.</summary>
[VersionedConfigItem("reward_pack")]
public sealed class RewardPackInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("reward", ParentName = "rewards")]
    public List<RewardItemInfo> Rewards { get; set; } = [];

    /// <summary>New reward items on every call; a free no-ads reward only while <paramref name="noAdsGivable"/>.</summary>
    public List<RewardItem> RewardItems(bool noAdsGivable) => RewardItemFactory.CreateAll(Rewards, AnalyticsHelper.RewardSourceShop, noAdsGivable);

    /// <summary>The value of the first hard-currency reward only.</summary>
    public int HardCurrencyCount => FirstCurrency(CurrencyType.Hard);

    public int SoftCurrencyCount => FirstCurrency(CurrencyType.Soft);

    private int FirstCurrency(CurrencyType type) =>
        // Only currencies are counted, which no-ads never removes.
        RewardItems(noAdsGivable: true).OfType<CurrencyRewardItem>().FirstOrDefault(item => item.RewardItemType == RewardItemType.Currency && item.CurrencyType == type)?.Value ?? 0;

    // The rewards controller tells bought rewards from earned ones by this mark.
    private void OnAfterParsing()
    {
        foreach (var reward in Rewards)
            reward.Purchased = true;
    }
}
