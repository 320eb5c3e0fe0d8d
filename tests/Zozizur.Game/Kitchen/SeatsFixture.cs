/*
 * Builds a complete visitor counter for tests: seats with bubbles and walkers, a pool of visitor
 * looks, and the manager that runs them. The constructor sets the kitchen context, creates the
 * hierarchy, sets up the holder and then starts listening to events. A test either starts a level
 * or seats a visitor directly, moves time with Run, serves dishes and reads the recorded event
 * names and spawn times. Time in those records is the fixture's own clock, which advances in Run
 * alone.
 */
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>A counter of seats, each with a three-slot bubble and a walker, a pool of looks and the visitors manager.</summary>
internal sealed class SeatsFixture : IDisposable
{
    public readonly KitchenFixture Kitchen = new();
    public readonly List<string> Events = [];
    public readonly List<float> SpawnTimes = [];
    /// <summary>The boosters the kitchen reports running.</summary>
    public readonly HashSet<Zozizur.Common.Enum.BoosterType> Boosters = [];
    /// <summary>
    /// Raised after each frame has run, so anything noted during a frame carries the time at which
    /// that frame began: 0 for the first one.
    /// </summary>
    private float _clock;

    public SeatsFixture(int seats = 4, int looks = 5, int slots = 3)
    {
        Kitchen.Use(new KitchenContext
        {
            Aliases = () =>
            [
                DishBuildingTests.Alias("FriedEggsAlias00", "Plate", "FriedEggsReady"),
                DishBuildingTests.Alias("JuiceAlias", "JuiceReady"),
                DishBuildingTests.Alias("MuffinAlias00", "MuffinReady"),
            ],
            BoosterActive = Boosters.Contains,
        });
        var root = new GameObject("VisitorsHolder");
        Holder = root.AddComponent<VisitorsHolder>();
        var pool = new GameObject("Pool").AddComponent<PoolVisitorView>();
        pool.Transform.SetParent(root.Transform, false);
        for (var i = 0; i < seats; i++)
            MakeSeat(root.Transform, i, slots);
        // ToList creates the looks once; a lazy query would make new game objects on each pass.
        var templates = Enumerable.Range(0, looks).Select(i =>
        {
            var look = new GameObject("look" + i).AddComponent<VisitorViewPoolItem>();
            look.GameObject.AddComponent<VisitorView>();
            look.VisitorName = i == 0 ? "kitty_boy" : "look" + i;
            return look;
        }).ToList();
        // Comes after the seats exist under the root, and before the loop below, which reaches
        // them through the holder.
        Holder.Setup(templates);
        foreach (var seat in Holder.VisitorOrderControllers)
        {
            // Gives each seat the same fixed balance, so like and waiting results do not depend on
            // level data.
            seat.Balance = new BalanceInfo { LikeThreshold = 0.5f, ServeWaitRestore = 0.5f };
            seat.OrderController!.OrderView!.Setup(false, 0.5f);
        }

        Visitors = new KitchenVisitorsManager(Holder, Kitchen.Updates);
        Kitchen.Add(Visitors);
        // Listening starts after the setup, so events raised while the counter is being built are
        // not recorded.
        Watch<Visitor_LikeReceived>("like");
        Watch<Visitor_Leaving>("leaving");
        Watch<Visitor_LeavingLimit>("leaving_limit");
        Watch<Visitor_Spawned>("spawned");
        Watch<Visitor_ItemCompleted>("item");
        Watch<Order_FailedOrderItem>("failed");
        EventManager.Subscribe<LevelOrdersAmountChanged>(this, _ => SpawnTimes.Add(_clock));
    }

    public VisitorsHolder Holder { get; }
    public KitchenVisitorsManager Visitors { get; }
    public VisitorOrderController Seat(int i) => Holder.VisitorOrderControllers[i];

    /// <summary>
    /// Each string array is one visitor's order, written as alias names that must exist in the
    /// context above; wait is in seconds.
    /// </summary>
    public void Level(float wait, float[] spawns, params string[][] orders)
    {
        var manager = new AutobalanceManager(LevelId.Empty, TimeDelta.Zero, TimeDelta.FromSec(wait),
            orders.Select(o => new LevelOrderInfo { Aliases = o.ToList() }).ToList(), spawns.ToList(), TimeDelta.FromSec(3));
        Kitchen.Add(manager);
    }

    public void Run(float seconds, float delta = 0.1f)
    {
        // Rounding keeps a quotient just under a whole number from losing a frame to the cast: 2.5
        // s at 0.1 gives 25 frames.
        var frames = (int)MathF.Round(seconds / delta);
        for (var i = 0; i < frames; i++)
        {
            // The engine's frame runs before the kitchen's updates, so managers see objects
            // already moved on to this frame.
            Kitchen.Host.Step(1, delta);
            Kitchen.Updates.Update();
            _clock += delta;
        }
    }

    /// <summary>Seats a visitor at once with this order.</summary>
    public VisitorOrderController SeatWith(int seat, float wait, params string[] aliases)
    {
        // Goes through the special order path, so the order is marked special, and an unknown
        // alias would leave it empty. The waiting time is set before spawning so that the visitor
        // starts with it.
        var order = OrderModelCreator.GetSpecialOrder(Kitchen.Context, aliases);
        order.WaitTime = TimeDelta.FromSec(wait);
        Holder.SpawnVisitor(Seat(seat), order, true, false);
        return Seat(seat);
    }

    /// <summary>
    /// All the names together form one dish, so two dishes need two calls. The result tells whether
    /// the holder accepted it.
    /// </summary>
    public bool Serve(params string[] foods)
    {
        var item = new FoodsItem();
        foreach (var name in foods)
            item.Foods.Add(new GameObject(name).AddComponent<FoodController>().With(name));
        return Holder.TryCompleteOrderItem(item, null);
    }

    public void Dispose() => Kitchen.Dispose();

    /// <summary>
    /// Keeps the order in which events arrive across types but drops their contents, so tests
    /// compare plain names.
    /// </summary>
    private void Watch<T>(string name) where T : struct => EventManager.Subscribe<T>(this, _ => Events.Add(name));

    /// <summary>
    /// The bubble, with its slider and slots, and the walker are siblings under the seat, so each
    /// seat carries its own complete set. The slot count limits how many order items a bubble has
    /// objects for.
    /// </summary>
    private static void MakeSeat(Transform parent, int index, int slots)
    {
        var seat = new GameObject("Seat" + index);
        seat.Transform.SetParent(parent, false);
        seat.AddComponent<VisitorOrderController>();
        var bubble = new GameObject("Bubble");
        bubble.Transform.SetParent(seat.Transform, false);
        bubble.AddComponent<OrderController>();
        bubble.AddComponent<OrderView>();
        var slider = new GameObject("Slider").AddComponent<OrderSlider>();
        slider.Transform.SetParent(bubble.Transform, false);
        for (var s = 0; s < slots; s++)
        {
            var slot = new GameObject("Slot" + s);
            slot.Transform.SetParent(bubble.Transform, false);
            slot.AddComponent<OrderItemController>();
            slot.AddComponent<OrderItemView>();
        }

        var walker = new GameObject("Visitor");
        walker.Transform.SetParent(seat.Transform, false);
        walker.AddComponent<VisitorController>();
    }
}
