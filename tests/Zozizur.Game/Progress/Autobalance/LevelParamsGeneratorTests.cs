/*
 * Checks the step that turns a serving density into a playable level: combo level, patience,
 * timer, order density and the interval before each visitor. The Density helper supplies a
 * hand-made density result, so the expected values don't depend on how DenSecGenerator would have
 * rated the kitchen. A test sets up the kitchen and its level first, then calls Generate, which
 * reads level 0. Input that cannot yield a level gives null and a log line.
 */
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Core.Controller.Autobalance;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Autobalance;

[Collection(EngineProcess.Name)]
public sealed class LevelParamsGeneratorTests
{
    /// <summary>
    /// Splits the density 60 to 40 over two dishes, so 0.5 becomes 0.3 and 0.2. Weighted and raw
    /// amounts are set alike, as if no upgrade were recent.
    /// </summary>
    private static DenSecGeneratorResult Density(float denSec)
    {
        var result = new DenSecGeneratorResult { DenSec = denSec };
        result.AliasAmounts["egg_plate"] = result.AliasAmountsRaw["egg_plate"] = denSec * 0.6f;
        result.AliasAmounts["buttered_toast"] = result.AliasAmountsRaw["buttered_toast"] = denSec * 0.4f;
        return result;
    }

    /// <summary>
    /// The level must already have been added to the kitchen, because the provider is made for
    /// index 0 here.
    /// </summary>
    private static LevelParamsGeneratorResult? Generate(KitchenConfigFixture kitchen, float denSec, int attempts = 1)
    {
        var provider = kitchen.Provider(0);
        return new LevelParamsGenerator(provider, new FixedSettings(0.5f, attempts), new DenSecGenerator(provider, false), Density(denSec)).Generate();
    }

    /// <summary>
    /// Cooldown 10 x density 0.5 x coefficient 0.2 = 1, and a timer multiplies that by 1.2. Both
    /// results lie between the minimum 0.5 and the maximum 3, so neither limit hides the formula.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(60f, 1.2f)]
    public void a_money_level_gets_its_combo_level_from_cooldown_density_and_coefficient(float time, float expected)
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Combo.Cooldown = TimeDelta.FromSec(10);
        kitchen.Global.ComboCoef = 0.2f;
        kitchen.Global.ComboMoneyMin = 0.5f;
        kitchen.Global.ComboMax = 3f;
        kitchen.Global.ComboTimedMult = 1.2f;
        kitchen.Level(LevelTarget.money, 100, time);

        Assert.Equal(expected, Generate(kitchen, 0.5f)!.ComboLevel, 5);
    }

    [Fact]
    public void a_like_level_without_patience_waits_by_the_like_threshold()
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Global.WaitMultiplier = 6f;
        kitchen.BalanceInfo.LikeThreshold = 0.5f;
        kitchen.BalanceInfo.ServeWaitRestore = 0.2f;
        var level = kitchen.Level(LevelTarget.like, 5);
        // The level brings its own spawn and order density; the density of 2 is expected back
        // unchanged. No time is given, hence the timer of 0.
        level.Spawn = TimeDelta.FromSec(3);
        level.DensityOrder = 2f;

        var result = Generate(kitchen, 0.5f)!;

        Assert.Equal(30f, result.Wait, 4);
        Assert.Equal(2f, result.DenOrder);
        Assert.Equal(0f, result.Timer);
    }

    [Fact]
    public void a_timed_level_fits_its_visitors_and_the_spawn_block_into_the_timer()
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Level(LevelTarget.dish, 12, 90f);

        var result = Generate(kitchen, 0.5f)!;

        // The timer is the spawn time of all visitors plus 5 seconds for the spawn block.
        Assert.Equal(result.Spawn * result.Visitors + 5f, result.Timer, 3);
        Assert.Equal(result.Visitors, result.VisitorSpawns.Count);
        Assert.All(result.VisitorSpawns, s => Assert.True(float.IsFinite(s) && s > 0f));
        // The waves were scaled to the timer: together they fill it less the first spawn and the spawn block.
        Assert.True(result.VisitorSpawns.Sum() < result.Timer);
    }

    /// <summary>
    /// NaN needs its own case: every ordered comparison with it is false, so a plain check for zero
    /// or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void a_level_nobody_can_serve_generates_nothing_and_says_so(float denSec)
    {
        using var log = new LogCapture();
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Level(LevelTarget.dish, 12, 90f);

        Assert.Null(Generate(kitchen, denSec));
        Assert.True(log.HasError("serving density"));
    }

    [Fact]
    public void a_level_without_any_dish_generates_nothing_and_says_so()
    {
        using var log = new LogCapture();
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Level(LevelTarget.dish, 12);
        var provider = kitchen.Provider(0);
        // The density itself is valid, so generation gets past that check and stops where no dish
        // can be drawn for the orders.
        var density = new DenSecGeneratorResult { DenSec = 0.5f };

        Assert.Null(new LevelParamsGenerator(provider, new FixedSettings(0.5f, 1), new DenSecGenerator(provider, false), density).Generate());
        Assert.True(log.HasError("LevelParamsGenerator.Generate: Orders generator result is empty"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void a_level_density_of_zero_or_less_is_logged_and_treated_as_unset(float denOrder)
    {
        using var log = new LogCapture();
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Global.DenOrderA = 2.5f;
        kitchen.Level(LevelTarget.dish, 12).DensityOrder = denOrder;

        // Both values give way to the global DenOrderA, and the level is still generated.
        Assert.Equal(2.5f, Generate(kitchen, 0.5f)!.DenOrder);
        Assert.True(log.HasError("den_order"));
    }
}
