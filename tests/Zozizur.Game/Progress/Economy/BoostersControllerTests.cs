/*
 * Checks booster stocks, which are counted in parts and spent as whole boosters, and endless
 * boosters, which are held as an end time. The Start helper places the definitions in the fixture
 * and then starts the state; a test may call it again to load its own save. Time comes from
 * fx.Now, which these tests leave still, so end times can be compared exactly.
 */
using Qor.Utils;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Economy;

[Collection(EngineProcess.Name)]
public sealed class BoostersControllerTests
{
    private static BoostersController Start(ProgressFixture fx, params BoosterInfo[] boosters)
    {
        // The definitions must be in place before fx.Start, where fx.NewDefs is called. AddRange
        // appends, so those of an earlier Start on the same fixture remain unless the list is
        // cleared.
        fx.Defs.BoosterInfos.AddRange(boosters);
        BoostersController? controller = null;
        fx.Start(s => controller = s.Add("boosters", new BoostersController(s, fx.NewDefs(s), () => fx.Now)));
        return controller!;
    }

    [Fact]
    public void a_spend_takes_tutorial_parts_first_and_reports_whole_boosters()
    {
        using var fx = new ProgressFixture();
        var boosters = Start(fx, new BoosterInfo { Type = BoosterType.NoOvercook, PartsCount = 3 });
        boosters.AddBoostersForTutorial(BoosterType.NoOvercook, 2);
        boosters.AddBoosterParts(BoosterType.NoOvercook, 5, "test");
        var events = fx.Record<Booster_AmountChanged>();

        // One booster costs 3 parts. The spend takes the 2 tutorial parts and 1 of the 5 ordinary
        // ones, leaving 4, which the event reports as 1 whole booster. The second spend leaves 1
        // part, too few for a third.
        Assert.True(boosters.TrySpendBoosterParts(BoosterType.NoOvercook));

        Assert.Equal(4, boosters.GetBoosterPartsAmount(BoosterType.NoOvercook));
        Assert.Equal((1, -1), (events[0].BoosterAmount, events[0].ChangeAmount));
        Assert.True(boosters.TrySpendBoosterParts(BoosterType.NoOvercook));
        Assert.False(boosters.TrySpendBoosterParts(BoosterType.NoOvercook));
    }

    /// <summary>
    /// Waiter parts are divided by 2 per booster and rounded to the nearest whole, with halves
    /// going to the even number: 7 gives 3.5 and so 4, while 5 gives 2.5 and so 2. Another rounding
    /// rule would break one of the rows.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(5, 2)]
    public void old_waiter_stocks_become_cupcake_parts_once(int waiterParts, int cupcakeParts)
    {
        using var fx = new ProgressFixture();
        var infos = new[]
        {
            new BoosterInfo { Type = BoosterType.Waiter, PartsCount = 2, ConvertRate = 1f },
            new BoosterInfo { Type = BoosterType.Cupcake, PartsCount = 1 },
        };
        var boosters = Start(fx, infos);
        boosters.AddBoosterParts(BoosterType.Waiter, waiterParts, "old");
        fx.State.Save(true);
        fx.Defs.BoosterInfos.Clear();

        boosters = Start(fx, infos);
        // A second restart checks that converting again over an already converted stock adds
        // nothing.
        boosters = Start(fx, infos);

        Assert.Equal(cupcakeParts, boosters.GetBoosterPartsAmount(BoosterType.Cupcake));
        Assert.Equal(0, boosters.GetBoosterPartsAmount(BoosterType.Waiter));
    }

    [Fact]
    public void endless_boosters_extend_from_their_end_and_the_tutorial_only_tops_up()
    {
        using var fx = new ProgressFixture();
        var boosters = Start(fx);
        var start = fx.Now;

        boosters.AddEndlessBooster(BoosterType.DoubleIncome, TimeDelta.FromMin(10));
        boosters.AddEndlessBooster(BoosterType.DoubleIncome, TimeDelta.FromMin(10));
        // An ordinary addition starts at the old end, so 10 and 10 make 20. The tutorial counts
        // from now and takes the later end: 5 minutes from now lies before 20 and changes nothing,
        // while 30 moves the end to 30, not to 50.
        boosters.AddEndlessBoosterForTutorial(BoosterType.DoubleIncome, TimeDelta.FromMin(5));
        Assert.Equal(start.AddMinutes(20), boosters.GetEndlessBoosterEndTime(BoosterType.DoubleIncome));
        boosters.AddEndlessBoosterForTutorial(BoosterType.DoubleIncome, TimeDelta.FromMin(30));
        Assert.Equal(start.AddMinutes(30), boosters.GetEndlessBoosterEndTime(BoosterType.DoubleIncome));

        // The end lies 30 minutes ahead and the clock stands still, so it is this call that ends
        // the booster.
        boosters.CompleteEndlessBooster(BoosterType.DoubleIncome);
        Assert.False(boosters.IsEndlessBoosterActive(BoosterType.DoubleIncome));
    }

    [Fact]
    public void negative_additions_and_foreign_in_level_questions_are_refused_with_a_log_line()
    {
        using var fx = new ProgressFixture();
        var boosters = Start(fx);

        boosters.AddBoosterParts(BoosterType.NoOvercook, -1, "test");
        boosters.AddBoostersForTutorial(BoosterType.NoOvercook, -1);

        // Asking about a booster that is not used inside a level answers false and logs; it does
        // not throw.
        Assert.False(boosters.IsFreeInLevelBoostActivation(BoosterType.NoOvercook, new Zozizur.Common.LevelId("GoodMorning", 1, Zozizur.Common.LevelHandlerType.Normal)));
        Assert.Equal(0, boosters.GetBoosterPartsAmount(BoosterType.NoOvercook));
        Assert.True(fx.Log.HasError("Invalid 'addAmount' value '-1'"));
        Assert.True(fx.Log.HasError("is not an in-level boost"));
    }
}
