/*
 * Turns rewards, used boosters, upgrades and level data into the property entries of analytics
 * events. Callers pass in an event's table and the methods write into it directly, so calls for
 * one event build on each other through its keys. A reward list enters at LogRewardToProps, which
 * hands each item to the method for its type; those methods then add to a running sum, keep the
 * first value or extend a list. Booster keys all rest on BoosterTypeToPropertyName, so changing a
 * name there changes the added, used and endless properties together.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Utils;
using Qor.Utils.Logger;

namespace Zozizur.Analytics;

/// <summary>
/// The shared property groups of the game's analytics events. What only the game state knows (try
/// counts, the running win-streak event, booster prices, balance names) comes in with the facts each
/// event is built with.
/// </summary>
public static partial class AnalyticsHelper
{
    public static string GetBalanceForLevel(IAnalyticsFacts facts, LevelId levelId) => facts.BalanceForLevel(levelId);

    public static string GetCurrentBalanceName(IAnalyticsFacts facts) => facts.CurrentBalanceName();

    /// <summary>
    /// An unsupported type, None included, is logged as an error and gives an empty string instead
    /// of throwing, so the event still goes on. Callers build keys around the result, so such a
    /// type ends up under a key like "boost__used", shared by all unsupported types.
    /// </summary>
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

    /// <summary>
    /// Waiter gives "boost_waiter_endless_active".
    /// </summary>
    public static string BoosterTypeToEndlessBoosterProperty(BoosterType type) => Format(CountBoostEndlessStrFormat, type);

    public static string UsedBoosterTypeToPropertyName(BoosterType type) => "boost_" + BoosterTypeToPropertyName(type) + "_used";

    /// <summary>The boosters a player switches on while cooking.</summary>
    public static bool IsInLevelBooster(BoosterType type) => type is BoosterType.Waiter or BoosterType.TastyTime;

    /// <summary>The boosters offered once a level is over, to keep playing it.</summary>
    public static bool IsPostLevelBooster(BoosterType type) =>
        type is BoosterType.AdditionalTime or BoosterType.AdditionalVisitors or BoosterType.SecondChance or BoosterType.AdVisitor or BoosterType.AdTime;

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
            // Upgrades of the other kind are left out of both sums, so the efficiency and money
            // shares are independent of each other.
            if (upgrade.IsEfficiencyUpgrade() != efficiency) continue;
            total += upgrade.Levels.Count;
            // A negative level from levelOf counts as nothing bought, so it can't cancel out
            // levels of other upgrades.
            reached += Math.Max(0, levelOf(upgrade.Name));
        }
        // With upgrades of 3 and 5 levels, reached at 2 and -1, this is 2 / 8 = 0.25. The cast
        // comes before the division, since integer division would give 0, and the test for a zero
        // total avoids 0 / 0. The share stays within 1 only while levelOf returns no more than an
        // upgrade's level count.
        return total == 0 || reached == 0 ? 0f : (float)reached / total;
    }

    /// <summary>
    /// An attempt number the event has already set is kept, and the facts are then not asked.
    /// </summary>
    public static void AddLevelAttemptProperty(OrderedDictionary<string, object> props, IAnalyticsFacts facts, LevelId levelId)
    {
        if (!props.ContainsKey("attempt"))
            props["attempt"] = facts.LevelAttemptCount(levelId);
    }

    /// <summary>
    /// Only event levels get the id. One already in the table wins, and when the facts give an
    /// empty id the key is left out rather than written empty.
    /// </summary>
    public static void TryLogEventIdProperty(OrderedDictionary<string, object> props, IAnalyticsFacts facts, LevelId levelId)
    {
        if (!levelId.IsEventLevel || props.ContainsKey("event_id"))
            return;
        var eventId = facts.CurrentStrikeEventId();
        if (!string.IsNullOrEmpty(eventId))
            props["event_id"] = eventId;
    }

    /// <summary>
    /// Null or empty input leaves the table untouched. Repeated items of one type are combined by
    /// the method they go to: currencies, energy and boosters add up, vanity names are listed, and
    /// points, blog xp and tickets keep the first.
    /// </summary>
    public static void LogRewardToProps(OrderedDictionary<string, object>? props, IAnalyticsFacts facts, IReadOnlyList<RewardItem>? rewardItems)
    {
        if (props is null || rewardItems is null || rewardItems.Count == 0)
            return;
        foreach (var item in rewardItems)
        {
            // There is no default case, so a reward type not listed here adds no property and logs
            // nothing; a new type needs its own case to show up in events.
            switch (item.RewardItemType)
            {
                case RewardItemType.Currency: LogCurrencyToProps(props, item); break;
                case RewardItemType.Booster: LogBoosterToProps(props, facts, item); break;
                case RewardItemType.Energy: LogEnergyToProps(props, item); break;
                case RewardItemType.EndlessEnergy: LogEndlessEnergyToProps(props, item); break;
                case RewardItemType.EndlessBooster: LogEndlessBoosterToProps(props, item); break;
                case RewardItemType.UpgradePoint: LogUpgradePointsToProps(props, item); break;
                case RewardItemType.BlogXp: LogBlogXpToProps(props, item); break;
                case RewardItemType.AtwTicket: LogAtwTicketToProps(props, item); break;
                case RewardItemType.Avatar: LogVanityToProps(props, "added_avatars", item.Name); break;
                case RewardItemType.AvatarFrame: LogVanityToProps(props, "added_avatar_frames", item.Name); break;
                case RewardItemType.Visitor: LogVanityToProps(props, "added_visitors", item.Name); break;
            }
        }
    }

    /// <summary>Hard currency counts as hard; every other currency (soft, prestige coins) as soft.</summary>
    public static void LogCurrencyToProps(OrderedDictionary<string, object>? props, RewardItem? item)
    {
        if (props is null || item is null) return;
        // A currency with an empty name parses to Unknown and is therefore counted in
        // "added_soft".
        Sum(props, ParseCurrency(item.Name) == CurrencyType.Hard ? "added_hard" : "added_soft", item.Value);
    }

    public static void LogBoosterToProps(OrderedDictionary<string, object>? props, IAnalyticsFacts facts, RewardItem? item)
    {
        if (props is null || item is null) return;
        var booster = ParseBooster(item.Name);
        // The item's value is in parts, which the facts convert to a booster count. That count may
        // be fractional, so it is summed as a float.
        SumFloat(props, Format(AddedBoostStrFormat, booster), facts.BoosterCountFromParts(booster, item.Value));
    }

    public static void LogEnergyToProps(OrderedDictionary<string, object>? props, RewardItem? item)
    {
        if (props is not null && item is not null) Sum(props, "added_energy", item.Value);
    }

    public static void LogEndlessEnergyToProps(OrderedDictionary<string, object>? props, RewardItem? item)
    {
        if (props is not null && item is not null) Sum(props, "added_energy_endless", item.Value);
    }

    /// <summary>
    /// The value is summed as it stands, without the parts conversion used for ordinary boosters,
    /// and under a separate "_endless" key.
    /// </summary>
    public static void LogEndlessBoosterToProps(OrderedDictionary<string, object>? props, RewardItem? item)
    {
        if (props is not null && item is not null) Sum(props, Format(AddedBoostEndlessStrFormat, ParseBooster(item.Name)), item.Value);
    }

    public static void LogUpgradePointsToProps(OrderedDictionary<string, object>? props, RewardItem? item) => AddOnce(props, item, "added_stars");

    public static void LogBlogXpToProps(OrderedDictionary<string, object>? props, RewardItem? item) => AddOnce(props, item, "added_blog_xp");

    public static void LogAtwTicketToProps(OrderedDictionary<string, object>? props, RewardItem? item) => AddOnce(props, item, "added_atw_tickets");

    /// <summary>Appends a vanity item's name to the list under the property; an empty name or value adds nothing.</summary>
    public static void LogVanityToProps(OrderedDictionary<string, object>? props, string? propertyName, string? value)
    {
        if (props is null || string.IsNullOrEmpty(propertyName) || string.IsNullOrEmpty(value)) return;
        // A missing key, or one holding something other than a string list, gets a new list.
        // Otherwise the stored list itself is extended, so two avatars end up as two names under
        // one key.
        if (!props.TryGetValue(propertyName, out var old) || old is not List<string> list)
            props[propertyName] = list = [];
        list.Add(value);
    }

    /// <summary>
    /// Adds the used-booster properties and returns the total count of used boosters. Uses covered by a running
    /// endless booster count in the totals but cost no hard currency.
    /// </summary>
    public static void LogUsedBoostsToProps(OrderedDictionary<string, object> props, IAnalyticsFacts facts, IReadOnlyDictionary<BoosterType, UsedBoosterInfo>? usedBoosters, out int total)
    {
        total = 0;
        var spentHard = 0;
        if (usedBoosters is not null)
        {
            foreach (var (type, info) in usedBoosters)
            {
                // Assigned rather than summed, as the dictionary holds each type once.
                props[UsedBoosterTypeToPropertyName(type)] = info.TotalBoostersAmount;
                // Only activated boosters are charged: 3 used in total, 1 of them activated, at a
                // price of 10 adds 10 to the hard currency and 3 to the count.
                spentHard += info.ActivatedBoostersAmount * facts.SingleBoosterPrice(type);
                total += info.TotalBoostersAmount;
            }
        }
        // Both totals are written even when no boosters were used or the dictionary is null, so
        // these two properties are present with 0.
        props["spent_boosts_in_hard"] = spentHard;
        props["boosts_used"] = total;
    }

    private static string Format(string format, BoosterType type) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, BoosterTypeToPropertyName(type));

    // A second upgrade-point, blog-xp or ticket reward in the same list is not summed: the first one stands.
    private static void AddOnce(OrderedDictionary<string, object>? props, RewardItem? item, string key)
    {
        if (props is not null && item is not null) props.TryAdd(key, item.Value);
    }

    /// <summary>
    /// An empty name gives Unknown without calling the factory.
    /// </summary>
    private static CurrencyType ParseCurrency(string name) =>
        string.IsNullOrEmpty(name) ? CurrencyType.Unknown : CurrencyTypeFactory.Parse(name, CurrencyType.Unknown);

    private static BoosterType ParseBooster(string name) => BoosterTypeFactory.Parse(name, BoosterType.None);

    /// <summary>
    /// Adds to an int already under the key: energy rewards of 5 and 10 leave 15. A missing value,
    /// or one that isn't an int, counts as 0 and is replaced.
    /// </summary>
    private static void Sum(OrderedDictionary<string, object> props, string key, int value) =>
        props[key] = (props.TryGetValue(key, out var old) && old is int sum ? sum : 0) + value;

    /// <summary>
    /// The float twin of Sum. A boxed int doesn't match float, nor the reverse, so a key must keep
    /// to one of the two helpers or its running total starts again from 0.
    /// </summary>
    private static void SumFloat(OrderedDictionary<string, object> props, string key, float value) =>
        props[key] = (props.TryGetValue(key, out var old) && old is float sum ? sum : 0f) + value;
}
