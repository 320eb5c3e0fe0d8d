/*
 * Checks how the simplifier eases a level after repeated attempts, by adding orders, lengthening
 * the combo cooldown or swapping hard dishes for easy ones. Each test sets up a breakfast kitchen
 * and its level first, then builds a generator on that kitchen's provider and calls it. The
 * generator edits the orders object it was given and changes timings through ref arguments, so the
 * tests keep both and inspect them after the call.
 */
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Autobalance;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Autobalance;

/// <summary>
/// xUnit runs test classes that share a collection one after another, not in parallel.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class AdditionalSimplificationGeneratorTests
{
    /// <summary>
    /// The three amounts add up to DenSec (0.3 + 0.2 + 0.1 = 0.6), and egg_toast is the scarcest
    /// dish.
    /// </summary>
    private static DenSecGeneratorResult Density()
    {
        var result = new DenSecGeneratorResult { DenSec = 0.6f };
        foreach (var (alias, amount) in new[] { ("egg_plate", 0.3f), ("buttered_toast", 0.2f), ("egg_toast", 0.1f) })
            result.AliasAmounts[alias] = result.AliasAmountsRaw[alias] = amount;
        return result;
    }

    /// <summary>
    /// Orders default to the scarcest dish, so any order whose first alias isn't egg_toast must
    /// have been added or swapped in by the generator. Each order gets its own list, so editing one
    /// leaves the others alone.
    /// </summary>
    private static OrdersGeneratorResult Orders(int count, string alias = "egg_toast") =>
        new(0, 0, Enumerable.Range(0, count).Select(_ => new LevelOrderInfo { Aliases = [alias] }).ToList());

    private static AdditionalSimplificationGenerator Simplifier(KitchenConfigFixture kitchen, int attempts, OrdersGeneratorResult orders)
    {
        var provider = kitchen.Provider(0);
        return new AdditionalSimplificationGenerator(provider, new FixedSettings(0.5f, attempts), orders, Density(), new DenSecGenerator(provider, false));
    }

    /// <summary>
    /// With 3 attempts and 0 steps, offset 1 lets one order join the initial four, while offset 2
    /// holds the simplification back.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 4)]
    public void the_simplification_starts_once_losses_pass_steps_and_offset(int offset, int expectedOrders)
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Global.SimplifierOffset = offset;
        kitchen.Level(LevelTarget.money, 100, 0f, steps: 0);
        var orders = Orders(4);
        float spawn = 3f, denOrder = 1f, cooldown = 3f;

        Simplifier(kitchen, 3, orders).Generate(ref spawn, 0.5f, ref denOrder, ref cooldown);

        Assert.Equal(expectedOrders, orders.Orders!.Count);
    }

    /// <summary>
    /// Two orders join the eight. On the 60-second level the interval shrinks so that ten visitors
    /// fill the same span: 3 * 8 / 10 = 2.4. With time 0 there is nothing to share, and it stays 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(60f, 2.4f)]
    public void extra_visitors_order_the_two_most_plentiful_dishes_and_share_the_time_on_timed_levels(float time, float expectedSpawn)
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Level(LevelTarget.money, 100, time, steps: 0);
        var orders = Orders(8);
        var spawn = 3f;

        Simplifier(kitchen, 5, orders).TryAddCommonVisitors(4, 0, 1.6f, ref spawn);

        var added = orders.Orders!.Where(o => o.Aliases[0] != "egg_toast").Select(o => o.Aliases).ToList();
        // Sorting the sizes keeps the check independent of which order was added first: one holds
        // a single dish, the other two.
        Assert.Equal([1, 2], added.Select(a => a.Count).Order());
        Assert.All(added.SelectMany(a => a), a => Assert.Contains(a, new[] { "egg_plate", "buttered_toast" }));
        Assert.Equal(expectedSpawn, spawn, 4);
    }

    [Fact]
    public void a_timed_money_level_gets_a_longer_combo_cooldown()
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Level(LevelTarget.money, 100, 60f, steps: 0);
        float denOrder = 1f, cooldown = 3f;

        Simplifier(kitchen, 3, Orders(4)).TryAdjustLevelParams(2, 0, 1, 3f, 0.5f, ref denOrder, ref cooldown);

        // The cooldown grows by half, from 3 to 4.5.
        Assert.Equal(4.5f, cooldown);
    }

    [Fact]
    public void a_timed_dish_level_swaps_its_hardest_dishes_for_the_easiest()
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Level(LevelTarget.dish, 10, 60f, steps: 0);
        var orders = Orders(6);

        Simplifier(kitchen, 3, orders).AdjustDishTimeLevelParams(3, 0, 1);

        // n = 4 by the losses, m = 3 by half the orders: three hard dishes become easy ones.
        Assert.Equal(3, orders.Orders!.Count(o => o.Aliases[0] != "egg_toast"));
    }

    /// <summary>
    /// Three orders can't supply 14 hard dishes, so the call logs an error and leaves every order
    /// as it was, with no partial swap.
    /// </summary>
    [Fact]
    public void asking_for_more_hard_dishes_than_the_orders_hold_ends_with_its_log_line()
    {
        using var log = new LogCapture();
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Global.ModifiedDishesCoef = 5f;
        kitchen.Level(LevelTarget.dish, 10, 60f, steps: 0);
        var orders = Orders(3);

        Simplifier(kitchen, 9, orders).AdjustDishTimeLevelParams(8, 0, 1);

        Assert.True(log.HasError("Can't find enough hard dishes for '14 easy dishes"));
        Assert.All(orders.Orders!, o => Assert.Equal("egg_toast", o.Aliases[0]));
    }

    /// <summary>
    /// The generator is built by hand because the Simplifier helper passes the three-dish density.
    /// With one raw amount there is no second most plentiful dish, so an error is logged and the
    /// four orders stay four.
    /// </summary>
    [Fact]
    public void a_kitchen_with_one_dish_has_no_second_common_dish()
    {
        using var log = new LogCapture();
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Level(LevelTarget.money, 100, 0f, steps: 0);
        var density = new DenSecGeneratorResult { DenSec = 0.3f };
        density.AliasAmountsRaw["egg_plate"] = 0.3f;
        var provider = kitchen.Provider(0);
        var orders = Orders(4);
        float spawn = 3f, denOrder = 1f, cooldown = 3f;

        new AdditionalSimplificationGenerator(provider, new FixedSettings(0.5f, 5), orders, density, new DenSecGenerator(provider, false))
            .Generate(ref spawn, 0.5f, ref denOrder, ref cooldown);

        Assert.True(log.HasError("Can't find aliases with second max aliasAmount"));
        Assert.Equal(4, orders.Orders!.Count);
    }
}
