/*
 * Checks how dishes are drawn towards a level's goal and packed into orders of one to three. The
 * generator takes an average number of dishes per order, a combo level and the amounts that weigh
 * the draw. Because dishes are drawn at random, tests of whole results either repeat over several
 * seeds or assert numbers that don't depend on which dishes come up. DishesFitGoal and
 * ForwardDishes are also called directly, to pin down the goal check and the handling of overfull
 * orders.
 */
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Autobalance;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Autobalance;

[Collection(EngineProcess.Name)]
public sealed class OrdersGeneratorTests
{
    /// <summary>
    /// Keeps DenSec equal to the sum of the amounts, so the three Breakfast dishes below come to
    /// 0.65.
    /// </summary>
    private static DenSecGeneratorResult Amounts(params (string Alias, float Amount)[] amounts)
    {
        var result = new DenSecGeneratorResult();
        foreach (var (alias, amount) in amounts)
        {
            result.AliasAmounts[alias] = amount;
            result.AliasAmountsRaw[alias] = amount;
            result.DenSec += amount;
        }
        return result;
    }

    /// <summary>
    /// One instance serves several tests, so its amounts must stay as they are; tests that need
    /// others build their own.
    /// </summary>
    private static readonly DenSecGeneratorResult Breakfast = Amounts(("egg_plate", 0.3f), ("buttered_toast", 0.2f), ("egg_toast", 0.15f));

    [Fact]
    public void a_dish_target_of_ten_gives_ten_dishes_in_five_orders_of_at_most_three()
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Level(LevelTarget.dish, 10);
        // Ten dishes at two per order make five orders. The draw differs from seed to seed, but
        // these totals must not.
        for (var seed = 1; seed <= 10; seed++)
        {
            KettleVane.Platform.RandomSource.InitState(seed);
            var orders = new OrdersGenerator(kitchen.Provider(0), 2f, 0f, Breakfast).Generate().Orders!;

            Assert.Equal(10, orders.Sum(o => o.Aliases.Count));
            Assert.Equal(5, orders.Count);
            Assert.All(orders, o => Assert.InRange(o.Aliases.Count, 1, 3));
        }
    }

    [Fact]
    public void a_like_target_draws_dishes_until_the_visitors_cover_the_likes_needed()
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Global.LikesCoef = 1.5f;
        kitchen.Level(LevelTarget.like, 8);

        var orders = new OrdersGenerator(kitchen.Provider(0), 2f, 0f, Breakfast).Generate().Orders!;

        // 8 likes x 1.5 call for 12 visitors. At two dishes per order, 22 dishes make 11 orders
        // and 23 make 11.5, rounded up to 12, so the draw stops at 23.
        Assert.Equal(23, orders.Sum(o => o.Aliases.Count));
    }

    /// <summary>
    /// The seven eggs below are worth 97 in all: that exact goal is met, and one more is not. The
    /// combo money starts again at 1 with the sixth dish.
    /// </summary>
    [Theory]
    [InlineData(97, true)]
    [InlineData(98, false)]
    public void a_money_level_counts_the_combo_in_cycles_of_five_dishes(int goal, bool fits)
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        foreach (var money in new[] { 1, 2, 3, 4, 5 })
            kitchen.Combo.ComboSteps.Add(new ComboStepInfo { Money = money });
        kitchen.Level(LevelTarget.money, goal);
        var generator = new OrdersGenerator(kitchen.Provider(0), 2f, 1.5f, Breakfast);

        // Seven eggs: 70 for the dishes, ceil(1.5 x (15 + 1 + 2)) = 27 for the combo.
        Assert.Equal(fits, generator.DishesFitGoal(Enumerable.Repeat("egg_plate", 7).ToList()));
    }

    [Fact]
    public void carried_dishes_that_do_not_fit_the_last_order_are_dropped_with_a_log_line()
    {
        using var log = new LogCapture();
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Level(LevelTarget.dish, 1);
        var generator = new OrdersGenerator(kitchen.Provider(0), 2f, 0f, Breakfast);
        var orders = new[] { 5, 3 }.Select(n => new LevelOrderInfo { Aliases = Enumerable.Repeat("egg_plate", n).ToList() }).ToList();

        // Two dishes move on from the order of five, but the next one is already full with three
        // and is the last. They are dropped, leaving 6 of 8.
        generator.ForwardDishes(1, orders);

        Assert.Equal([3, 3], orders.Select(o => o.Aliases.Count));
        Assert.True(log.HasError("can't fit forward dishes into the last order"));
    }

    [Fact]
    public void the_first_order_holds_the_dish_of_the_upgrade_opened_at_this_level()
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Upgrade("jam", 1, (-1, 0f, 0, 4), (2, 0f, 0, 5));
        kitchen.Config.Foods.Add(new FoodInfo { Name = "jam", Upgrade = "jam", Machine = FoodInfo.NoneString });
        kitchen.Dish("jam_toast", "toast", "jam");
        kitchen.Level(LevelTarget.dish, 12);
        kitchen.Level(LevelTarget.dish, 12);
        // jam_toast has one sixth of the weight, so its place in the first order can't be left to
        // the draw.
        var amounts = Amounts(("egg_plate", 0.5f), ("jam_toast", 0.1f));

        for (var seed = 1; seed <= 10; seed++)
        {
            KettleVane.Platform.RandomSource.InitState(seed);
            var orders = new OrdersGenerator(kitchen.Provider(1), 1f, 0f, amounts).Generate().Orders!;
            Assert.Contains("jam_toast", orders[0].Aliases);
        }
    }

    /// <summary>
    /// The first string names the case and serves as the assertion message; the amount is the
    /// weight of the one dish.
    /// </summary>
    public static TheoryData<string, LevelTarget, int, float> Unreachable => new()
    {
        // Nothing to draw at all.
        { "all amounts zero", LevelTarget.dish, 10, 0f },
        // Dishes are drawn but pay nothing and no combo runs: a money goal is out of reach.
        { "nothing pays", LevelTarget.money, 100, 0.5f },
        { "unknown target", LevelTarget.Unknown, 10, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void an_unreachable_goal_ends_with_a_log_line_instead_of_holding_the_game(string why, LevelTarget target, int goal, float amount)
    {
        using var log = new LogCapture();
        var kitchen = new KitchenConfigFixture().Food("water", FoodInfo.NoneString, price: 0).Dish("glass", "water");
        // With no combo money and a dish priced at 0, drawing more dishes brings a money goal no
        // closer, so the generator has to stop by itself.
        kitchen.Global.ComboMoneyMin = 0f;
        kitchen.Global.ComboMax = 0f;
        kitchen.Level(target, goal);

        var result = new OrdersGenerator(kitchen.Provider(0), 2f, 0f, Amounts(("glass", amount))).Generate();

        // With nothing to draw or an unknown target there are no orders at all. The money case did
        // draw dishes, so it is recognised by its log line.
        if (amount == 0f || target == LevelTarget.Unknown)
            Assert.Null(result.Orders);
        else
            Assert.True(log.HasError("out of reach"), why);
    }
}
