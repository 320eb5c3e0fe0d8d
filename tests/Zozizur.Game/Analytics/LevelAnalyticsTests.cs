/*
 * Checks what analytics reports about levels: the attempt number, the running win streak event and
 * the figures for recommended upgrades. The first two tests set up game state through an
 * AnalyticsFixture and read either the sent events or the facts behind them. The last one passes
 * made-up upgrades straight to the calculation and needs no fixture.
 */
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Analytics;
using Zozizur.Core.Controller.State;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Analytics;

[Collection(EngineProcess.Name)]
public sealed class LevelAnalyticsTests
{
    private static readonly LevelId Normal = new("GoodMorning", 2, LevelHandlerType.Normal);
    private static readonly LevelId Streak = new("GoodMorning", 1, LevelHandlerType.Strike);

    private static void Start(AnalyticsFixture fx, LevelId level)
    {
        // The attempt is registered before the event is fired because the event reports the count
        // reached so far; two starts of one level therefore give "2".
        fx.State.ProgressController.RegisterLevelAttempt(level);
        EventManager.Fire(new LevelStarted(level, null, 1, false));
    }

    [Fact]
    public void a_level_start_tells_the_try_it_is_and_a_win_streak_level_the_running_event_and_its_tries()
    {
        using var fx = new AnalyticsFixture();
        Start(fx, Normal);
        Start(fx, Normal);
        var normal = fx.Facade.LastEvent("level_start")!;
        Assert.Equal("2", normal["attempt"]);
        Assert.Null(normal["event_id"]);

        // A win streak level takes its attempt from the event state, so "3" is expected although
        // this level is registered only once.
        fx.State.StrikeEventController.State.EventState = new StrikeEventState { EventId = "strike_002", AttemptCount = 3 };
        Start(fx, Streak);
        var streak = fx.Facade.LastEvent("level_start_strike")!;
        Assert.Equal(("3", "strike_002"), (streak["attempt"], streak["event_id"]));
        Assert.Equal("goodmorning_5", streak["balance"]);
    }

    [Fact]
    public void the_facts_the_events_report_are_read_from_the_game_state_they_are_sent_from()
    {
        using var fx = new AnalyticsFixture();
        var facts = fx.State.AnalyticsController.Facts;
        Assert.Equal(fx.State.BoostersController.GetSingleBoosterPrice(BoosterType.Waiter), facts.SingleBoosterPrice(BoosterType.Waiter));
        // With no run in the state the id is null, which callers of the facts have to allow for.
        Assert.Null(facts.CurrentStrikeEventId());
        fx.State.StrikeEventController.State.EventState = new StrikeEventState { EventId = "strike_009", AttemptCount = 4 };
        Assert.Equal("strike_009", facts.CurrentStrikeEventId());
        Assert.Equal(4, facts.LevelAttemptCount(Streak));
    }

    // An upgrade whose levels change the portions is an efficiency one; one that only changes prices is a money one.
    private static UpgradeInfo Upgrade(string name, bool efficiency, params int[] recommendedAt) =>
        new() { Name = name, Levels = [.. recommendedAt.Select((r, i) => new UpgradeLevelInfo { RecommendationLevel = r, Portions = efficiency ? i + 1 : 0 })] };

    // Levels recommended by the level played count; a bought level is one at or below the upgrade's level.
    [Theory]
    [InlineData(0, 0, 100f, 0f)]
    [InlineData(5, 0, 34f, 50f)]
    [InlineData(5, 1, 67f, 100f)]
    [InlineData(1, 2, 100f, 0f)]
    public void the_recommended_upgrade_figures_count_the_levels_recommended_so_far(int levelIndex, int bought, float money, float efficiency)
    {
        // At level 5 with bought 0, the stove has three levels recommended so far (0, 3, 5) and
        // one is bought: 33.3 rounds up to 34. Speed has two (2, 4) and one bought, giving 50. At
        // level 1 nothing is recommended for speed, so its figure is 0.
        var upgrades = new[] { Upgrade("stove", false, 0, 3, 5, 9), Upgrade("speed", true, 2, 4) };
        var result = ProgressAnalyticsSubController.RecommendedUpgrades(upgrades, _ => bought, levelIndex);
        Assert.Equal((money, efficiency), result);
    }
}
