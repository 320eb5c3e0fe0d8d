/*
 * Covers the places where food stands and the pools it comes from: tap counting, the shared list
 * of enabled places, the number of places a machine level opens, and pool sizes. Tests set the
 * kitchen context before the call that depends on it, then drive components directly. Expected
 * failures are read from the fixture's error list.
 */
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class PlacesTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    [Theory]
    [InlineData(3, 0.2f, new[] { 3 })]
    [InlineData(2, 0.2f, new[] { 2, 4 })]
    [InlineData(3, 0.35f, new int[0])]
    public void quick_taps_throw_away_after_two_or_three(int tapsForThrowing, float gap, int[] throwsAtTap)
    {
        _kitchen.Use(new KitchenContext { TapsForThrowingAway = () => tapsForThrowing });
        var listener = new GameObject("tap").AddComponent<TapListener>();
        listener.InitListener();
        var taps = 0;
        var throws = new List<int>();
        listener.OnTap.Subscribe(this, _ => taps++);
        // Records the tap count at the moment of the throw, so the expected 3 also requires the
        // tap event to be raised before the throw event.
        listener.OnTryToThrowAway.Subscribe(this, _ => throws.Add(taps));
        for (var i = 0; i < 4; i++)
        {
            // Each tap is followed by one frame as long as the gap. At 0.2 s with two taps needed,
            // throws come at taps 2 and 4, so a throw restarts the count; at 0.35 s the taps never
            // add up.
            listener.Release(null);
            _kitchen.Host.Step(1, gap);
        }

        Assert.Equal(4, taps);
        Assert.Equal(throwsAtTap, throws);
    }

    // Read every frame by the kitchen's helpers: the enabled places in the order they came, and no garbage for it.
    [Fact]
    public void all_food_places_lists_the_enabled_ones_in_order_without_allocating()
    {
        var first = new GameObject("first").AddComponent<FoodPlace>();
        var second = new GameObject("second").AddComponent<FoodPlace>();
        var third = new GameObject("third").AddComponent<FoodPlace>();
        second.Enabled = false;
        Assert.Equal([first, third], FoodPlace.All);
        // Enabling a place again puts it at the end, behind the third, because the order is that
        // of enabling and not of creation.
        second.Enabled = true;
        Assert.Equal([first, third, second], FoodPlace.All);

        var count = 0;
        // The list was already read above, so first-use costs fall outside the measured stretch.
        // The counter is per thread, and an assertion inside the loop could add allocations of its
        // own.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) count += FoodPlace.All.Count;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(count > 0);
    }

    [Fact]
    public void the_equipment_level_decides_how_many_places_a_machine_uses()
    {
        _kitchen.Use(new KitchenContext { MachineUpgradeLevel = _ => new UpgradeLevelInfo { Portions = 2 } });
        var group = new GameObject("group").AddComponent<PlaceGroup>();
        for (var i = 0; i < 4; i++)
        {
            var place = new GameObject("place" + i).AddComponent<FoodPlace>();
            place.InitFoodPlace(null);
            group.AllPlaces.Add(place);
        }

        // Two portions open the first two of four places, and each open place receives its own
        // entry for the raw food.
        group.Setup(new MachineModel("JuiceMachine"), false, [new FoodModel("JuiceRaw")]);
        Assert.Equal(2, group.Count);
        Assert.Equal([true, true, false, false], group.AllPlaces.Select(p => p.GameObject.ActiveSelf));
        Assert.All(group.AvailablePlaces, p => Assert.Equal("JuiceRaw", p.FoodModels.Single().Name));
    }

    [Fact]
    public void pools_preheat_by_state_grow_by_one_and_refuse_unknown_or_repeated_foods()
    {
        var holder = new GameObject("pools").AddComponent<FoodPoolsHolder>();
        var templates = new[] { "FriedEggsRaw", "FriedEggsReady", "FriedEggsBurnt", "FriedEggsReady" }
            .Select(n => new GameObject(n).AddComponent<FoodController>().With(n)).ToList();
        // Raw and burnt foods get 3 items each and ready ones 10. The repeated ready template is
        // reported and adds no fourth pool.
        holder.InitByObjects(templates, null);
        Assert.Equal([3, 10, 3], holder.Pools.Values.Select(p => p.PoolItems.Count));
        Assert.Contains(_kitchen.Errors, e => e.Contains("a second template of food 'FriedEggsReady'"));

        // Eleven takes from a pool of ten force it to grow by one. ToList matters, because each
        // assertion would otherwise run the query again and take more food.
        var taken = Enumerable.Range(0, 11).Select(_ => holder.GetFood(new FoodModel("FriedEggsReady"), null)).ToList();
        Assert.All(taken, Assert.NotNull);
        Assert.Equal(11, taken.Distinct().Count());
        Assert.All(taken, f => Assert.Equal("FriedEggsReady", f!.Food.Name));
        Assert.Null(holder.GetFood(new FoodModel("Pancake"), null));
        Assert.Contains(_kitchen.Errors, e => e.Contains("no pool for food 'Pancake'"));
    }
}
