namespace Zozizur.Core.Config.RewardItems;

/// <summary>Turns configured rewards into run-time reward items of the class of their kind.</summary>
public static class RewardItemFactory
{
    /// <summary>A new item sharing the record; none for kinds that make no item (EventOther, Unknown).</summary>
    public static RewardItem? Create(RewardItemInfo info) => info.Type switch
    {
        RewardItemType.Booster => new BoosterRewardItem(info),
        RewardItemType.UpgradePoint => new TaskPointRewardItem(info),
        RewardItemType.Currency => new CurrencyRewardItem(info),
        RewardItemType.EndlessBooster => new EndlessBoosterRewardItem(info),
        RewardItemType.Energy => new EnergyRewardItem(info),
        RewardItemType.EndlessEnergy => new EndlessEnergyRewardItem(info),
        RewardItemType.Avatar => new AvatarRewardItem(info),
        RewardItemType.NoAds => new NoAdsRewardItem(info),
        RewardItemType.AvatarFrame => new AvatarFrameRewardItem(info),
        RewardItemType.Visitor => new VisitorRewardItem(info),
        RewardItemType.BlogXp => new BlogXpRewardItem(info),
        RewardItemType.AtwTicket => new AtwTicketRewardItem(info),
        RewardItemType.AtwGoldenDice => new AtwGoldenDiceRewardItem(info),
        RewardItemType.AtwCollectible => new AtwCollectibleRewardItem(info),
        RewardItemType.Multiplier => new MultiplierRewardItem(info),
        RewardItemType.TournamentScore => new TournamentScoreRewardItem(info),
        _ => null,
    };

    /// <summary>
    /// New items for the records, in order, each with the source; a free no-ads reward is left out unless
    /// <paramref name="noAdsGivable"/> (the player does not own no-ads yet).
    /// </summary>
    public static List<RewardItem> CreateAll(IEnumerable<RewardItemInfo>? infos, string source, bool noAdsGivable)
    {
        var items = new List<RewardItem>();
        if (infos is null)
            return items;
        foreach (var info in infos)
        {
            // A bought no-ads always arrives; only a free one is worthless to a player who has it.
            if (info.Type == RewardItemType.NoAds && !info.Purchased && !noAdsGivable)
                continue;
            var item = Create(info);
            if (item is null)
                continue;
            item.Source = source;
            items.Add(item);
        }
        return items;
    }
}
