/*
 * Runs the real BoosterManager over an EconomyFixture with three hand-made boosters and checks
 * activation, payment in parts or gems, and the booster recommended for a level. Start builds the
 * fixture and a manager for level 2, and each test that calls it disposes the fixture itself. The
 * parts, balances and active boosters live in the fixture, so a second manager made for another
 * level sees what the first one left. The last two tests call the static recommendation rule and
 * need no fixture.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// xUnit does not run classes of one collection side by side, which matters here because the
/// analytics events are read through a static context.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BoosterManagerTests
{
    private static (EconomyFixture, BoosterManager) Start()
    {
        // The numbers carry the tests: AdditionalTime has two steps priced 5 and 9, and the second
        // also gives NoOvercook; Waiter needs two parts for one use and has a time of zero.
        var fx = new EconomyFixture(f => f.Progress.Defs.BoosterInfos =
        [
            new BoosterInfo { Type = BoosterType.NoOvercook, PartsCount = 1 },
            new BoosterInfo { Type = BoosterType.AdditionalTime, PartsCount = 1, Steps = [new BoostStepInfo { Price = 5 }, new BoostStepInfo { Price = 9, RewardedBoosters = [new BoostGiftInfo { BoosterType = BoosterType.NoOvercook }] }] },
            new BoosterInfo { Type = BoosterType.Waiter, PartsCount = 2, Time = 0f },
        ]);
        return (fx, fx.Register(new BoosterManager(fx.Helper, EconomyFixture.LevelAt(2))));
    }

    [Fact]
    public void an_additional_boost_activates_every_time_and_a_level_booster_once()
    {
        var (fx, boosters) = Start();
        using var _ = fx;

        Assert.True(boosters.ActivateBooster(BoosterType.AdditionalTime));
        Assert.True(boosters.ActivateBooster(BoosterType.AdditionalTime));
        Assert.True(boosters.ActivateBooster(BoosterType.NoOvercook));
        Assert.False(boosters.ActivateBooster(BoosterType.NoOvercook));

        // The refused second NoOvercook is not counted. AdditionalTime is also missing from
        // ActiveBoosters below, which is how it can be activated again and again.
        Assert.Equal((2, 1), (boosters.GetBoostUseCountOnLevel(BoosterType.AdditionalTime), boosters.GetBoostUseCountOnLevel(BoosterType.NoOvercook)));
        Assert.Equal([BoosterType.NoOvercook], fx.Level.ActiveBoosters);
    }

    [Fact]
    public void a_waiter_is_free_on_its_stored_level_only_and_one_of_no_time_never_ends()
    {
        var (fx, boosters) = Start();
        using var _ = fx;
        fx.Boosters.AddBoosterParts(BoosterType.Waiter, 2, "test");
        // The stored level is the one the manager was made for, so the use below succeeds and both
        // parts stay.
        fx.Boosters.SetInfiniteInLevelBoosterLevel(BoosterType.Waiter, EconomyFixture.LevelAt(2));
        var events = fx.Progress.Record<Booster_Waiter>();

        Assert.True(boosters.TryUseBooster(BoosterType.Waiter));
        Assert.Equal(2, fx.Boosters.GetBoosterPartsAmount(BoosterType.Waiter));
        // A single event, active and not paused: with a time of zero no ending event follows the
        // start.
        Assert.Equal([(true, false)], events.Select(e => (e.Active, e.Paused)));

        // On level 3 the stored free level does not match, so the same booster now costs its two
        // parts, 2 - 2 = 0. The active list is cleared first so that the waiter started above does
        // not stand in the way.
        var elsewhere = fx.Register(new BoosterManager(fx.Helper, EconomyFixture.LevelAt(3)));
        fx.Level.ActiveBoosters.Clear();
        Assert.True(elsewhere.TryUseBooster(BoosterType.Waiter));
        Assert.Equal(0, fx.Boosters.GetBoosterPartsAmount(BoosterType.Waiter));
        Assert.False(elsewhere.TryUseBooster(BoosterType.Waiter));
    }

    [Fact]
    public void a_stepped_booster_beyond_its_last_step_costs_the_last_price_and_logs_its_step()
    {
        var (fx, boosters) = Start();
        using var _ = fx;
        fx.SetBalance(CurrencyType.Hard, 20);

        // Step 5 lies past the last index, 1, so the last step answers: price 9, leaving 20 - 9 =
        // 11 gems, and its NoOvercook gift is activated too. The log counts steps from one, hence
        // "6".
        Assert.Equal(9, boosters.GetStepBoosterPrice(BoosterType.AdditionalTime, 5));
        Assert.True(boosters.ActivateStepBooster(BoosterType.AdditionalTime, 5));

        Assert.Equal(11, fx.Currency.GetCurrencyValue(CurrencyType.Hard));
        Assert.True(boosters.IsBoosterActive(BoosterType.NoOvercook));
        var logged = Zozizur.Context.KettleVaneContext.GameAnalytics.Facade.LastEvent("purchase_boost");
        Assert.Equal(("6", "1"), (logged!["step"], logged["added_boosts_no_overcook"]));
    }

    /// <summary>
    /// With a dish target the rows name a burn or trash limit. The likes and money rows leave the
    /// limit Unknown, so there the target alone decides.
    /// </summary>
    [Theory]
    [InlineData(LevelTarget.like, LevelLimitType.Unknown, BoosterType.InstantCooking)]
    [InlineData(LevelTarget.money, LevelLimitType.Unknown, BoosterType.DoubleIncome)]
    [InlineData(LevelTarget.dish, LevelLimitType.burn, BoosterType.NoOvercook)]
    [InlineData(LevelTarget.dish, LevelLimitType.trash, BoosterType.NoOvercook)]
    public void the_booster_recommended_after_a_loss_follows_the_limit_and_the_target(LevelTarget target, LevelLimitType limit, BoosterType expected)
    {
        var level = new LevelInfo { TargetInfo = new LevelTargetInfo { Type = target } };

        Assert.Equal(expected, BoosterManager.GetRecommendedBooster(limit, level));
    }

    // The start window marks one booster "Tip" on every level, the level's own choice or else the rule above. Double
    // coins helps only where coins are the goal: marked on a likes level, it spent the player's booster on nothing.
    [Fact]
    public void no_shipped_level_marks_double_coins_unless_coins_are_its_goal()
    {
        var levels = ContentLoader.Create().GetEmbedded<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!.Levels;

        Assert.All(levels, level =>
        {
            // None means the level makes no choice of its own, and the rule then gets an Unknown
            // limit because nothing has been lost yet.
            var marked = level.RecommendedBooster != BoosterType.None
                ? level.RecommendedBooster
                : BoosterManager.GetRecommendedBooster(LevelLimitType.Unknown, level);
            Assert.True(marked != BoosterType.DoubleIncome || level.TargetInfo?.Type == LevelTarget.money,
                $"level {level.Id.LevelIndex + 1} ({level.TargetInfo?.Type}) marks double coins");
        });
    }
}
