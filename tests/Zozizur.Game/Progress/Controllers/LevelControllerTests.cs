/*
 * Follows a level from start to finish through LevelController and the controllers it draws on for
 * boosters, energy, progress and rewards. A start is judged by the boosters that became active,
 * the energy left and the event raised; a finish is judged by the reward items waiting in
 * RewardsController, compared in order. Further classes check the figures reported to analytics,
 * the no-ads reward and the warning shown on leaving a streak level. Controllers are registered
 * inside the fixture's start callback, and managers are added to the state's resolver afterwards,
 * since they belong to a scene.
 */
using Zozizur.Analytics;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Level;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Controllers;

[Collection(EngineProcess.Name)]
public sealed class LevelControllerTests
{
    /// <summary>
    /// Stands in for scene loading and records each request, so a test can tell that a start
    /// reached the kitchen without loading anything.
    /// </summary>
    private sealed class Scenes : ILevelSceneLoader
    {
        public List<string> Loads { get; } = [];
        public void LoadKitchenScene(string restaurantName) => Loads.Add("Kitchen_" + restaurantName);
        public void LoadRoomScene(string episodeName) => Loads.Add("Room_" + episodeName);
    }

    private static readonly LevelId First = new("GoodMorning", 0, LevelHandlerType.Normal);

    /// <summary>
    /// Registers the controllers a level needs and returns the level controller with its state and
    /// recording scene loader. The extra callback runs last, so what it adds can use controllers
    /// registered here, as the blog does with the progress controller. Scenes is set after the
    /// start because the level controller exists only from then on.
    /// </summary>
    private static (LevelController Level, GameState State, Scenes Scenes) Start(ProgressFixture fx, Action<GameState>? more = null)
    {
        // One part makes one whole DoubleIncome. No other booster is defined, which is why a
        // request for NoOvercook can't be met.
        fx.Defs.BoosterInfos.Add(new BoosterInfo { Type = BoosterType.DoubleIncome, PartsCount = 1 });
        LevelController? level = null;
        var state = fx.Start(s =>
        {
            var defs = fx.NewDefs(s);
            s.Add("kitchen", new KitchenController(s));
            s.Add("progress", new ProgressController(s, defs));
            s.Add("rewards", new RewardsController(s));
            s.Add("boosters", new BoostersController(s, defs, () => fx.Now));
            s.Add("energy", new EnergyController(s, defs, () => fx.Now));
            level = s.Add("level", new LevelController(s, defs));
            more?.Invoke(s);
        });
        var scenes = new Scenes();
        level!.Scenes = scenes;
        return (level, state, scenes);
    }

    [Fact]
    public void a_start_pays_what_it_can_spends_energy_and_reports_what_was_asked()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var (level, state, scenes) = Start(fx);
        var boosters = (BoostersController)state.GetController("boosters")!;
        // Exactly one DoubleIncome can be paid for, so the request below asks for more than the
        // player owns.
        boosters.AddBoosterParts(BoosterType.DoubleIncome, 1, "test");
        var started = fx.Record<LevelStarted>();

        level.StartLevel(First, [BoosterType.DoubleIncome, BoosterType.NoOvercook, BoosterType.DoubleIncome]);

        // The repeated DoubleIncome joins only once and NoOvercook is turned down with an error,
        // yet the start itself goes through.
        Assert.Equal([BoosterType.DoubleIncome], level.ActiveBoosters);
        Assert.Equal(0, boosters.GetBoosterPartsAmount(BoosterType.DoubleIncome));
        Assert.True(fx.Log.HasError("Can't use booster 'NoOvercook' to start level GoodMorning,0"));
        // The event carries the request unchanged, including the duplicate and the refused
        // booster, so it must not be read as the list of active ones.
        Assert.Equal([BoosterType.DoubleIncome, BoosterType.NoOvercook, BoosterType.DoubleIncome], started[0].ActiveBoosters!);
        Assert.Equal(1, started[0].AttemptNumber);
        Assert.Equal(4, ((EnergyController)state.GetController("energy")!).EnergyAmount);
        Assert.Equal(["Kitchen_GoodMorning"], scenes.Loads);
    }

    [Fact]
    public void an_ad_booster_for_this_level_joins_once_and_free()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var (level, state, _) = Start(fx);
        var boosters = (BoostersController)state.GetController("boosters")!;
        // No parts are added in this test, so the booster can only come from the ad, which is tied
        // to this very level.
        boosters.SetPreLevelAdBooster(BoosterType.DoubleIncome, First);
        var started = fx.Record<LevelStarted>();

        level.StartLevel(First, [BoosterType.DoubleIncome]);

        Assert.Equal([BoosterType.DoubleIncome], level.ActiveBoosters);
        Assert.True(started[0].HasAdBoost);
        // Starting the level uses the ad booster up. The empty error log shows that the same
        // booster in the request was not charged as a missing one.
        Assert.Equal(BoosterType.None, boosters.AvailablePreLevelAdBooster);
        Assert.Empty(fx.Log.Errors);
    }

    [Fact]
    public void a_second_start_while_the_first_waits_for_its_scene_is_refused()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var (level, state, _) = Start(fx);
        // A delay above zero keeps the first start pending, so the second call arrives before the
        // scene is requested.
        level.DelayBeforeStartLevel = () => 0.4f;

        level.StartLevel(First, []);
        level.StartLevel(First, []);

        // Energy and the try count both show a single start: the refused call must return before
        // it spends or registers anything.
        Assert.Equal(4, ((EnergyController)state.GetController("energy")!).EnergyAmount);
        Assert.True(fx.Log.HasError("is already starting"));
        Assert.Equal(1, ((ProgressController)state.GetController("progress")!).GetLevelTryCount(First));
    }

    [Fact]
    public void a_won_level_queues_its_rewards_in_order_and_writes_the_save_once()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var balance = fx.Configs.GetLatest<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!;
        // These 50 Soft and the 20 earned in the level are expected as one item of 70, so equal
        // currencies are merged and not queued twice.
        balance.Levels[0].RewardInfos = [new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 50 }];
        balance.Levels[0].DifficultRewards = [new RewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = 5 }];
        // The blog open to the player gives what its config places on won levels.
        fx.Defs.FeaturesInfo = new FeaturesInfo { Blog = true };
        var blogConfig = new BlogConfig();
        blogConfig.BlogRewardPlaces.Add(new BlogRewardPlace
        {
            Type = BlogRewardPlaceType.EpisodeLevels,
            Rewards = [new RewardItemInfo { Type = RewardItemType.BlogXp, Name = "xp", Value = 3 }],
        });
        fx.Configs.Put(blogConfig);
        var (level, state, _) = Start(fx, s =>
        {
            // The time controller has to come first because the blog controller takes it as an
            // argument.
            var time = s.Add("time", new TimeController(s));
            s.Add("blog", new BlogController(s, fx.Configs, s.ProgressController, fx.NewDefs(s), time));
        });
        // Brings the blog's availability up to date before the level is won, so that its reward is
        // among those collected.
        state.BlogController.UpdateAvailability();
        level.AroundTheWorldLevelReward = () => new RewardItemInfo { Type = RewardItemType.AtwTicket, Name = "ticket", Value = 1 };
        level.StartLevel(First, []);
        var soft = RewardItemFactory.Create(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 20 })!;

        // The group save ends with this statement, after FinishLevel returns, so the save text
        // read below already holds the queued rewards.
        using (state.BeginGroupSave())
            level.FinishLevel(true, [soft], LevelFinishReason.LevelWon, LevelLimitType.nonLimit);

        var pending = ((RewardsController)state.GetController("rewards")!).RewardItemsData;
        // The order is part of the check: level rewards, the difficulty reward, blog, the
        // around-the-world ticket, and the upgrade point last.
        Assert.Equal(["Currency Soft 70", "Currency Hard 5", "BlogXp xp 3", "AtwTicket ticket 1", "UpgradePoint GoodMorning 1"],
            pending.Select(r => $"{r.Type} {r.Name} {r.Value}"));
        Assert.Contains("\"Hard\"", fx.SaveText);
        // Boosters last for one level only, so the finish must leave none active for the next.
        Assert.Empty(level.ActiveBoosters);
    }

    /// <summary>
    /// Each reward is measured against the full room by itself, not against what earlier ones
    /// leave: with room 3, a 5 is cut to 3 and a 2 stays, though together they exceed the room.
    /// With no room, the items are removed altogether.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 5, 2 }, new[] { 3, 2 })]
    [InlineData(0, new[] { 5, 2 }, new int[0])]
    public void energy_rewards_each_fit_the_room_below_the_maximum(int room, int[] values, int[] expected)
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var (_, state, _) = Start(fx);
        var energy = (EnergyController)state.GetController("energy")!;
        // Lowering the energy by this number from its starting amount makes the room the case asks
        // for.
        energy.DecreaseEnergyAmount(room);
        var items = values.Select(v => RewardItemFactory.Create(new RewardItemInfo { Type = RewardItemType.Energy, Value = v })!).ToList();

        // The list is changed in place, so the caller's own items are the result.
        LevelController.TryRecalculateEnergyValues(items, energy);

        Assert.Equal(expected, items.Select(i => i.Value));
    }

    /// <summary>
    /// Plays the kitchen scene's part in a prestige win: it supplies the score and notes which
    /// levels were completed. The two scores differ widely, so the expected 40 proves that the
    /// payout asks with ignoreRewards set; otherwise 1000 would appear.
    /// </summary>
    private sealed class PrestigeKitchen : Zozizur.Core.Manager.BaseManager, IPrestigeLevelScore
    {
        public List<LevelId> Completed { get; } = [];
        public int GetPrestigeScore(LevelId level, bool ignoreRewards) => ignoreRewards ? 40 : 1000;
        public void OnPrestigeLevelCompleted(LevelId level) => Completed.Add(level);
    }

    /// <summary>
    /// Endless energy drops the Energy item and leaves the rest as they were. Outside the prestige
    /// kitchen nothing is paid, not even the level's own Soft. The double space in the expected
    /// text comes from the Energy item having an empty name.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Currency Prestige 40|Energy  2|Currency Hard 3|AtwTicket ticket 1|Currency Soft 50|UpgradePoint GoodMorning 1")]
    [InlineData(true, true, "Currency Prestige 40|Currency Hard 3|AtwTicket ticket 1|Currency Soft 50|UpgradePoint GoodMorning 1")]
    [InlineData(false, false, "")]
    public void a_won_prestige_level_pays_its_score_and_moves_the_chain_on(bool endlessEnergy, bool inItsKitchen, string expected)
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var balance = fx.Configs.GetLatest<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!;
        balance.Levels[0].RewardInfos = [new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 50 }];
        fx.Configs.Put(new PrestigeConfig
        {
            WinRewards =
            [
                new RewardItemInfo { Type = RewardItemType.Energy, Value = 2 },
                new RewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = 3 },
            ],
        });
        var (level, state, _) = Start(fx, s => s.Add("prestige", new PrestigeController(s, fx.Configs)));
        var energy = (EnergyController)state.GetController("energy")!;
        // Leaves room for the 2 energy among the win rewards, which would otherwise be cut or
        // removed for lack of space.
        energy.DecreaseEnergyAmount(3);
        if (endlessEnergy)
            energy.AddEndlessEnergy(Qor.Utils.TimeDelta.FromMin(30));
        level.AroundTheWorldLevelReward = () => new RewardItemInfo { Type = RewardItemType.AtwTicket, Name = "ticket", Value = 1 };
        var kitchen = new PrestigeKitchen();
        if (inItsKitchen)
        {
            // The score is reached through the manager resolver, so registering this manager is
            // what puts the game in the prestige kitchen for this case.
            state.ManagerResolver!.AddManager(kitchen, this);
            state.ManagerResolver.AddManager(new Zozizur.Manager.Common.EnergyManager(), this);
        }
        var prestigeLevel = new LevelId("GoodMorning", 0, LevelHandlerType.Prestige);
        level.StartLevel(prestigeLevel, []);
        // Counted after the start, so that items already queued by then are skipped and only those
        // from the finish are compared.
        var paid = ((RewardsController)state.GetController("rewards")!).RewardItemsData.Count;

        using (state.BeginGroupSave())
            level.FinishLevel(true, [], LevelFinishReason.LevelWon, LevelLimitType.nonLimit);

        var pending = ((RewardsController)state.GetController("rewards")!).RewardItemsData.Skip(paid);
        Assert.Equal(expected, string.Join("|", pending.Select(r => $"{r.Type} {r.Name} {r.Value}")));
        // The level is reported to the kitchen exactly once, and only when that kitchen is
        // registered.
        Assert.Equal(inItsKitchen ? [prestigeLevel] : [], kitchen.Completed);
        state.ManagerResolver!.ClearAllManagers();
    }
}

/// <summary>
/// Checks numbers that LevelController's neighbours supply: the tries and booster worth that
/// analytics read from the game state, and whether RewardsController drops a no-ads item. Each test
/// builds its own set of controllers, because the facts or the no-ads answer have to be passed in
/// at registration.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class LevelAnalyticsAndNoAdsTests
{
    private static readonly LevelId First = new("GoodMorning", 0, LevelHandlerType.Normal);

    [Fact]
    public void level_events_count_the_tries_and_the_hard_worth_of_boosters_from_the_game_state()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        // A pack of 3 for 30 makes one Waiter worth 10 hard, and 4 parts make one Waiter; both
        // expected booster figures below follow from this.
        fx.Defs.BoosterInfos.Add(new BoosterInfo { Type = BoosterType.Waiter, PartsCount = 4, BoosterPrice = 30, PackCount = 3 });
        LevelController? level = null;
        Zozizur.Analytics.IAnalyticsFacts? facts = null;
        fx.Start(s =>
        {
            var defs = fx.NewDefs(s);
            s.Add("kitchen", new KitchenController(s));
            s.Add("progress", new ProgressController(s, defs));
            s.Add("boosters", new BoostersController(s, defs, () => fx.Now));
            s.Add("energy", new EnergyController(s, defs, () => fx.Now));
            level = s.Add("level", new LevelController(s, defs));
            // The level analytics ask the game state through the analytics controller's slices, as the shipped game does.
            facts = s.Add("analytics", new AnalyticsController(s, Zozizur.Core.Controller.Analytics.AnalyticsSlices.Shipped(), new Zozizur.Core.Controller.Analytics.GameAnalyticsFacts(s))).Facts;
        });

        // With no start delay set, the first call is over before the second begins, so both count
        // as tries.
        level!.StartLevel(First, []);
        level.StartLevel(First, []);
        var used = new Dictionary<BoosterType, UsedBoosterInfo> { [BoosterType.Waiter] = new(2, 0) };
        // Written with its namespace because the plain name LevelStarted, recorded in the tests
        // above, is another type.
        var started = new Zozizur.Analytics.Amplitude.Events.LevelStarted(facts!, First, 0, used, false, 0).EventProperties!;
        var reward = AnalyticsProperties.Create();
        AnalyticsHelper.LogRewardToProps(reward, facts!, [RewardItemFactory.Create(new RewardItemInfo { Type = RewardItemType.Booster, Name = "Waiter", Value = 6 })!]);

        Assert.Equal(2, started["attempt"]);
        Assert.Equal(2 * 10, started["spent_boosts_in_hard"]);
        // Parts are reported as whole boosters with a fraction: 6 parts at 4 each give 1.5.
        Assert.Equal(1.5f, reward["added_boosts_waiter"]);
    }

    /// <summary>
    /// Only a free no-ads item is dropped, and only for a player who already has no ads. A
    /// purchased one stays even then, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Currency Soft 5")]
    [InlineData(false, false, "NoAds  1|Currency Soft 5")]
    [InlineData(true, true, "NoAds  1|Currency Soft 5")]
    public void a_free_no_ads_reward_is_left_out_once_the_player_has_no_ads(bool ownsNoAds, bool purchased, string expected)
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var balance = fx.Configs.GetLatest<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!;
        balance.Levels[0].RewardInfos =
        [
            new RewardItemInfo { Type = RewardItemType.NoAds, Value = 1, Purchased = purchased },
            new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 5 },
        ];
        LevelController? level = null;
        var state = fx.Start(s =>
        {
            var defs = fx.NewDefs(s);
            s.Add("kitchen", new KitchenController(s));
            s.Add("progress", new ProgressController(s, defs));
            // The answer to whether ads are already off is passed in as a function, so each case
            // can set it directly.
            s.Add("rewards", new RewardsController(s, () => ownsNoAds));
            s.Add("energy", new EnergyController(s, defs, () => fx.Now));
            level = s.Add("level", new LevelController(s, defs));
        });

        // Called without starting or finishing a level, so the queue holds just the level's
        // configured rewards and no upgrade point.
        level!.AddLevelRewards(First, null);

        Assert.Equal(expected, string.Join("|", state.RewardsController.RewardItemsData.Select(r => $"{r.Type} {r.Name} {r.Value}")));
    }
}

/// <summary>
/// Shows that the leave warning depends on both the level kind and a streak manager in the
/// resolver. The same streak level is tried before and after the manager is added, and a normal
/// level is tried while it is present.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class StrikeLeaveWarningTests
{
    /// <summary>
    /// Replaces the real window with a record of the request. Returning true reports the window as
    /// shown, and that answer must come back through ShowLeaveWarning.
    /// </summary>
    private sealed class Helper : Zozizur.Windows.Common.CommonWindowsHelper
    {
        public readonly List<string> Opened = [];
        public override bool TryShowStrikeLeaveLevelWindow(BoosterType booster, object? fixable, LevelLimitType limit)
        {
            Opened.Add($"{booster} {limit}");
            return true;
        }
    }

    [Fact]
    public void giving_up_a_streak_level_asks_the_kitchens_streak_manager_for_its_leave_window()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        LevelController? level = null;
        var state = fx.Start(s => level = s.Add("level", new LevelController(s, fx.NewDefs(s))));
        var strikeLevel = new LevelId("Strike_GoodMorning", 0, LevelHandlerType.Strike);
        // Without a streak manager there is nobody to open the window, so the answer is false and
        // no exception is raised.
        Assert.False(level!.ShowLeaveWarning(strikeLevel, BoosterType.AdditionalTime, null, LevelLimitType.burn));

        var helper = new Helper();
        var resolver = state.ManagerResolver!;
        resolver.AddManager(new Zozizur.Core.Manager.StrikeEventManager(helper, isEventScene: true, Zozizur.Context.KettleVaneContext.Instance, state), this);
        try
        {
            Assert.True(level!.ShowLeaveWarning(strikeLevel, BoosterType.AdditionalTime, null, LevelLimitType.burn));
            Assert.False(level!.ShowLeaveWarning(new LevelId("GoodMorning", 0, LevelHandlerType.Normal), BoosterType.None, null, LevelLimitType.nonLimit));
            // A single entry proves that the normal level never reached the helper, and that
            // booster and limit arrive unchanged.
            Assert.Equal(["AdditionalTime burn"], helper.Opened);
        }
        finally
        {
            // Runs even when an assertion fails, so the manager is removed from the resolver in
            // either case.
            resolver.ClearAllManagers();
        }
    }
}
