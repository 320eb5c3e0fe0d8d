/*
 * Checks how many of each dish a kitchen can serve per second, and the total density made from
 * those amounts. Each test builds a small kitchen, runs DenSecGenerator for one target level and
 * compares the result with a figure worked out by hand. AliasAmountsRaw holds the amounts before
 * recent upgrades are weighed in, AliasAmounts those after. Several tests set the tap time to zero
 * so that cooking time alone decides.
 */
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.Controller.Autobalance;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Autobalance;

[Collection(EngineProcess.Name)]
public sealed class DenSecGeneratorTests
{
    // One dish on one machine: amount = p / (1 + 3 p tap) with p = 1 / (cook time / portions).
    private static float SingleDishAmount(float perSec, float tap) => perSec / (1f + 3f * perSec * tap);

    /// <summary>
    /// With one machine and one dish nothing is shared, so SingleDishAmount can predict the result.
    /// </summary>
    private static KitchenConfigFixture OneDish(float cookSeconds)
    {
        var kitchen = new KitchenConfigFixture().Machine("stove", 0, cookSeconds).Food("egg", "stove").Dish("egg_plate", "egg");
        kitchen.Level(LevelTarget.dish, 10);
        return kitchen;
    }

    [Fact]
    public void at_the_difficulty_of_c_the_tap_time_is_a()
    {
        var kitchen = OneDish(2f);
        // The difficulty passed below equals CTapTime, so the tap time comes out as ATapTime
        // whatever B and D are: 0.5 / (1 + 3 x 0.5 x 0.4) = 0.3125.
        kitchen.Global.ATapTime = 0.4f;
        kitchen.Global.BTapTime = 0.3f;
        kitchen.Global.CTapTime = 0.7f;
        kitchen.Global.DTapTime = 2f;

        var result = new DenSecGenerator(kitchen.Provider(0), false).Generate(0.7f);

        Assert.Equal(SingleDishAmount(0.5f, 0.4f), result.AliasAmounts["egg_plate"], 5);
    }

    [Fact]
    public void the_density_takes_each_amount_to_the_nearest_thousandth_and_keeps_the_exact_amounts()
    {
        var kitchen = OneDish(2f);
        // 0.5 / (1 + 1.5 a) = 0.12345
        kitchen.Global.ATapTime = (0.5f / 0.12345f - 1f) / 1.5f;

        var result = new DenSecGenerator(kitchen.Provider(0), false).Generate(0.5f);

        // Only the total is rounded, 0.12345 to 0.123. The range below would fail if the dish
        // amount were rounded as well.
        Assert.Equal(0.123f, result.DenSec, 6);
        Assert.InRange(result.AliasAmounts["egg_plate"], 0.12344f, 0.12346f);
    }

    [Fact]
    public void a_dish_without_cooking_time_takes_the_fastest_time_times_the_no_timer_coefficient()
    {
        // The fastest real cooking time is the stove's 4 s, not the toaster's 6 s. The tap's zero
        // seconds are replaced by 4 x 1.5 = 6 s, so the glass comes to 1/6 instead of a division
        // by zero.
        var kitchen = new KitchenConfigFixture().Machine("stove", 0, 4f).Machine("toaster", 0, 6f).Machine("tap", 0, 0f)
            .Food("egg", "stove").Food("toast", "toaster").Food("water", "tap")
            .Dish("egg_plate", "egg").Dish("toast_plate", "toast").Dish("glass", "water");
        kitchen.Level(LevelTarget.dish, 10);
        kitchen.Global.ATapTime = 0f;

        var raw = new DenSecGenerator(kitchen.Provider(0), false).Generate(0.5f).AliasAmountsRaw;

        // With no tapping each dish serves 1 / its time.
        Assert.Equal(1f / 4f, raw["egg_plate"], 5);
        Assert.Equal(1f / (4f * 1.5f), raw["glass"], 5);
    }

    [Fact]
    public void a_machine_shared_by_two_dishes_counts_twice_in_each()
    {
        var kitchen = new KitchenConfigFixture().Machine("stove", 0, 4f).Food("egg", "stove").Food("ham", "stove")
            .Dish("egg_plate", "egg").Dish("ham_plate", "ham");
        kitchen.Level(LevelTarget.dish, 10);
        kitchen.Global.ATapTime = 0f;

        var raw = new DenSecGenerator(kitchen.Provider(0), false).Generate(0.5f).AliasAmountsRaw;

        // Two dishes compete for the 4 s stove, so each one is reckoned at 4 x 2 = 8 s.
        Assert.Equal(1f / 8f, raw["egg_plate"], 5);
    }

    [Fact]
    public void recent_upgrades_weigh_their_dishes_without_changing_the_total()
    {
        var kitchen = KitchenConfigFixture.Breakfast();
        kitchen.Upgrade("griddle", 1, (-1, 0f, 0, 0), (1, 0f, 0, 0));
        // Ties the first food to an upgrade that opens at the target level, which makes its dish
        // count as recent.
        kitchen.Config.Foods[0].Upgrade = "griddle";
        kitchen.Upgrade("griddle_open", 1);
        kitchen.Global.FocusLength = 3;
        kitchen.Global.FocusFood = 2f;
        kitchen.Global.MaxFocus = 0.9f;
        kitchen.Level(LevelTarget.dish, 10);
        kitchen.Level(LevelTarget.dish, 10);

        var result = new DenSecGenerator(kitchen.Provider(1), false).Generate(0.5f);
        var strike = new DenSecGenerator(kitchen.Provider(1, LevelHandlerType.Strike), false).Generate(0.5f);

        Assert.True(result.AliasAmounts["egg_plate"] > result.AliasAmountsRaw["egg_plate"]);
        // The weighting moves density from the other dishes to the favoured one, hence the equal
        // sums. A strike level takes no weighting, so its two sets of amounts are identical.
        Assert.Equal(result.AliasAmountsRaw.Values.Sum(), result.AliasAmounts.Values.Sum(), 4);
        Assert.Equal(strike.AliasAmountsRaw, strike.AliasAmounts);
    }
}
