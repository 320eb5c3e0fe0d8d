using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils;
using Qor.Utils.Logger;

namespace Zozizur.Analytics;

/// <summary>
/// The shared property groups of the game's analytics events. What only the game state knows (try
/// counts, the running win-streak event, booster prices, balance names) comes in through the hooks,
/// which the game state sets; without them the groups add what they can.
/// </summary>
public static class AnalyticsHelper
{
    /// <summary>The try count of a level (for a win-streak level, the event's attempt count).</summary>
    public static Func<LevelId, int>? LevelAttemptCount { get; set; }

    /// <summary>The id of the running win-streak event, or none.</summary>
    public static Func<string?>? CurrentStrikeEventId { get; set; }

    /// <summary>The booster count made from a number of booster parts.</summary>
    public static Func<BoosterType, int, float>? BoosterCountFromParts { get; set; }

    /// <summary>The hard price of one booster of the type.</summary>
    public static Func<BoosterType, int>? SingleBoosterPrice { get; set; }

    /// <summary>The balance name of a level.</summary>
    public static Func<LevelId, string>? BalanceForLevel { get; set; }

    /// <summary>The balance name of the level being played.</summary>
    public static Func<string>? CurrentBalanceName { get; set; }

    public static string GetBalanceForLevel(LevelId levelId) => BalanceForLevel?.Invoke(levelId) ?? string.Empty;

    public static string GetCurrentBalanceName() => CurrentBalanceName?.Invoke() ?? string.Empty;

    public static string BoosterTypeToPropertyName(BoosterType type)
    {
        switch (type)
        {
            case BoosterType.NoOvercook: return "no_overcook";
            case BoosterType.DoubleIncome: return "double_income";
            case BoosterType.InstantCooking: return "instant_cooking";
            case BoosterType.AdditionalTime: return "additional_time";
            case BoosterType.AdditionalVisitors: return "additional_visitors";
            case BoosterType.SecondChance: return "second_chance";
            case BoosterType.Waiter: return "waiter";
            case BoosterType.TastyTime: return "tasty_time";
            case BoosterType.AdVisitor: return "ad_visitor";
            case BoosterType.AdTime: return "ad_time";
            case BoosterType.Cupcake: return "cupcake";
            default:
                Log.TraceErrorFormat(VidivavEroVor.Analytics, "Unsupported booster type '{0}'", type);
                return string.Empty;
        }
    }

    public static string BoosterTypeToEndlessBoosterProperty(BoosterType type) => "boost_" + BoosterTypeToPropertyName(type) + "_endless_active";

    /// <summary>
    /// The share (0 to 1) of the levels bought among all levels of the upgradable efficiency upgrades (or of the
    /// money upgrades): 0 when nothing is bought.
    /// </summary>
    public static float GetUpgradesPart(IEnumerable<UpgradeInfo>? upgradable, Func<string?, int> levelOf, bool efficiency)
    {
        var total = 0;
        var reached = 0;
        foreach (var upgrade in upgradable ?? [])
        {
            if (upgrade.IsEfficiencyUpgrade() != efficiency) continue;
            total += upgrade.Levels.Count;
            reached += Math.Max(0, levelOf(upgrade.Name));
        }
        return total == 0 || reached == 0 ? 0f : (float)reached / total;
    }

    public static void AddLevelAttemptProperty(OrderedDictionary<string, object> props, LevelId levelId)
    {
        if (!props.ContainsKey("attempt"))
            props["attempt"] = LevelAttemptCount?.Invoke(levelId) ?? 0;
    }

    public static void TryLogEventIdProperty(OrderedDictionary<string, object> props, LevelId levelId)
    {
        if (!levelId.IsEventLevel || props.ContainsKey("event_id"))
            return;
        var eventId = CurrentStrikeEventId?.Invoke();
        if (!string.IsNullOrEmpty(eventId))
            props["event_id"] = eventId;
    }

    public static void LogRewardToProps(OrderedDictionary<string, object>? props, IReadOnlyList<RewardItem>? rewardItems)
    {
        if (props is null || rewardItems is null || rewardItems.Count == 0)
            return;
        foreach (var item in rewardItems)
        {
            switch (item.RewardItemType)
            {
                case RewardItemType.Currency:
                    var currency = ParseCurrency(item.Name);
                    if (currency == CurrencyType.Soft)
                        Sum(props, "added_soft", item.Value);
                    else if (currency == CurrencyType.Hard)
                        Sum(props, "added_hard", item.Value);
                    break;
                case RewardItemType.Booster:
                    var booster = ParseBooster(item.Name);
                    SumFloat(props, "added_boosts_" + BoosterTypeToPropertyName(booster), BoosterCountFromParts?.Invoke(booster, item.Value) ?? 0f);
                    break;
                case RewardItemType.Energy:
                    Sum(props, "added_energy", item.Value);
                    break;
                case RewardItemType.EndlessEnergy:
                    Sum(props, "added_energy_endless", item.Value);
                    break;
                case RewardItemType.EndlessBooster:
                    Sum(props, "added_boosts_" + BoosterTypeToPropertyName(ParseBooster(item.Name)) + "_endless", item.Value);
                    break;
                case RewardItemType.UpgradePoint:
                    props["added_stars"] = item.Value;
                    break;
                case RewardItemType.BlogXp:
                    props["added_blog_xp"] = item.Value;
                    break;
                case RewardItemType.AtwTicket:
                    props["added_atw_tickets"] = item.Value;
                    break;
                case RewardItemType.Avatar:
                    Append(props, "added_avatars", item.Name);
                    break;
                case RewardItemType.AvatarFrame:
                    Append(props, "added_avatar_frames", item.Name);
                    break;
                case RewardItemType.Visitor:
                    Append(props, "added_visitors", item.Name);
                    break;
            }
        }
    }

    /// <summary>Adds the used-booster properties and returns the total count of used boosters.</summary>
    public static void LogUsedBoostsToProps(OrderedDictionary<string, object> props, IReadOnlyDictionary<BoosterType, int>? usedBoosters, out int total)
    {
        total = 0;
        var spentHard = 0;
        if (usedBoosters is not null)
        {
            foreach (var (type, count) in usedBoosters)
            {
                var name = BoosterTypeToPropertyName(type);
                if (name.Length > 0)
                    props["boost_" + name + "_used"] = count;
                spentHard += count * (SingleBoosterPrice?.Invoke(type) ?? 0);
                total += count;
            }
        }
        props["spent_boosts_in_hard"] = spentHard;
        props["boosts_used"] = total;
    }

    private static CurrencyType ParseCurrency(string name) =>
        string.IsNullOrEmpty(name) ? CurrencyType.Unknown : CurrencyTypeFactory.Parse(name, CurrencyType.Unknown);

    private static BoosterType ParseBooster(string name) => BoosterTypeFactory.Parse(name, BoosterType.None);

    private static void Sum(OrderedDictionary<string, object> props, string key, int value) =>
        props[key] = (props.TryGetValue(key, out var old) && old is int sum ? sum : 0) + value;

    private static void SumFloat(OrderedDictionary<string, object> props, string key, float value) =>
        props[key] = (props.TryGetValue(key, out var old) && old is float sum ? sum : 0f) + value;

    private static void Append(OrderedDictionary<string, object> props, string key, string name)
    {
        if (!props.TryGetValue(key, out var old) || old is not List<string> list)
            props[key] = list = [];
        list.Add(name);
    }
}
