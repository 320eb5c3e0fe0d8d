/*
 * Checks the names and property dictionaries that analytics events build from game data. Events
 * take their arguments plus an IAnalyticsFacts source, played here by Facts, and expose EventName
 * and EventProperties. The later tests call the AnalyticsHelper methods directly; these add
 * reward, booster and vanity entries to a dictionary passed in by the caller. Keys, value types
 * and in places key order are compared exactly, so a renamed key or a float in place of an int
 * fails here.
 */
using KettleVane.Platform.Render;
using KettleVane.Platform;
using Qor.Analytics;
using Zozizur.Analytics;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Data.Tests;

[Collection(EngineProcess.Name)]
public sealed class AnalyticsEventTests
{
    /// <summary>
    /// Packs its arguments into the RewardItemInfo that the base class takes, so a test can state
    /// type, name and value in one line. The two overrides are inert, since the assertions concern
    /// the reported data and not the handing out of a reward.
    /// </summary>
    private sealed class TestReward(RewardItemType type, string name, int value) : RewardItem(new RewardItemInfo { Type = type, Name = name, Value = value })
    {
        public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) => new();

        public override void ReceiveReward(IRewardReceiver? receiver)
        {
        }
    }

    /// <summary>
    /// Answers the game-state questions events ask, with fixed replies. Left at its defaults it
    /// reports attempt 0, no strike event id and a price of 0, so a test sets just the fact it
    /// examines.
    /// </summary>
    private sealed class Facts(int attempt = 0, string? strikeEventId = null, Func<BoosterType, int>? price = null) : IAnalyticsFacts
    {
        public int LevelAttemptCount(LevelId level) => attempt;

        public string? CurrentStrikeEventId() => strikeEventId;

        public float BoosterCountFromParts(BoosterType type, int parts) => parts / 3f;

        /// <summary>
        /// Without a price function the conditional call yields null, which the fallback turns into
        /// 0.
        /// </summary>
        public int SingleBoosterPrice(BoosterType type) => price?.Invoke(type) ?? 0;

        /// <summary>
        /// Deriving the name from the restaurant lets a test see which level the event asked about,
        /// as in "Strike_GoodMorning_balance".
        /// </summary>
        public string BalanceForLevel(LevelId level) => level.RestaurantName + "_balance";

        public string CurrentBalanceName() => "current_balance";
    }

    private static readonly Facts NoFacts = new();

    /// <summary>
    /// The level index counts from zero, so index 4 is reported as episode_level_number 5.
    /// </summary>
    private static readonly LevelId Normal = new("GoodMorning", 4, LevelHandlerType.Normal);
    private static readonly LevelId Prestige = new("GoodMorning", 4, LevelHandlerType.Prestige);

    /// <summary>
    /// Builds the event from mostly fixed positional arguments, leaving the varied ones as optional
    /// parameters. The 9 is a zero-based level number that comes out as 10. Several neighbouring
    /// arguments are plain ints, so swapping them would still compile and would show up just in the
    /// asserted values.
    /// </summary>
    private static LevelFinishedEvent Finish(LevelId level, LevelFinishReason reason, LevelLimitType lossReason = LevelLimitType.burn,
        IReadOnlyList<LevelLimitType>? limits = null, IReadOnlyDictionary<BoosterType, UsedBoosterInfo>? used = null,
        int lose = 0, int pre = 0, int limitLose = 0, IReadOnlyList<RewardItem>? rewards = null) =>
        new(NoFacts, level, reason, 9, 0.8f, used, lose, pre, limitLose, 0.1f, 0.2f, LevelTarget.money, LevelType.Time, limits, rewards,
            default, lossReason, false, 0, 5, 1, 2);

    /// <summary>
    /// The handler type supplies the suffix: nothing for Normal, then _prestige and _strike, with
    /// _other for the raw value 7. Cheat drops the suffix, so its Prestige row expects plain
    /// "level_quit".
    /// </summary>
    [Theory]
    [InlineData(LevelFinishReason.LevelWon, LevelHandlerType.Normal, "level_won")]
    [InlineData(LevelFinishReason.LevelLost, LevelHandlerType.Prestige, "level_losed_prestige")]
    [InlineData(LevelFinishReason.PlayerLeft, LevelHandlerType.Strike, "level_quit_strike")]
    [InlineData(LevelFinishReason.ClosedApp, (LevelHandlerType)7, "level_quit_other")]
    [InlineData(LevelFinishReason.Cheat, LevelHandlerType.Prestige, "level_quit")]
    public void Finished_levels_are_named_by_reason_and_type(LevelFinishReason reason, LevelHandlerType type, string expected) =>
        Assert.Equal(expected, LevelFinishedEvent.GetEventName(reason, type));

    [Fact]
    public void A_won_level_reports_its_description_and_rewards()
    {
        var won = Finish(Normal, LevelFinishReason.LevelWon, rewards: [new TestReward(RewardItemType.Currency, "Soft", 30), new TestReward(RewardItemType.Currency, "Soft", 5)]);
        var props = won.EventProperties!;
        Assert.Equal("level_won", won.EventName);
        Assert.Equal("level_won", props["reason"]);
        Assert.Equal("GoodMorning", props["episode"]);
        Assert.Equal(5, props["episode_level_number"]);
        Assert.Equal(10, props["level_number"]);
        // Rewards of the same currency are summed: 30 + 5.
        Assert.Equal(35, props["added_soft"]);
        // No limits were passed, and the property is then written as "none" instead of being left
        // out.
        Assert.Equal("none", props["level_limit"]);
        Assert.Equal("money", props["level_goal"]);
        // Compares the order of the first seven keys as well as their presence, so reordering the
        // insertions breaks this line.
        Assert.Equal(["reason", "episode", "episode_level_number", "level_number", "balance", "attempt", "closeness"], props.Keys.Take(7));
    }

    [Fact]
    public void A_lost_level_reports_why_and_the_booster_split()
    {
        var used = new Dictionary<BoosterType, UsedBoosterInfo> { [BoosterType.NoOvercook] = new(3, 0), [BoosterType.SecondChance] = new(2, 0) };
        // nonLimit as the loss reason means that no limit was broken, so reason_losed becomes
        // "target" even though the level has burn and trash limits.
        var lost = Finish(Prestige, LevelFinishReason.LevelLost, LevelLimitType.nonLimit, [LevelLimitType.burn, LevelLimitType.trash], used, lose: 1, pre: 1, limitLose: 1);
        var props = lost.EventProperties!;
        Assert.Equal("level_losed_prestige", lost.EventName);
        Assert.Equal("target", props["reason_losed"]);
        Assert.Equal(1, props["retry_boost_used"]);
        Assert.Equal("burn,trash", props["level_limit"]);
        // The split adds up to the 5 boosters used. SecondChance counts as post-level, giving 2;
        // of the 3 NoOvercook, one is pre-level, as passed in, and two remain for in-level. The
        // casts unbox, so a value stored as anything but an int would throw.
        Assert.Equal((1, 2, 2), ((int)props["boosts_pre_level_used"], (int)props["boosts_in_level_used"], (int)props["boosts_post_level_used"]));
        Assert.Equal(5, props["boosts_used"]);
        Assert.Equal(3, props["boost_no_overcook_used"]);
        Assert.True(props.ContainsKey("prestige_round"));

        Assert.Equal("burn", Finish(Normal, LevelFinishReason.LevelLost, LevelLimitType.burn).EventProperties!["reason_losed"]);
        // A cheat finish shares the "ClosedApp" quit reason, while a player who leaves is reported
        // under the reason's own name.
        Assert.Equal("ClosedApp", Finish(Normal, LevelFinishReason.Cheat).EventProperties!["reason_quit"]);
        Assert.Equal("PlayerLeft", Finish(Normal, LevelFinishReason.PlayerLeft).EventProperties!["reason_quit"]);
    }

    [Fact]
    public void Impression_data_never_overwrites_the_event_keys()
    {
        // Two of the three keys collide with the event's own. The event's values have to win, and
        // just "network" is added, after the event's keys.
        var impression = new Dictionary<string, object> { ["type"] = "banner", ["daily_watch_count"] = 99, ["network"] = "max" };
        var watched = new InterstitialAdWatched(3, impression);
        Assert.Equal(["type", "daily_watch_count", "network"], watched.EventProperties!.Keys);
        Assert.Equal("Interstitial", watched.EventProperties["type"]);
        Assert.Equal(3, watched.EventProperties["daily_watch_count"]);

        var rewarded = new RewardedAdWatched(NoFacts, 1, [], impression);
        Assert.Equal("Rewarded", rewarded.EventProperties!["type"]);
        Assert.Equal("max", rewarded.EventProperties["network"]);
    }

    [Fact]
    public void Optional_properties_are_left_out()
    {
        // An Unknown placement leaves the key out, so a missing key and a named placement such as
        // "Shop" stay distinguishable.
        Assert.False(new ClickBuyButton(new PurchaseInfo { Name = "n", ProductId = "p" }, PlacementType.Unknown).EventProperties!.ContainsKey("placement"));
        Assert.Equal("Shop", new ClickBuyButton(new PurchaseInfo(), PlacementType.Shop).EventProperties!["placement"]);
        Assert.Equal(["native"], new RateDialogEvent(true, "").EventProperties!.Keys);
        // With the last argument true the 40 is not counted as hard currency, but the key is still
        // written, with 0.
        Assert.Equal(0, new RoomDecorPurchased("walls", "blue", 40, true).EventProperties!["spent_hard"]);
        // A null purchase gives an empty dictionary and keeps the event name, whereas the default
        // struct two lines down has null properties. Code reading EventProperties has to cope with
        // both.
        Assert.Empty(new InAppPurchase(NoFacts, null, true, [], PlacementType.Shop).EventProperties!);
        Assert.Equal("inapp_purchase_received", new InAppPurchase(NoFacts, null, true, [], PlacementType.Shop).EventName);
        Assert.Null(default(SupportButtonPushed).EventProperties);
        Assert.Equal("purchase_lap", AtwLapPurchased.LapPurchasedName);
        Assert.Equal("purchase_energy", EnergyPurchased.EvName);
    }

    [Fact]
    public void Level_starts_add_attempt_event_id_and_balance_from_the_game_facts()
    {
        var facts = new Facts(attempt: 3, strikeEventId: "strike_7");
        // The strike level pulls three values from the facts: the attempt, the event id and the
        // balance name. The normal level below uses the same facts object, so its missing event_id
        // comes from the level type and not from a missing fact.
        var strike = new LevelStarted(facts, new LevelId("Strike_GoodMorning", 0, LevelHandlerType.Strike), 0, null, true, 0);
        Assert.Equal("level_start_strike", strike.EventName);
        Assert.Equal(3, strike.EventProperties!["attempt"]);
        Assert.Equal("strike_7", strike.EventProperties["event_id"]);
        Assert.Equal("Strike_GoodMorning_balance", strike.EventProperties["balance"]);
        var normal = new LevelStarted(facts, Normal, 4, null, false, 0);
        Assert.False(normal.EventProperties!.ContainsKey("event_id"));
        Assert.False(normal.EventProperties.ContainsKey("prestige_round"));
    }

    [Fact]
    public void Reward_groups_sum_amounts_and_list_names()
    {
        var props = AnalyticsProperties.Create();
        // Amounts with the same target key are added (5 + 2 = 7), while cosmetic rewards collect
        // their full names in a List<string>. An endless booster puts its type into the key and
        // its value, 30, into the property.
        AnalyticsHelper.LogRewardToProps(props, NoFacts, [
            new TestReward(RewardItemType.Currency, "Hard", 5), new TestReward(RewardItemType.Currency, "Hard", 2),
            new TestReward(RewardItemType.Energy, "", 4), new TestReward(RewardItemType.Avatar, "Default;cat", 0),
            new TestReward(RewardItemType.Avatar, "Default;dog", 0), new TestReward(RewardItemType.EndlessBooster, "Waiter", 30),
        ]);
        Assert.Equal(7, props["added_hard"]);
        Assert.Equal(4, props["added_energy"]);
        Assert.Equal(["Default;cat", "Default;dog"], (List<string>)props["added_avatars"]);
        Assert.Equal(30, props["added_boosts_waiter_endless"]);
        Assert.IsAssignableFrom<IAnalyticsEvent>(new AbTestStarted("t", "g", "test_start"));
    }

    [Fact]
    public void Prestige_coins_count_as_soft_and_only_hard_as_hard()
    {
        var props = AnalyticsProperties.Create();
        // Prestige coins go under the soft key, so 3 + 2 gives 5, and hard stays at 5 + 7 = 12.
        // The upgrade points of 1 and 4 are expected to give 1, so they do not follow the summing
        // rule of the currencies.
        AnalyticsHelper.LogRewardToProps(props, NoFacts, [
            new TestReward(RewardItemType.Currency, "Hard", 5), new TestReward(RewardItemType.Currency, "Hard", 7),
            new TestReward(RewardItemType.Currency, "Prestige", 3), new TestReward(RewardItemType.Currency, "Soft", 2),
            new TestReward(RewardItemType.AvatarFrame, "gold", 0), new TestReward(RewardItemType.UpgradePoint, "", 1),
            new TestReward(RewardItemType.UpgradePoint, "", 4),
        ]);
        Assert.Equal(12, props["added_hard"]);
        Assert.Equal(5, props["added_soft"]);
        Assert.Equal(["gold"], (List<string>)props["added_avatar_frames"]);
        Assert.Equal(1, props["added_stars"]);
    }

    [Fact]
    public void Boosters_an_endless_booster_covers_count_as_used_but_cost_nothing()
    {
        // Every type but Waiter costs 99, so a price looked up for the wrong booster would show in
        // the total.
        var facts = new Facts(price: type => type == BoosterType.Waiter ? 10 : 99);
        var props = AnalyticsProperties.Create();
        // UsedBoosterInfo(2, 1) means two paid uses and one covered by an endless booster. All 3
        // count as used, but the cost is 2 * 10 = 20.
        AnalyticsHelper.LogUsedBoostsToProps(props, facts, new Dictionary<BoosterType, UsedBoosterInfo> { [BoosterType.Waiter] = new(2, 1) }, out var sum);
        Assert.Equal((3, 3, 20, 3), (sum, (int)props["boost_waiter_used"], (int)props["spent_boosts_in_hard"], (int)props["boosts_used"]));

        var empty = AnalyticsProperties.Create();
        AnalyticsHelper.LogUsedBoostsToProps(empty, facts, new Dictionary<BoosterType, UsedBoosterInfo>(), out _);
        // With no boosters used both totals are still written as 0, in this order. The cast to
        // object makes the expected tuples match the type of the selected key and value pairs.
        Assert.Equal([("spent_boosts_in_hard", (object)0), ("boosts_used", 0)], empty.Select(p => (p.Key, p.Value)));
    }

    /// <summary>
    /// NoOvercook and None belong to neither class, so a false from one check does not imply a true
    /// from the other.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Waiter, true, false)]
    [InlineData(BoosterType.TastyTime, true, false)]
    [InlineData(BoosterType.SecondChance, false, true)]
    [InlineData(BoosterType.AdTime, false, true)]
    [InlineData(BoosterType.NoOvercook, false, false)]
    [InlineData(BoosterType.None, false, false)]
    public void Boosters_are_told_apart_by_when_they_are_used(BoosterType type, bool inLevel, bool postLevel) =>
        Assert.Equal((inLevel, postLevel), (AnalyticsHelper.IsInLevelBooster(type), AnalyticsHelper.IsPostLevelBooster(type)));

    [Fact]
    public void Vanity_names_append_to_one_list_and_empty_names_add_nothing()
    {
        var props = AnalyticsProperties.Create();
        AnalyticsHelper.LogVanityToProps(props, "added_visitors", "cat");
        AnalyticsHelper.LogVanityToProps(props, "added_visitors", "dog");
        // An empty name, an empty key and a null dictionary are each ignored without an exception,
        // which is why a single key with two names remains.
        AnalyticsHelper.LogVanityToProps(props, "added_visitors", "");
        AnalyticsHelper.LogVanityToProps(props, "", "fox");
        AnalyticsHelper.LogVanityToProps(null, "added_visitors", "fox");
        Assert.Equal(["added_visitors"], props.Keys);
        Assert.Equal(["cat", "dog"], (List<string>)props["added_visitors"]);
        Assert.Equal("boost_tasty_time_used", AnalyticsHelper.UsedBoosterTypeToPropertyName(BoosterType.TastyTime));
    }
}
