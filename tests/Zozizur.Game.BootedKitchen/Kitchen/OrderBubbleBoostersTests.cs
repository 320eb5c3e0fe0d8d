/*
 * Drives a booted kitchen through level 2 and checks what an order bubble, a seat's cupcake and a
 * flying dish show while a booster runs. Each test enters the level first, because the visitors
 * holder and booster manager are looked up live, then waits for an occupied dish slot and
 * activates one booster. Time moves on by stepping the host, so assertions made between steps look
 * at one still moment. Each test ends by requiring an empty error log.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Kitchen.PlaceFry;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>What the real kitchen's order bubbles show while the in-level boosters run.</summary>
[Collection(EngineProcess.Name)]
public sealed class OrderBubbleBoostersTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test inherits a booster or a
    /// pause from another.
    /// </summary>
    private readonly BootedKitchen _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    private static VisitorsHolder Holder => GameObject.FindFirstObjectByType<KitchenStarter>()!.VisitorsHolder!;

    private static Zozizur.Manager.Common.BoosterManager Boosters => GameState.TryGetManager<Zozizur.Manager.Common.BoosterManager>()!;

    /// <summary>
    /// Steps until some seat has a dish slot that is taken and whose view is visible, and fails
    /// after 1800 steps. The predicate stores its find in the captured variable, so the slot
    /// returned is the one that ended the wait.
    /// </summary>
    private OrderItemController FirstOpenDish()
    {
        OrderItemController? slot = null;
        Assert.True(_kitchen.StepUntil(() => (slot = Holder.VisitorOrderControllers
            .SelectMany(s => s.GetComponentsInChildren<OrderItemController>(false))
            .FirstOrDefault(i => !i.IsFree && i.View!.GameObject.ActiveInHierarchy)) is not null, 1800));
        return slot!;
    }

    /// <summary>
    /// Inactive children are included on purpose: the foods are switched off during TastyTime, and
    /// a search of active ones only would return an empty list, on which Assert.All passes without
    /// checking anything.
    /// </summary>
    private static List<FoodController> Foods(OrderItemController slot) => slot.GetComponentsInChildren<FoodController>(true).ToList();

    [Fact]
    public void tasty_time_shows_its_picture_in_place_of_the_wanted_foods_and_gives_them_back_when_it_ends()
    {
        _kitchen.EnterLevel(2);
        var slot = FirstOpenDish();
        var view = slot.View!;
        Assert.False(view.TastyTimeImageShown);
        _kitchen.Host.Invoke(() => Assert.True(Boosters.ActivateBooster(BoosterType.TastyTime)));

        var picture = view.TastyTimeImage!;
        Assert.True(picture.GameObject.ActiveInHierarchy);
        Assert.All(Foods(slot), f => Assert.False(f.GameObject.ActiveSelf));
        // It grows past its size and settles back.
        var largest = 0f;
        // Both halves are needed. A picture resting at 1.00 from the start has a largest of 1.00
        // and fails the first; one that peaks at 1.12 and is now at 1.005 passes both.
        Assert.True(_kitchen.StepUntil(() =>
        {
            largest = MathF.Max(largest, picture.LocalScale.X);
            return largest > 1.05f && MathF.Abs(picture.LocalScale.X - 1f) < 0.01f;
        }, 60), $"scale {picture.LocalScale.X}, largest {largest}");

        // A visitor seated while it runs wants "any dish" from the start.
        OrderItemController? later = null;
        // The wait also ends when the booster runs out, so a level that seats nobody else in time
        // does not fail here; the check below then applies only if a second dish was found with
        // the booster still active.
        Assert.True(_kitchen.StepUntil(() => (later = Holder.VisitorOrderControllers
            .SelectMany(s => s.GetComponentsInChildren<OrderItemController>(false))
            .FirstOrDefault(i => !i.IsFree && i != slot && i.View!.GameObject.ActiveInHierarchy)) is not null
            || !Boosters.IsBoosterActive(BoosterType.TastyTime), 1800));
        if (later is not null && Boosters.IsBoosterActive(BoosterType.TastyTime))
            Assert.True(later.View!.TastyTimeImageShown);

        Assert.True(_kitchen.StepUntil(() => !Boosters.IsBoosterActive(BoosterType.TastyTime), 60 * 60));
        // The guest may have left during the long wait. A freed slot no longer has wanted foods to
        // show, so the return of the foods is checked only while the slot is still taken.
        Assert.True(_kitchen.StepUntil(() => slot.IsFree || !view.TastyTimeImageShown, 60));
        if (!slot.IsFree)
            Assert.All(Foods(slot), f => Assert.True(f.GameObject.ActiveSelf));
        Assert.Empty(_kitchen.Log.Errors);
    }

    [Fact]
    public void under_double_income_a_served_dish_goes_out_in_coins_without_the_tick_and_a_pause_holds_them()
    {
        _kitchen.EnterLevel(2);
        var slot = FirstOpenDish();
        var view = slot.View!;
        var ticks = 0;
        EventManager.Subscribe<Kitchen_StartCompleteOrderItem>(this, _ => ticks++);
        // Activation and serving share one Invoke, so no step is taken between them and the serve
        // is sure to happen under the booster.
        _kitchen.Host.Invoke(() =>
        {
            Assert.True(Boosters.ActivateBooster(BoosterType.DoubleIncome));
            var served = new FoodsItem();
            // Builds one food object per model the order wants, so the served dish matches the
            // order exactly and TryCompleteOrderItem can accept it.
            foreach (var model in slot.Foods)
            {
                var food = new GameObject(model.Name ?? "food").AddComponent<FoodController>();
                food.Food = model;
                served.Foods.Add(food);
            }
            Assert.True(Holder.TryCompleteOrderItem(served, null));
        });

        Assert.True(view.PlayingDoubleIncomeLook);
        Assert.Equal(0, ticks);
        Assert.False(view.CompleteImage!.GameObject.ActiveSelf);
        var coins = view.CompleteSkeletonAnimation!;
        Assert.True(coins.GameObject.ActiveInHierarchy);
        Assert.True(slot.CurrentlyCompletingOrderItem.IsPending);

        // While the game is paused the coins stand still and the dish stays completing.
        var pause = Zozizur.Core.Controller.PauseController.Instance!;
        _kitchen.Host.Invoke(() => pause.PauseBy(this));
        // Read after the pause is taken, so the 90 steps that follow must leave the animation time
        // unchanged to three decimals.
        var held = coins.GetCurrentTime(0);
        _kitchen.Host.Step(90, BootedKitchen.Frame);
        Assert.Equal(held, coins.GetCurrentTime(0), 3);
        Assert.True(slot.CurrentlyCompletingOrderItem.IsPending);
        _kitchen.Host.Invoke(() => pause.UnpauseBy(this));

        Assert.True(_kitchen.StepUntil(() => !slot.CurrentlyCompletingOrderItem.IsPending, 180));
        Assert.False(coins.GameObject.ActiveSelf);
        // Counted again after completion, since a tick that was merely delayed until the coins
        // ended would have passed the earlier check.
        Assert.Equal(0, ticks);
        Assert.Empty(_kitchen.Log.Errors);
    }

    [Fact]
    public void the_cupcake_shows_over_the_seat_it_picked_grows_after_the_held_second_and_goes_and_a_pause_holds_it()
    {
        _kitchen.EnterLevel(2);
        var slot = FirstOpenDish();
        var seat = slot.GetComponentInParent<VisitorOrderController>()!;
        var cupcake = seat.CupcakeView!;
        Assert.False(cupcake.IsShowing);
        _kitchen.Host.Invoke(() => Assert.True(Boosters.ActivateBooster(BoosterType.Cupcake)));
        Assert.True(cupcake.IsShowing);
        Assert.Equal(0f, cupcake.Transform.LocalScale.X);
        // Guards against the cupcake appearing over several seats: the one chosen must be the seat
        // of the first open dish.
        Assert.All(Holder.VisitorOrderControllers.Where(s => s != seat), s => Assert.False(s.CupcakeView!.IsShowing));

        // Held while the patience is: nothing grows in the first second.
        _kitchen.Host.Step(50, BootedKitchen.Frame);
        Assert.Equal(0f, cupcake.Transform.LocalScale.X);
        Assert.True(_kitchen.StepUntil(() => cupcake.Transform.LocalScale.X > 0.9f, 60));

        var pause = Zozizur.Core.Controller.PauseController.Instance!;
        _kitchen.Host.Invoke(() => pause.PauseBy(this));
        // These 240 steps equal the limit of the wait after the pause is lifted. That later wait
        // shows 240 running steps are enough for the cupcake to go, so its staying here is due to
        // the pause.
        _kitchen.Host.Step(60 * 4, BootedKitchen.Frame);
        Assert.True(cupcake.IsShowing, "a pause holds the cupcake over the seat");
        _kitchen.Host.Invoke(() => pause.UnpauseBy(this));
        Assert.True(_kitchen.StepUntil(() => !cupcake.IsShowing, 60 * 4));
        Assert.Empty(_kitchen.Log.Errors);
    }

    [Fact]
    public void while_the_waiter_runs_a_served_dish_flies_to_its_order_on_the_waiter_s_hand()
    {
        _kitchen.EnterLevel(2);
        var slot = FirstOpenDish();
        var context = KitchenContext.Current!;
        // Both flights use this same call with the same foods, start and target, so the Waiter
        // booster is the only thing that differs between them.
        Zozizur.Kitchen.FlyingToOrderPlace? Fly() => Zozizur.Kitchen.FlyingToOrderPlace.Launch(context.FlyingOrders, slot.Foods, Vector3.Zero, slot.Transform, 1f);

        var plain = Fly()!;
        Assert.NotNull(plain.PoolItem);
        Assert.False(plain.WaiterHand!.IsShowing);
        Assert.True(_kitchen.StepUntil(() => !plain.IsFlying, 120));

        _kitchen.Host.Invoke(() => Assert.True(Boosters.ActivateBooster(BoosterType.Waiter)));
        var carried = Fly()!;
        var hand = carried.WaiterHand!;
        Assert.True(hand.IsShowing);
        // The hand must be a child of the flying dish itself, which is what makes it travel along.
        Assert.Same(carried.Transform, hand.Transform.Parent);
        Assert.True(_kitchen.StepUntil(() => !carried.IsFlying, 120));
        Assert.False(hand.IsShowing, "the hand goes with the dish it brought");
        Assert.Empty(_kitchen.Log.Errors);
    }
}
