/*
 * Exercises the autobalance controller inside a started progress fixture, in two ways: by asking
 * its processor for a difficulty, and by firing level events and reading the saved history back.
 * Start builds the config first and registers the controllers afterwards, then seeds a history
 * whose mean, 0.5, is the base of the expected numbers. Config changed after Start has to be
 * followed by TryRefreshConfig. In the event tests LevelStarted comes before LevelFinished or
 * GetSettings, because the difficulty is chosen at the start of the level.
 */
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Autobalance;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Autobalance;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because events go
/// through the static EventManager.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class AutobalanceControllerTests
{
    private static readonly LevelId Level0 = new("GoodMorning", 0, LevelHandlerType.Normal);

    /// <summary>One autobalance level: no orders, two steps, no handicap; the history starts at 0.4 and 0.6.</summary>
    private static AutobalanceController Start(ProgressFixture fx, float timeSeconds = 0f, float hardChance = 0f, bool seedHistory = true)
    {
        fx.Episode("GoodMorning", 3);
        var level = fx.Configs.GetLatest<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!.Levels[0];
        level.Steps = 2;
        level.Time = TimeDelta.FromSec(timeSeconds);
        var global = KitchenConfigFixture.SimpleGlobal();
        global.HardLevelChance = hardChance;
        // Five saved steps leave room beside the two seeded values, so a counted win shows up as a
        // third entry instead of pushing an old one out.
        global.SavedSteps = 5;
        fx.Defs.Autobalance = global;
        AutobalanceController? autobalance = null;
        fx.Start(s =>
        {
            s.Add("defs", fx.NewDefs(s));
            s.Add("kitchen", new KitchenController(s));
            s.Add("progress", new ProgressController(s));
            autobalance = s.Add("autobalance", new AutobalanceController(s));
        });
        // Seeding overwrites whatever history the fixture loaded, so a test that checks loading
        // has to pass false.
        if (seedHistory)
        {
            var history = autobalance!.GetOrCreateState("GoodMorning")!;
            history.SavedDifficulty = [0.4f, 0.6f];
        }
        return autobalance!;
    }

    /// <summary>
    /// From the mean of 0.5 the level's two steps lead to 0.6. Without a timer, a third attempt
    /// (two failures) brings that back to 0.5; with 60 seconds on the clock the failures take
    /// nothing off.
    /// </summary>
    [Theory]
    [InlineData(0f, 3, 0.5f)]
    [InlineData(60f, 3, 0.6f)]
    [InlineData(0f, 1, 0.6f)]
    public void the_difficulty_is_the_mean_moved_by_steps_and_by_failed_attempts_without_a_timer(float time, int attempts, float expected)
    {
        using var fx = new ProgressFixture();
        var autobalance = Start(fx, time);

        var result = autobalance.GetProcessor(LevelHandlerType.Normal)!.GenerateDifficulty(Level0, attempts)!;

        Assert.Equal(expected, result.Difficulty, 5);
        Assert.Equal(0.5f, result.BaseDifficulty, 5);
    }

    [Fact]
    public void a_hard_draw_keeps_a_retry_at_full_difficulty_as_a_first_attempt()
    {
        using var fx = new ProgressFixture();
        // A chance above 1 makes the draw hard whatever the random number is, so no seed is
        // needed. The third attempt would otherwise give 0.5, as in the case without a timer
        // above.
        var autobalance = Start(fx, hardChance: 1.1f);

        var result = autobalance.GetProcessor(LevelHandlerType.Normal)!.GenerateDifficulty(Level0, 3)!;

        Assert.Equal(0.6f, result.Difficulty, 5);
        Assert.Equal(1, result.EffectiveLevelAttempts);
    }

    /// <summary>
    /// The history starts with two values: a count of 3 means the win was pushed, 2 that it was
    /// skipped. It takes both a first attempt and a booster to skip it.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)]
    public void a_first_try_win_helped_by_a_booster_is_not_counted(int attempt, bool booster, bool pushed)
    {
        using var fx = new ProgressFixture();
        var autobalance = Start(fx);
        var boosters = booster ? new[] { BoosterType.DoubleIncome } : [];

        EventManager.Fire(new LevelStarted(Level0, boosters, attempt, false));
        EventManager.Fire(new LevelFinished(Level0, true, LevelFinishReason.LevelWon, attempt, LevelLimitType.nonLimit, null));

        Assert.Equal(pushed ? 3 : 2, autobalance.GetState("GoodMorning")!.SavedDifficulty!.Count);
    }

    [Fact]
    public void the_settings_hand_over_the_difficulty_chosen_at_the_start()
    {
        using var fx = new ProgressFixture();
        var autobalance = Start(fx);

        EventManager.Fire(new LevelStarted(Level0, [], 1, false));
        var settings = autobalance.GetSettings(Level0);

        // First attempt without a timer: mean 0.5 plus the two steps gives 0.6, with nothing taken
        // off for failures.
        Assert.Equal(0.6f, settings.Difficulty, 5);
        Assert.Equal(1, settings.AttemptCount);
        Assert.Equal(Level0, autobalance.GetBalanceConfigProvider(Level0).TargetLevel);
    }

    [Fact]
    public void a_saved_difficulty_that_is_no_number_is_dropped_at_load()
    {
        using var fx = new ProgressFixture();
        var autobalance = Start(fx);
        autobalance.GetState("GoodMorning")!.SavedDifficulty = [0.4f, float.NaN];
        fx.State.Save(true);
        // Makes sure the NaN really reached the save text; otherwise the second start would have
        // nothing to drop and the test would prove nothing.
        Assert.Contains("NaN", fx.SaveText);

        // Starting again on the same fixture loads the saved state into new controllers.
        autobalance = Start(fx, seedHistory: false);

        Assert.Equal([0.4f], autobalance.GetState("GoodMorning")!.SavedDifficulty!);
        Assert.True(fx.Log.HasError("were no number"));
    }

    [Fact]
    public void a_win_whose_difficulty_is_no_number_is_never_pushed()
    {
        using var fx = new ProgressFixture();
        var autobalance = Start(fx);
        // A NaN step size turns the computed difficulty into NaN, since arithmetic with NaN yields
        // NaN. The seeded history itself stays finite.
        fx.Defs.Autobalance!.DifficultyStepSize = float.NaN;
        autobalance.TryRefreshConfig();

        EventManager.Fire(new LevelStarted(Level0, [], 2, false));
        EventManager.Fire(new LevelFinished(Level0, true, LevelFinishReason.LevelWon, 2, LevelLimitType.nonLimit, null));

        Assert.Equal([0.4f, 0.6f], autobalance.GetState("GoodMorning")!.SavedDifficulty!);
        Assert.True(fx.Log.HasError("is not kept"));
    }
}
