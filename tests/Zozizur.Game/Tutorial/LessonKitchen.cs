using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Kitchen;
using Zozizur.Kitchen.V2;
using Zozizur.Kitchen.Food;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Tutorial.Handler;
using Zozizur.Tutorial.Handler.Implementation.Common;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// A small kitchen of a restaurant that ships no content, built by code: a counter of seats spaced left to right, the
/// machines a lesson names, the level running, and that restaurant's lesson bound with a settings asset of its own.
/// </summary>
internal sealed class LessonKitchen : IDisposable
{
    private readonly CombinationInfo _combos = new();
    private readonly MBCallback _frames = new();
    private readonly List<string> _served = [];
    private readonly TutorialsManager _manager;

    public LessonKitchen(string restaurant, string lesson, int steps, int seats, params string[] aliases)
    {
        F = new TutorialFixture(Info(lesson, restaurant, TutorialSceneType.Kitchen));
        F.Settings[lesson] = Steps(steps);
        F.MakeView();
        F.Tc.LoadTutorials(new SceneName(SceneType.Kitchen, "Kitchen_" + restaurant));
        _aliases = aliases.Select(a => DishBuildingTests.Alias(a, a + "Ready")).ToList();
        UseRecipes(null);

        var holder = new GameObject("VisitorsHolder").AddComponent<VisitorsHolder>();
        var pool = new GameObject("Pool").AddComponent<PoolVisitorView>();
        pool.Transform.SetParent(holder.Transform, false);
        // Made right to left, so only their places (not the order they were made in) put them left to right.
        for (var i = seats - 1; i >= 0; i--) MakeSeat(holder.Transform, i);
        // Five looks, as the café has: a lesson that seats three guests at once finds a look for each.
        holder.Setup(VisitorLookTemplates.Visitors.Take(5).Select(name =>
        {
            var look = new GameObject("look_" + name).AddComponent<VisitorViewPoolItem>();
            look.GameObject.AddComponent<VisitorView>();
            look.VisitorName = name;
            return look;
        }).ToList());
        foreach (var seat in holder.VisitorOrderControllers)
        {
            seat.Balance = new BalanceInfo { LikeThreshold = 0.5f, ServeWaitRestore = 0.5f };
            seat.OrderController!.OrderView!.Setup(false, 0.5f);
        }
        Holder = holder;
        var resolver = F.Room.State.ManagerResolver!;
        _visitors = new KitchenVisitorsManager(holder, _frames);
        resolver.AddManager(_visitors, this);
        // Scripted visitors wait as the level's autobalance says; a level of no orders of its own spawns nobody else.
        _autobalance = new AutobalanceManager(LevelId.Empty, TimeDelta.Zero, TimeDelta.FromSec(30), [], [], TimeDelta.FromSec(3));
        resolver.AddManager(_autobalance, this);
        Level = new LevelProcessManager(_frames);
        resolver.AddManager(Level, this);
        UseRecipes(null);
        Level.StartLevel();

        _manager = F.Manager(restaurant);
        Lesson = _manager.Box!.FindHandler(lesson, restaurant)!;
        var info = F.Config.TutorialInfos!.Tutorials[0];
        Info0 = info;
    }

    public TutorialFixture F { get; }

    private readonly List<AliasInfo> _aliases;
    private readonly KitchenVisitorsManager _visitors;
    private readonly AutobalanceManager _autobalance;

    /// <summary>The equipment level every machine reads; none keeps every machine locked.</summary>
    public UpgradeLevelInfo? MachineLevel { get; set; } =
        new() { CookingTime = TimeDelta.FromSec(4), OvercookTime = TimeDelta.FromSec(6), Portions = 2 };

    /// <summary>
    /// Gives the kitchen its context: the lesson's dishes, every upgrade open, and these recipes; the level and the
    /// visitors are handed it as the starter hands them theirs.
    /// </summary>
    public void UseRecipes(IDishBuildingInfo? recipes)
    {
        var kitchen = new KitchenContext
        {
            Aliases = () => _aliases,
            MachineUpgradeLevel = _ => MachineLevel,
            UpgradeOpened = _ => true,
            DishBuildingInfo = recipes,
            Game = F.Room.State,
            LevelProcess = Level,
            Visitors = _visitors,
            Autobalance = _autobalance,
        };
        F.Room.State.ManagerResolver!.AddManager(kitchen, this);
        // The first call comes before the level and the visitors exist; the later ones hand it to them.
        Level?.Context = kitchen;
        _visitors?.Kitchen = kitchen;
    }

    public VisitorsHolder Holder { get; }
    public LevelProcessManager Level { get; }
    public BaseTutorialHandler Lesson { get; private set; }

    /// <summary>Puts a lesson the box does not hold into this kitchen's box.</summary>
    public void Register(BaseTutorialHandler lesson)
    {
        _manager.Box!.AddTutorialHandler(lesson);
        Lesson = lesson;
    }
    private TutorialInfo Info0 { get; }

    /// <summary>The seat a scripted visitor sits at, by its place from the left, or -1.</summary>
    public int SeatedAt()
    {
        var seats = BaseCookingTutorialHandler.FindVisitorOrderControllers();
        return seats.FindIndex(s => !s.IsFreeOrder && s.IsSpecial);
    }

    /// <summary>Binds the lesson and opens the kitchen, as the scene's end of initialising does.</summary>
    public void Open()
    {
        Lesson.Init(F.Tc.GetTutorialSettings(Info0)!, Info0);
        ((BaseCookingTutorialHandler)Lesson).StartInOpenKitchen();
        Run(0.5f);
    }

    public void Run(float seconds, float delta = 0.1f)
    {
        var frames = (int)MathF.Round(seconds / delta);
        for (var i = 0; i < frames; i++)
        {
            F.Room.Host.Step(1, delta);
            _frames.Update();
        }
    }

    public void Cooks(string raw, string ready) => _combos.InitByObjects([FoodModelTests.Transition(TimerType.Regular, [raw], [ready])]);

    public FoodPlace Place(string name, bool cooking)
    {
        var go = new GameObject(name, rect: true);
        var place = go.AddComponent<FoodPlace>();
        place.InitFoodPlace(new ReadyFoodsCounter(_served));
        if (cooking) go.AddComponent<DefaultCookingPlace>().InitCooking(_combos);
        return place;
    }

    public T Group<T>(string name, int places, bool cooking) where T : PlaceGroup, new()
    {
        var group = new GameObject(name, rect: true).AddComponent<T>();
        for (var i = 0; i < places; i++) group.AllPlaces.Add(Place(name + i, cooking));
        return group;
    }

    public static FoodProvider Provider(string name)
    {
        var provider = new GameObject(name, rect: true).AddComponent<FoodProvider>();
        provider.TapListener = provider.GameObject.AddComponent<TapListener>();
        return provider;
    }

    public void Dispose()
    {
        F.Dispose();
    }

    private static void MakeSeat(Transform parent, int index)
    {
        var seat = new GameObject("Seat" + index);
        seat.Transform.SetParent(parent, false);
        seat.Transform.LocalPosition = new Vector3(index * 1.5f, 0f, 0f);
        seat.AddComponent<VisitorOrderController>();
        var bubble = new GameObject("Bubble");
        bubble.Transform.SetParent(seat.Transform, false);
        bubble.AddComponent<OrderController>();
        bubble.AddComponent<OrderView>();
        var slider = new GameObject("Slider").AddComponent<OrderSlider>();
        slider.Transform.SetParent(bubble.Transform, false);
        for (var s = 0; s < 3; s++)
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
