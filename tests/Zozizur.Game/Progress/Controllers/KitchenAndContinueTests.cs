/*
 * Covers three separate rules around playing on: how a streak event sets the upgrades of a kitchen
 * config, when the result window offers a next level, and which levels count as completed. The
 * first works on plain config objects with null providers, while the other two start a game
 * through the fixture. The level controller is registered beside the progress controller, whose
 * episode state decides the offer.
 */
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Kitchen;
using Zozizur.Game.Tests.Progress.Support;
using EventBalanceInfo = Zozizur.Core.Config.StrikeEventConfig.EventBalanceInfo;

namespace Zozizur.Game.Tests.Progress.Controllers;

[Collection(EngineProcess.Name)]
public sealed class KitchenAndContinueTests
{
    [Fact]
    public void a_win_streak_kitchen_has_each_upgrade_at_its_event_level_and_the_rest_closed()
    {
        var stove = new UpgradeInfo { Name = "stove", Levels = [new(), new(), new(), new()] };
        var oven = new UpgradeInfo { Name = "oven", Levels = [new(), new()] };
        var config = new KitchenConfig { UpgradesInfo = new UpgradesInfo { Upgrades = [stove, oven] } };
        var level = new StrikeEventConfig.EventLevelInfo { Upgrades = [new LevelUpgradeInfo { Name = "stove", Level = 1 }] };
        // The same level object stands at all three places, so index 2, passed below, is the last
        // valid one.
        var balance = new EventBalanceInfo { Levels = [level, level, level] };

        new StrikeKitchenConfigProvider(new NormalKitchenConfigProvider(null, () => null), () => null).ModifyUpgrades(config, balance, 2);

        Assert.Equal(0, stove.OpenLevel);
        // The event puts the stove at level 1, so indexes 0 and 1 get recommendations 1 and 2 and
        // the two above get 999. The oven is not named by the event level, so it gets 999
        // throughout.
        Assert.Equal([1, 2, 999, 999], stove.Levels.Select(l => l.RecommendationLevel));
        Assert.Equal(999, oven.OpenLevel);
        Assert.All(oven.Levels, l => Assert.Equal(999, l.RecommendationLevel));
    }

    [Theory]
    [InlineData(LevelHandlerType.Normal, false, true)]
    [InlineData(LevelHandlerType.Normal, true, false)]
    [InlineData(LevelHandlerType.Prestige, true, true)]
    [InlineData(LevelHandlerType.Strike, false, false)]
    public void the_result_window_offers_the_next_level_by_kind_and_completion(LevelHandlerType type, bool completed, bool expected)
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        fx.Defs.FeaturesInfo = new FeaturesInfo { OnLevelContinue = true };
        fx.Defs.CommonInfo = new CommonInfo { ContinueOpenLevel = 0 };
        LevelController? levels = null;
        var progress = fx.StartProgress(s => levels = s.Add("level", new LevelController(s, fx.NewDefs(s))));
        if (completed)
            progress.CompleteEpisode("GoodMorning", progress.GetEpisodeState("GoodMorning"));

        // A normal level is offered only while its episode is not completed, a prestige level even
        // after completion, and a streak level is refused although nothing is completed.
        Assert.Equal(expected, levels!.CanContinueOnWin(new LevelId("GoodMorning", 1, type)));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void a_linear_level_counts_as_completed_up_to_the_current_one(int index, bool expected)
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 10);
        var progress = fx.StartProgress();
        progress.SetLevel(new LevelId("GoodMorning", 4, LevelHandlerType.Normal));

        // The current level itself is included: standing at index 4, index 4 passes and index 5
        // does not.
        Assert.Equal(expected, progress.IsLinearLevelCompleted(new LevelId("GoodMorning", index, LevelHandlerType.Normal)));
    }
}
