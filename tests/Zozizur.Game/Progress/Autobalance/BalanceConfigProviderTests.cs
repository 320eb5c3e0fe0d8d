/*
 * Covers the two layers that feed the generators: AutobalanceInfoProvider, which merges global,
 * restaurant and optional override settings, and BalanceConfigProvider, which answers questions
 * about upgrades, dishes and prices for one target level. The kitchens are built in memory by the
 * fixture, and the index given to Provider is the level against which opening and recommendation
 * levels are compared.
 */
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Autobalance;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Autobalance;

[Collection(EngineProcess.Name)]
public sealed class BalanceConfigProviderTests
{
    [Fact]
    public void a_restaurant_value_replaces_the_global_one_only_when_it_is_set()
    {
        var global = KitchenConfigFixture.SimpleGlobal();
        // Zero counts as a set value and replaces the global 0.1, while infinity counts as not set
        // and leaves the global value standing. Fields left out here fall back to the global ones
        // as well.
        var local = new AutobalanceInfo { DifficultyStepSize = 0.2f, DifficultyMin = 0f, WaveHeightCoeff = float.PositiveInfinity };
        global.DifficultyMin = 0.1f;

        var merged = new AutobalanceInfoProvider(global, local).MergedInfo!;

        Assert.Equal(0.2f, merged.DifficultyStepSize);
        Assert.Equal(0f, merged.DifficultyMin);
        Assert.Equal(global.WaveHeightCoeff, merged.WaveHeightCoeff);
        Assert.Equal(global.SavedSteps, merged.SavedSteps);
        Assert.Equal(global.DifficultyInit, merged.DifficultyInit);
        // Without global settings there is nothing to merge onto, so the result is null even
        // though a restaurant value exists.
        Assert.Null(new AutobalanceInfoProvider(null, local).MergedInfo);
        Assert.Equal(global.FocusLength, new AutobalanceInfoProvider(global, null).MergedInfo!.FocusLength);
    }

    [Fact]
    public void an_optional_override_wins_over_both()
    {
        var over = new AutobalanceInfo { SavedSteps = 9 };
        var merged = new AutobalanceInfoProvider(KitchenConfigFixture.SimpleGlobal(), new AutobalanceInfo { SavedSteps = 4 }, over).MergedInfo!;
        Assert.Equal(9, merged.SavedSteps);
    }

    /// <summary>
    /// The upgrade levels carry recommendations -1, -1, 3 and 7. Target 5 has passed 3 but not 7;
    /// target 7 shows that equality counts as reached; target 2 is left with -1.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(7, 7)]
    [InlineData(2, -1)]
    public void the_recommended_upgrade_level_is_the_last_one_the_target_has_reached(int targetIndex, int expectedRecommendation)
    {
        var kitchen = new KitchenConfigFixture().Upgrade("pan", 0, (-1, 1f, 1, 1), (-1, 1f, 1, 2), (3, 1f, 1, 3), (7, 1f, 1, 4));

        var level = kitchen.Provider(targetIndex).GetRecommendedUpgradeLevelInfo("pan");

        Assert.Equal(expectedRecommendation, level!.RecommendationLevel);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void a_machine_has_no_recommended_level_before_its_upgrade_opens(int targetIndex, bool expected)
    {
        var kitchen = new KitchenConfigFixture().Machine("oven", 4, 5f);
        Assert.Equal(expected, kitchen.Provider(targetIndex).GetCurRecommendedMachineLevelInfo("oven") is not null);
    }

    [Fact]
    public void only_dishes_with_foods_all_unlocked_are_active()
    {
        // Jam opens at level 3, so jam_toast is missing at 2 and present at 3, although its toast
        // is available earlier. The dish without foods is left out of the list too.
        var kitchen = KitchenConfigFixture.Breakfast().Food("jam", FoodInfo.NoneString, openLevel: 3).Dish("jam_toast", "toast", "jam").Dish("empty");

        Assert.Equal(["egg_plate", "buttered_toast", "egg_toast"], kitchen.Provider(2).GetLevelActiveAliasNames());
        Assert.Contains("jam_toast", kitchen.Provider(3).GetLevelActiveAliasNames());
    }

    [Fact]
    public void a_food_without_its_own_upgrade_goes_by_the_upgrade_named_after_it()
    {
        // The upgrade opens at level 2. Its second level is recommended from 1 on, so at target 2
        // the price is 5 and not the 3 of the first level.
        var kitchen = new KitchenConfigFixture().Upgrade("salt", 2, (-1, 0f, 0, 3), (1, 0f, 0, 5));
        kitchen.Config.Foods.Add(new FoodInfo { Name = "salt", Upgrade = FoodInfo.NoneString });

        Assert.False(kitchen.Provider(1).IsFoodUnlocked("salt"));
        Assert.True(kitchen.Provider(2).IsFoodUnlocked("salt"));
        Assert.Equal(5, kitchen.Provider(2).GetFoodPrice("salt"));
    }

    [Fact]
    public void missing_configs_are_logged_and_price_nothing()
    {
        // Has to exist before the lookups, since it collects the lines they log.
        using var log = new LogCapture();
        var kitchen = KitchenConfigFixture.Breakfast();
        var provider = kitchen.Provider(0);

        Assert.Equal(0, provider.GetAliasPrice("soup"));
        Assert.Null(provider.GetUpgradeLevelInfo("stove", 5));
        Assert.True(log.HasError("Can't get aliasInfo for alias  'soup'"));
        Assert.True(log.HasError("Invalid upgrade level '5' for upgrade 'stove'"));

        // The object is discarded: a null balance is reported while the provider is being
        // constructed.
        _ = new BalanceConfigProvider(new LevelId("x", 0, LevelHandlerType.Normal), kitchen.Settings, null, kitchen.Config, null, null, null);
        Assert.True(log.HasError("Kitchen balance for level  'x,0' is null"));
    }
}
