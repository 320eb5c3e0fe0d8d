/*
 * Parses small XML snippets into config records and checks what is derived beyond plain attribute
 * reading: ids, defaults, sorting, clamping, rounding, indexes and logged errors. ConfigXml.Parse
 * returns the finished record, so the assertions see the state after such post-processing. Where
 * bad input is expected, a LogCapture has to be open before parsing, because the message is
 * written during the read. ConfigWritingTests covers the other direction, writing and copying
 * records whose values are partly unset.
 */
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Data.Tests;

/// <summary>What the config records compute once their XML is read.</summary>
[Collection(EngineProcess.Name)]
public sealed class ConfigRecordTests
{
    [Fact]
    public void Kitchen_levels_get_their_ids_in_document_order_and_defaults_stand()
    {
        // The level elements carry no id, so their position in the document gives the index.
        // Inserting a level in the middle would shift the ids of those after it.
        var balance = ConfigXml.Parse<KitchenBalance>(
            "<kitchen name='Pasta'><levels><level steps='4'/><level/><level time='90s'/></levels></kitchen>");
        Assert.Equal(new KitchenId("Pasta"), balance.Id);
        Assert.Equal([0, 1, 2], balance.Levels.Select(l => l.Id.LevelIndex));
        Assert.All(balance.Levels, l => Assert.Equal(new KitchenId("Pasta"), l.Id.KitchenId));
        Assert.All(balance.Levels, l => Assert.True(l.Id.IsNormalLevel));
        var level = balance.Levels[1];
        // -999 stands for an absent steps attribute, so code that uses Steps has to tell it from a
        // real count.
        Assert.Equal(-999, level.Steps);
        Assert.Equal(DifficultyGrade.Normal, level.DifficultyGrade);
        Assert.Equal(Zozizur.Common.Enum.BoosterType.None, level.RecommendedBooster);
        Assert.Empty(level.Orders);
        Assert.Equal(TimeDelta.FromSec(90), balance.Levels[2].Time);

        // A missing levels element gives an empty list, not null.
        Assert.Empty(ConfigXml.Parse<KitchenBalance>("<kitchen name='Pasta'/>").Levels);
    }

    [Fact]
    public void Kitchen_records_keep_their_none_defaults_and_round_floats_to_their_format()
    {
        var kitchen = ConfigXml.Parse<KitchenConfig>("<root><machines><machine/></machines><foods><food name='egg'/></foods></root>");
        Assert.Equal("None", kitchen.Machines[0].Name);
        Assert.Equal("None", kitchen.Machines[0].Upgrade);
        Assert.Equal("None", kitchen.Foods[0].Machine);
        // Like thresholds keep five decimals. The combo coefficient below keeps two, and 0.125,
        // exactly halfway, goes to the even 0.12 and not to 0.13.
        Assert.Equal(0.12346f, ConfigXml.Parse<BalanceInfo>("<balance like_threshold='0.123456'/>").LikeThreshold);
        Assert.Equal(0.12f, ConfigXml.Parse<AutobalanceInfo>("<autobalance combo_coeff='0.125'/>").ComboCoef);
    }

    [Fact]
    public void Targets_list_each_limit_once_in_fixed_order_and_take_the_smallest_prestige_count()
    {
        var target = ConfigXml.Parse<LevelTargetInfo>(
            "<target type='like' count='10'><limit type='trash'/><limit type='burn'/><limit type='trash'/><limit type='nonLimit'/><limit type='Bogus'/>" +
            "<prestige_target count='30'/><prestige_target count='20'/><prestige_target count='25'/></target>");
        // The repeated trash, nonLimit and the unknown Bogus are dropped, and burn comes first
        // although it is second in the XML.
        Assert.Equal([LevelLimitType.burn, LevelLimitType.trash], target.Limits);
        Assert.Equal([20, 25, 30], target.PrestigeTargets.Select(p => p.Count));
        // The smallest prestige count, 20, replaces the count of 10 given on the target itself.
        Assert.Equal(20, target.Count);
        // A limit without a type reads as burn.
        Assert.Equal([LevelLimitType.burn], ConfigXml.Parse<LevelTargetInfo>("<target><limit/></target>").Limits);
    }

    [Fact]
    public void Difficult_rewards_carry_the_level_grade()
    {
        var level = ConfigXml.Parse<LevelInfo>(
            "<level difficulty_grade='Hard'><rewards><reward type='Currency' name='Soft' value='5'/></rewards>" +
            "<difficult_rewards><reward type='Currency' name='Hard' value='1'/><reward type='Energy' value='2'/></difficult_rewards></level>");
        // The grade of the level is copied onto its difficult rewards after reading; ordinary
        // rewards keep Easy even on a Hard level.
        Assert.All(level.DifficultRewards, r => Assert.Equal(DifficultyGrade.Hard, r.DifficultyGrade));
        Assert.Equal(DifficultyGrade.Easy, level.RewardInfos[0].DifficultyGrade);
        Assert.Equal(string.Empty, level.TargetIconTmp);
        Assert.Equal(TmpHelper.GoalDish, ConfigXml.Parse<LevelInfo>("<level><target type='dish'/></level>").TargetIconTmp);
    }

    [Fact]
    public void Reward_records_clone_every_field_and_default_to_unknown()
    {
        var reward = ConfigXml.Parse<RewardItemInfo>("<reward type='Multiplier' name='x' value='2' float_value='1.5'/>");
        // These two values do not come from this XML, so they are set by hand to show that Clone
        // copies them as well.
        reward.DifficultyGrade = DifficultyGrade.SuperHard;
        reward.Purchased = true;
        var clone = reward.Clone();
        Assert.NotSame(reward, clone);
        Assert.Equal((reward.Name, reward.Type, reward.Value, reward.FloatValue, reward.DifficultyGrade, reward.Purchased),
            (clone.Name, clone.Type, clone.Value, clone.FloatValue, clone.DifficultyGrade, clone.Purchased));
        // IsType demands the exact type: cloning a weighted reward gives a plain RewardItemInfo,
        // without the weight.
        Assert.IsType<RewardItemInfo>(ConfigXml.Parse<WeightedRewardItemInfo>("<reward weight='4'/>").Clone());

        var bare = ConfigXml.Parse<RewardItemInfo>("<reward/>");
        Assert.Equal(RewardItemType.Unknown, bare.Type);
        Assert.Equal(string.Empty, bare.Name);
    }

    [Fact]
    public void Upgrade_queries_and_delivery_steps()
    {
        var delivery = ConfigXml.Parse<UpgradesDeliveryInfo>(
            "<upgrades_delivery><step end_time='10m' hard='5'/><step end_time='1m' hard='1'/><step end_time='1h' hard='9'/><last_step hard='20'/></upgrades_delivery>");
        // Steps are ordered by end time, 1m, 10m, 1h, whatever their order in the XML. The last
        // step, with its price of 20, is kept out of this list.
        Assert.Equal([1, 5, 9], delivery.StepInfos.Select(s => s.Price));

        var upgrades = ConfigXml.Parse<UpgradesInfo>(
            "<upgrades><upgrade name='prices'><level food_price='1'/><level food_price='2'/></upgrade><upgrade name='pan'><level portions='2'/></upgrade><upgrade/></upgrades>");
        // An upgrade whose levels change just the food price does not count as an efficiency
        // upgrade, while one that adds portions does.
        Assert.False(upgrades.GetUpgradeByName("prices")!.IsEfficiencyUpgrade());
        Assert.True(upgrades.GetUpgradeByName("pan")!.IsEfficiencyUpgrade());
        Assert.Equal("None", upgrades.Upgrades[2].Name);
        Assert.Null(upgrades.GetUpgradeByName("missing"));
        Assert.Equal(-1f, upgrades.PercentageMissingUpgradeCoinsForAD);
    }

    [Fact]
    public void Booster_defaults_and_pack_counts()
    {
        var booster = ConfigXml.Parse<BoosterInfo>("<booster type='Waiter'/>");
        Assert.Equal((1, 3, 10), (booster.PartsCount, booster.PackCount, booster.BoosterPrice));
        // Integer division: 10 / 3 gives 3, so the remainder of the pack price is lost in the
        // price of a single booster.
        Assert.Equal(3, booster.BoosterPrice / booster.GetPackCount(false));
        // A pack count of 0 is raised to 1, which keeps a division like the one above from
        // failing.
        Assert.Equal(1, ConfigXml.Parse<BoosterInfo>("<booster pack_count='0'/>").GetPackCount(true));
        Assert.Equal(TimeDelta.FromSec(600), ConfigXml.Parse<CommonInfo>("<common/>").InboxUpdateInterval);
    }

    /// <summary>
    /// -1 marks an open or unset end. An empty string is a valid "no level" and logs nothing,
    /// whereas "4-y" keeps the 4 it could read and reports the rest.
    /// </summary>
    [Theory]
    [InlineData("7", 7, 7, false)]
    [InlineData("3-8", 3, 8, false)]
    [InlineData("12+", 12, -1, false)]
    [InlineData("", -1, -1, false)]
    [InlineData("x5", -1, -1, true)]
    [InlineData("4-y", 4, -1, true)]
    public void Tutorial_levels_read_single_ranges_and_open_ends(string level, int from, int to, bool logs)
    {
        using var log = new LogCapture();
        var tutorial = ConfigXml.Parse<TutorialInfo>($"<tutorial name='t' level='{level}'/>");
        Assert.Equal((from, to), (tutorial.FromLevel, tutorial.ToLevel));
        Assert.Equal(logs, log.Errors.Any(e => e.Contains("TutorialInfo parse error (tutorial t)", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_light_hints_become_the_last_tutorial()
    {
        var tutorials = ConfigXml.Parse<TutorialInfos>(
            "<tutorials><tutorial name='a'/><tutorial name='b'/><lite_tutorial start_level='4'/></tutorials>");
        // The lite_tutorial element is turned into an ordinary entry behind the named ones:
        // restaurant "Common", starting at level 4, with no upper end.
        var lite = tutorials.Tutorials[^1];
        Assert.Equal(3, tutorials.Tutorials.Count);
        Assert.Equal(("Lite", "Common", 4, -1), (lite.Name, lite.Restaurant, lite.FromLevel, lite.ToLevel));
        Assert.Equal(TimeDelta.FromSec(5), tutorials.LiteTutorial!.WaitingTime);
    }

    [Fact]
    public void Locale_keys_join_names_and_later_duplicates_win_with_a_log()
    {
        using var log = new LogCapture();
        var locale = new LocaleConfig();
        // A key joins the name attributes from the outermost element inwards; the tag names play
        // no part. The first Windows element has no text and yields no entry of its own, so the
        // duplicate is between the d and e elements.
        Assert.True(locale.Load(ConfigXml.Element(
            "<root><a name='Windows'><b name='Shop'><c name='Title' text='Buy'/></b></a><d name='Windows' text='W'/><e name='Windows' text='X'/></root>")));
        Assert.Equal("Buy", locale.Translations["Windows.Shop.Title"]);
        Assert.Equal("X", locale.Translations["Windows"]);
        Assert.Contains(log.Errors, e => e.Contains("Duplicate entries in loc file for 'Windows'"));
    }

    [Fact]
    public void Blog_tracks_are_sorted_and_accumulated_per_track()
    {
        var blog = ConfigXml.Parse<BlogConfig>(
            "<root><levels><level max_xp='100'><sub_level level_percent='75'/><sub_level level_percent='25'/></level><level max_xp='50'/><level max_xp='200'/></levels>" +
            "<events><event><levels><level max_xp='30'/></levels></event></events></root>");
        // Thresholds become running totals in document order: 100 and 50 and 200 would be sorted
        // differently, but here they read 50, 150, 350, so levels are sorted by max_xp before
        // adding up.
        Assert.Equal([50f, 150f, 350f], blog.Levels.Select(l => l.MaxXp));
        Assert.Equal([0, 1, 2], blog.Levels.Select(l => l.Index));
        Assert.Equal([25f, 75f], blog.Levels[1].SubLevels.Select(s => s.Percent));
        Assert.Same(blog.Levels[1], blog.Levels[1].SubLevels[0].BlogLevelInfo);
        // An event track starts its own sum from zero, so its 30 is not added to the 350 of the
        // main track.
        Assert.Equal(30f, blog.Events[0].Levels[0].MaxXp);
    }

    /// <summary>
    /// The step depends on the maximum too: 347 of 1000 goes to the nearest ten, 1234 of 2000 to
    /// the nearest hundred. 125 is a tie and goes down to 120, 22 of 30 goes up to 25, and 101 of
    /// 200 and 17 of 20 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(347, 1000, 350)]
    [InlineData(1234, 2000, 1200)]
    [InlineData(125, 1000, 120)]
    [InlineData(1001, 2000, 1000)]
    [InlineData(101, 200, 101)]
    [InlineData(22, 30, 25)]
    [InlineData(17, 20, 17)]
    public void Blog_task_targets_are_rounded_to_readable_numbers(int drawn, int max, int expected) =>
        Assert.Equal(expected, BlogTaskInfo.RoundTarget(drawn, max));

    [Fact]
    public void Visitors_are_listed_per_restaurant_in_document_order()
    {
        var visitors = ConfigXml.Parse<VisitorsConfig>(
            "<root><restaurants_visitors><restaurant name='A'><visitor name='x'/><visitor name='y'/></restaurant><restaurant name='B'><visitor name='z'/></restaurant></restaurants_visitors></root>");
        Assert.Equal(["x", "y"], visitors.VisitorsPerRestaurant["A"]);
        Assert.Equal(["z"], visitors.VisitorsPerRestaurant["B"]);
        Assert.Empty(ConfigXml.Parse<VisitorsConfig>("<root/>").VisitorsPerRestaurant);
        var info = ConfigXml.Parse<VisitorInfo>("<visitor type='PremiumExternal'/>");
        // The PremiumExternal type is premium yet cannot be bought, so IsPremium alone does not
        // tell whether a visitor is for sale.
        Assert.True(info.IsPremium() && info.IsNonDefaultType() && !info.CanBuy());
    }

    [Fact]
    public void Around_the_world_lap_targets_are_limited_by_the_board()
    {
        var info = ConfigXml.Parse<AroundTheWorldConfig.EventInfo>(
            "<event><generation total_rewards='12' expensive_rewards='4' planes='3'/><monetization laps='2'/>" +
            "<balance><lap_balance min_planes_to_visit='2' max_planes_to_visit='6' min_cheap_rewards_to_receive='5' max_cheap_rewards_to_receive='10'" +
            " max_expensive_rewards_to_receive='9' rainbow_ticket_receive_chance='1.5'/><levels tickets_per_level='3'/><blog/></balance></event>");
        var lap = info.BalanceInfo!.LapBalance!;
        // Maxima are cut to what the board holds. Planes go from 6 to the 3 that exist, cheap
        // rewards from 10 to 12 - 4 = 8, and expensive ones from 9 to 4 / 2 laps = 2. The minima
        // already fit and stay.
        Assert.Equal((2, 3), (lap.MinPlanesToVisit, lap.MaxPlanesToVisit));
        Assert.Equal((5, 8), (lap.MinCheapRewardsToReceive, lap.MaxCheapRewardsToReceive));
        Assert.Equal(2, lap.MaxExpensiveRewardsToReceive);
        // A chance is capped at 1, so 1.5 becomes certainty.
        Assert.Equal(1f, lap.RainbowTicketReceiveChance);
        Assert.Equal((RewardItemType.AtwTicket, 3), (info.BalanceInfo.LevelCompleteReward!.Type, info.BalanceInfo.LevelCompleteReward.Value));
        Assert.Null(info.BalanceInfo.BlogDailyTaskReward);
        // int.MinValue is what an event without a seed attribute reports, so 0 remains usable as a
        // seed.
        Assert.Equal(int.MinValue, info.Seed);
    }

    [Fact]
    public void Zero_laps_are_reported_and_leave_the_board_bound_instead_of_the_smallest_int()
    {
        using var log = new LogCapture();
        var info = ConfigXml.Parse<AroundTheWorldConfig.EventInfo>(
            "<event><generation expensive_rewards='4'/><monetization laps='0'/><balance><lap_balance min_expensive_rewards_to_receive='1' max_expensive_rewards_to_receive='9'/></balance></event>");
        // With no laps to divide by, the expensive maximum is bounded by all 4 rewards of the
        // board, and the bad value is logged.
        Assert.Equal((1, 4), (info.BalanceInfo!.LapBalance!.MinExpensiveRewardsToReceive, info.BalanceInfo.LapBalance.MaxExpensiveRewardsToReceive));
        Assert.Contains(log.Errors, e => e.Contains("laps must be above 0"));
    }

    [Fact]
    public void Strike_levels_live_in_a_kitchen_of_their_own()
    {
        var config = ConfigXml.Parse<StrikeEventConfig>(
            "<root><balances><balance balance_id='b' episode='Pasta'><level_info><level><level/></level><level><level/></level><level><level/></level></level_info></balance>" +
            "<balance balance_id='b' episode='Other'/></balances></root>");
        var balance = config.GetBalanceById("b")!;
        // The prefix keeps strike levels from sharing ids with the levels of the Pasta kitchen.
        // Both balances use the id "b", and the first in the document is the one returned.
        Assert.Equal("Strike_Pasta", balance.StrikeEpisodeName);
        Assert.Equal([new LevelId("Strike_Pasta", 0, LevelHandlerType.Strike), new LevelId("Strike_Pasta", 1, LevelHandlerType.Strike),
            new LevelId("Strike_Pasta", 2, LevelHandlerType.Strike)], balance.Levels.Select(l => l.Level!.Id));
        Assert.Null(config.GetBalanceById(""));
    }

    [Fact]
    public void Purchases_are_indexed_by_name_and_product_with_duplicates_reported()
    {
        using var log = new LogCapture();
        var config = ConfigXml.Parse<PurchasesConfig>(
            "<root><purchases><purchase name='p' product_id='id1'/><purchase name='p' product_id=''/><purchase name='q' product_id='id1'/></purchases>" +
            "<rewards><reward_pack name='r'><rewards><reward type='Currency' name='Hard'/><reward type='Energy'/></rewards></reward_pack></rewards>" +
            "<views><view name='v'/><view name='v'/></views></root>");
        // The purchase with an empty product id is still found by name. Under "id1" the lookup
        // returns both p and q, so callers get a list and not a single purchase.
        Assert.Equal(2, config.FindPurchasesWithName("p")!.Count);
        Assert.Equal(["p", "q"], config.GetPurchaseNames());
        Assert.Equal(2, config.FindPurchasesWithProductId("id1")!.Count);
        Assert.Null(config.FindPurchasesWithName(""));
        // Rewards in a pack are marked as purchased while the config is read; the XML has no such
        // attribute here.
        Assert.All(config.FindRewardPackWithName("r")!.Rewards, r => Assert.True(r.Purchased));
        Assert.Contains(log.Errors, e => e.Contains("PurchasesConfig: duplicate view entries found: 'v'"));
        Assert.Equal(2, config.MaxSimultaneousSales);
        // Missing dates become named marker values, which have to be recognised before doing
        // arithmetic with them.
        Assert.Equal(PurchaseInfo.IgnoreStartDate, config.Purchases[0].Start);
        Assert.Equal(PurchaseInfo.InfiniteDuration, config.Purchases[0].Duration);
    }

    /// <summary>
    /// One plain entry makes the text an allow list, so DE fails "US,!GB" without being excluded.
    /// With nothing but "!" entries all other values pass, an empty text allows everything, and
    /// blanks around entries are ignored.
    /// </summary>
    [Theory]
    [InlineData("US, CA", "US", true)]
    [InlineData("US, CA", "GB", false)]
    [InlineData("!US,!GB", "DE", true)]
    [InlineData("!US,!GB", "GB", false)]
    [InlineData(" !US ", "US", false)]
    [InlineData("US,!GB", "DE", false)]
    [InlineData("", "DE", true)]
    public void Permitted_values_allow_listed_or_all_but_excluded(string raw, string value, bool allowed) =>
        Assert.Equal(allowed, new PermittedValuesInfo(raw).IsAllowed(value));

    [Fact]
    public void Placement_intervals_repeat_the_last_entry()
    {
        var placement = ConfigXml.Parse<PlacementInfo>(
            "<placement><intervals><interval time='1m'/><interval time='5m'/><interval time='10m'/></intervals></placement>");
        // An index below 0 means no wait, and one past the end repeats the last interval, so index
        // 5 gives 10 minutes.
        Assert.Equal([TimeDelta.Zero, TimeDelta.FromMin(1), TimeDelta.FromMin(5), TimeDelta.FromMin(10), TimeDelta.FromMin(10)],
            new[] { -1, 0, 1, 2, 5 }.Select(placement.GetInterval));
        // Without an interval list, min_interval is used instead.
        Assert.Equal(TimeDelta.FromSec(30), ConfigXml.Parse<PlacementInfo>("<placement min_interval='30s'/>").GetInterval(0));
    }
}

/// <summary>
/// Guards the difference between an unset value and a zero when autobalance records are written or
/// copied.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class ConfigWritingTests
{
    [Fact]
    public void A_fresh_autobalance_record_writes_only_its_always_written_offset()
    {
        var document = Zozizur.Core.Config.ConfigSerialization.Serializer.SerializeToNewDocument(new AutobalanceInfo());
        var attributes = document.DocumentElement!.Attributes.Cast<System.Xml.XmlAttribute>().Select(a => a.Name).ToList();
        // Unset values are omitted from the XML, so a fresh record does not turn its defaults into
        // explicit settings.
        Assert.Equal(["superhard_offset"], attributes);
    }

    [Fact]
    public void Unset_autobalance_values_survive_a_copy_as_unset()
    {
        // saved_steps is given as 0 on purpose: the copy has to keep it as a set value. Unset
        // floats are NaN and unset ints are UnsetInt, and a copy that replaced either with 0 would
        // look configured.
        var copy = ConfigXml.Parse<AutobalanceInfo>("<autobalance difficulty_step_size='0.2' saved_steps='0'/>").Clone()!;
        Assert.Equal(0.2f, copy.DifficultyStepSize);
        Assert.Equal(0, copy.SavedSteps);
        Assert.True(float.IsNaN(copy.DifficultyMax));
        Assert.Equal(AutobalanceInfo.UnsetInt, copy.FocusLength);
    }
}
