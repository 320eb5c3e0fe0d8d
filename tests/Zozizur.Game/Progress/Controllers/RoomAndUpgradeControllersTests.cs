/*
 * Checks restaurant upgrades, with their timed deliveries, and the choice of improvement variants.
 * Each test starts a game state in its own fixture, registers one controller in the fx.Start
 * callback and then drives the reference that s.Add returned. The upgrade controller is given
 * fx.Now as its clock, so the delivery times below are offsets from the fixture's time. Results
 * are read from the controller, from recorded events or from the saved text.
 */
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Controllers;

[Collection(EngineProcess.Name)]
public sealed class RoomAndUpgradeControllersTests
{
    [Fact]
    public void the_nearest_delivery_is_the_soonest_still_running_in_any_restaurant()
    {
        using var fx = new ProgressFixture();
        UpgradesController? upgrades = null;
        fx.Start(s => upgrades = s.Add("upgrades", new UpgradesController(s, () => fx.Now)));

        // The three ends lie 10, 3 and -1 minutes from now. The overdue oven must be skipped, or
        // -1 would win over the toaster's 3. Asked for "A" alone, the answer is the stove's 10,
        // because the toaster belongs to "B".
        upgrades!.StartDelivery("stove", "A", fx.Now.AddMinutes(10), fx.Now);
        upgrades.StartDelivery("toaster", "B", fx.Now.AddMinutes(3), fx.Now);
        upgrades.StartDelivery("oven", "B", fx.Now.AddMinutes(-1), fx.Now.AddMinutes(-5));

        Assert.Equal(TimeDelta.FromMin(3), upgrades.GetNearestDeliveryTime());
        Assert.Equal(TimeDelta.FromMin(10), upgrades.GetNearestDeliveryTime("A"));
    }

    [Fact]
    public void a_delivery_raises_the_level_and_clears_only_the_marks_of_its_changes()
    {
        using var fx = new ProgressFixture();
        UpgradesController? upgrades = null;
        fx.Start(s => upgrades = s.Add("upgrades", new UpgradesController(s, () => fx.Now)));
        upgrades!.AddShownUpgradeInRestaurant("stove", "A");
        upgrades.AddShownUpgradeInWindow("stove", "A");
        upgrades.AddShownPuzzleChunk("stove", "A");
        upgrades.ChangeDeliveryTime("stove", "A", fx.Now);

        upgrades.StartDelivery("stove", "A", fx.Now.AddMinutes(1), fx.Now);
        // The clock has not moved, so a minute is still to run; the completion does not wait for
        // the end time and the level still goes from 0 to 1.
        upgrades.CompleteDelivery("stove", "A");

        Assert.Equal(1, upgrades.GetUpgradeLevel("stove", new LevelId("A", 0, LevelHandlerType.Normal)));
        Assert.True(upgrades.IsCompleteDelivery("stove", "A"));
        Assert.False(upgrades.IsShownUpgradeInRestaurant("stove", "A"));
        Assert.True(upgrades.IsShownUpgradeInWindow("stove", "A"));
        Assert.False(upgrades.CanShowPuzzleChunk("stove", "A"));
    }

    [Fact]
    public void a_first_choice_is_announced_as_first_and_saved_at_once_a_repeat_is_not_saved()
    {
        using var fx = new ProgressFixture();
        ImprovementController? improvements = null;
        fx.Start(s => improvements = s.Add("improvement", new ImprovementController(s)));
        var changes = fx.Record<ImprovementChanged>();

        improvements!.SetupImprovementState("A", "table", "oak");
        // The text is copied before the forced save below, which proves that the first choice
        // wrote itself. That forced save then comes before the repeat, so a request left from the
        // first choice cannot be mistaken for one made by the repeat.
        var afterFirst = fx.SaveText;
        fx.State.Save(true);
        improvements.SetupImprovementState("A", "table", "oak");

        Assert.Contains("\"SelectedVariant\":\"oak\"", afterFirst);
        Assert.Equal([true, false], changes.Select(c => c.FirstChanged));
        Assert.Equal(0, fx.State.SaveRequestCount);
    }

    [Fact]
    public void clearing_the_prestige_copy_keeps_bought_variants_with_nothing_chosen()
    {
        using var fx = new ProgressFixture();
        ImprovementController? improvements = null;
        fx.Start(s => improvements = s.Add("improvement", new ImprovementController(s)));
        const string copy = "A_Prestige";
        improvements!.SetupImprovementState(copy, "table", "oak");
        improvements.SetupImprovementState(copy, "lamp", "gold");
        improvements.PurchasePremiumImprovement(copy, "lamp", "gold");
        // The same variant is bought twice on purpose: the count of 1 below shows that a duplicate
        // purchase is not stored again.
        improvements.PurchasePremiumImprovement(copy, "lamp", "gold");

        improvements.ClearPrestigeState("A");

        // The clear takes the plain name "A" but works on "A_Prestige". The table, chosen but
        // never bought, disappears; the lamp stays because of its purchase and loses its
        // selection.
        var item = Assert.Single(improvements.GetRestaurantState(copy)!.ImprovementItems);
        Assert.Equal(("lamp", "", 1), (item.Name, item.SelectedVariant, item.BoughtPremiumVariants.Count));
    }
}
