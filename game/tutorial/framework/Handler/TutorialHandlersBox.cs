/*
 * Builds the list of scripted tutorials and answers questions about it. The constructor fills one
 * private list with idle handlers; a lookup by name and restaurant then picks the one to bind
 * through its own Init. The box keeps no progress itself: which lesson is running is read from the
 * step index each handler holds, so the answers change as handlers start, finish or withdraw. At
 * teardown the handlers are unbound before the list is emptied, and after that the box finds
 * nothing.
 */
#nullable enable
using Zozizur.Tutorial.Handler.Implementation.Common;
using Zozizur.Tutorial.Handler.Implementation.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Restaurants;
using Zozizur.Tutorial.Handler.Implementation.Room;

namespace Zozizur.Tutorial.Handler;

/// <summary>
/// Every scripted tutorial of the game, one instance each, in a fixed order: the first handler answering a tutorial
/// name and restaurant is the one that runs it. One box per scene, made by the scene's tutorials manager.
/// </summary>
public sealed class TutorialHandlersBox
{
    /// <summary>
    /// Restaurant keys are compared case-sensitively with the config, both in FindHandler and again
    /// when a handler is bound. A key that differs only in case raises no error; the lesson simply
    /// never starts.
    /// </summary>
    private const string Pancake = "PancakeRestaurant";
    private const string GoodMorning = "GoodMorning";

    /// <summary>
    /// Registration order is kept, and both FindHandler and ActiveHandler search from the front, so
    /// an earlier entry wins over a later one that also matches.
    /// </summary>
    private readonly List<BaseTutorialHandler> _handlers = [];

    public TutorialHandlersBox()
    {
        // Creating a handler here starts nothing: its step index is -1 and it has no settings
        // until Init binds it to a config entry.
        AddTutorialHandler(new OutOfEnergyTutorialHandler());
        AddTutorialHandler(new ThrowingAwayTutorialHandler());
        AddTutorialHandler(new LevelGoalNotReachedTutorialHandler());
        // The two spans add up to 310 seconds.
        AddTutorialHandler(new LevelLostTutorialHandler(TimeSpan.FromMinutes(5) + TimeSpan.FromSeconds(10)));
        AddTutorialHandler(new SponsorRewardTutorialHandler());
        AddTutorialHandler(new BoosterPartsTutorialHandler());
        AddTutorialHandler(new BlogUnlockTutorialHandler());
        AddTutorialHandler(new AroundTheWorldTutorialHandler());
        // Lessons taught in both restaurants share a class and differ by their arguments. Each
        // registration is its own instance, so the Pancake lesson and its GoodMorning counterpart
        // keep separate bindings and step indexes.
        AddTutorialHandler(new FryingTutorialHandler(Pancake, "PancakesAndCoffee", "PancakeAlias00", "CoffeeAlias", "PancakesMachine", "CoffeeMachine", true));
        AddTutorialHandler(new AdditiveTutorialHandler(Pancake, "PancakesAndCream", "PancakeReady", "Cream", "PancakesMachine", "PancakeAlias01"));
        AddTutorialHandler(new FirstTaskTutorialHandler(Pancake));
        AddTutorialHandler(new BurnLimitTutorialHandler(Pancake, "BurnLimit"));
        AddTutorialHandler(new NoOvercookTutorialHandler(Pancake, "NoOvercook"));
        AddTutorialHandler(new NoOvercook_KitchenTutorialHandler(Pancake, "NoOvercook_Kitchen"));
        AddTutorialHandler(new TimerLevelTutorialHandler(Pancake, "TimerLevel"));
        AddTutorialHandler(new LikeLevelTutorialHandler(Pancake, "LikeLevel", "CoffeeMachine"));
        AddTutorialHandler(new VisitorLimitTutorialHandler(Pancake, "VisitorLimit"));
        AddTutorialHandler(new InstantCookingTutorialHandler(Pancake, "InstantCooking"));
        AddTutorialHandler(new InstantCooking_KitchenTutorialHandler(Pancake, "InstantCooking_Kitchen", "PancakesMachine"));
        AddTutorialHandler(new CupcakeTutorialHandler(Pancake, "Cupcake", "PancakeReady", "PancakesMachine", "PancakeAlias00"));
        AddTutorialHandler(new ChangeStyleTutorialHandler(Pancake, "ChangeStyle", "Fun_zone"));
        AddTutorialHandler(new HardLevelTutorialHandler(Pancake, "HardLevel"));
        AddTutorialHandler(new SuperHardLevelTutorialHandler(Pancake, "SuperHardLevel"));
        AddTutorialHandler(new TrashLimitTutorialHandler(Pancake, "TrashLimit"));
        AddTutorialHandler(new DoubleIncomeTutorialHandler(Pancake, "DoubleIncome"));
        AddTutorialHandler(new DoubleIncome_KitchenTutorialHandler(Pancake, "DoubleIncome_Kitchen"));
        AddTutorialHandler(new PremiumImprovementTutorialHandler(Pancake, "PremiumImprovement", "Fun_zone", "Fun_zone"));
        AddTutorialHandler(new FirstUpgradeTutorialHandler(Pancake, "FirstUpgrade", "PancakesMachine", "happy", "thinking", "happy"));
        AddTutorialHandler(new FirstUpgrade_KitchenTutorialHandler(Pancake, "PancakesMachine", 3));
        AddTutorialHandler(new ComboTutorialHandler(Pancake, "Combo", "PancakeReady", "Cream", "PancakesMachine", "CoffeeMachine", "PancakeAlias00", "PancakeAlias01", "CoffeeAlias"));
        AddTutorialHandler(new WaitingCustomersTutorialHandler(Pancake, "PancakeReady", "PancakesMachine", "PancakeAlias00"));
        AddTutorialHandler(new SelectNewEpisodeTutorialHandler(Pancake, "SelectNewEpisode"));
        AddTutorialHandler(new FirstStartKitchenTutorialHandler());
        // Every class registered with the Pancake key is registered again with this one, in a
        // different order. A lesson class added for both restaurants needs an entry for each.
        AddTutorialHandler(new FirstTaskTutorialHandler(GoodMorning));
        AddTutorialHandler(new FryingTutorialHandler(GoodMorning, "EggsAndJuice", "FriedEggsAlias00", "JuiceAlias", "FriedEggsMachine", "JuiceMachine", false));
        AddTutorialHandler(new AdditiveTutorialHandler(GoodMorning, "EggsAndTomatoes", "FriedEggsReady", "Tomatoes", "FriedEggsMachine", "FriedEggsAlias04"));
        AddTutorialHandler(new PremiumImprovementTutorialHandler(GoodMorning, "PremiumImprovement", "WallPaint", "WallPaint"));
        // The equipment names can't be copied between the two upgrade lessons here: this one takes
        // "FriedEggsPan" while its kitchen counterpart takes "FriedEggsMachine". For Pancake both
        // take "PancakesMachine".
        AddTutorialHandler(new FirstUpgradeTutorialHandler(GoodMorning, "FirstUpgrade", "FriedEggsPan", "happy", "thinking", "extra"));
        AddTutorialHandler(new FirstUpgrade_KitchenTutorialHandler(GoodMorning, "FriedEggsMachine", 2));
        AddTutorialHandler(new ComboTutorialHandler(GoodMorning, "Combo", "FriedEggsReady", "Tomatoes", "FriedEggsMachine", "JuiceMachine", "FriedEggsAlias00", "FriedEggsAlias04", "JuiceAlias"));
        AddTutorialHandler(new WaitingCustomersTutorialHandler(GoodMorning, "FriedEggsReady", "FriedEggsMachine", "FriedEggsAlias00"));
        AddTutorialHandler(new BurnLimitTutorialHandler(GoodMorning, "BurnLimit"));
        AddTutorialHandler(new NoOvercookTutorialHandler(GoodMorning, "NoOvercook"));
        AddTutorialHandler(new NoOvercook_KitchenTutorialHandler(GoodMorning, "NoOvercook_Kitchen"));
        AddTutorialHandler(new MuffinsTutorialHandler());
        AddTutorialHandler(new TimerLevelTutorialHandler(GoodMorning, "TimerLevel"));
        AddTutorialHandler(new LikeLevelTutorialHandler(GoodMorning, "LikeLevel", "JuiceMachine"));
        AddTutorialHandler(new VisitorLimitTutorialHandler(GoodMorning, "VisitorLimit"));
        AddTutorialHandler(new InstantCookingTutorialHandler(GoodMorning, "InstantCooking"));
        AddTutorialHandler(new InstantCooking_KitchenTutorialHandler(GoodMorning, "InstantCooking_Kitchen", "FriedEggsMachine"));
        AddTutorialHandler(new CupcakeTutorialHandler(GoodMorning, "Cupcake", "FriedEggsReady", "FriedEggsMachine", "FriedEggsAlias00"));
        AddTutorialHandler(new ChangeStyleTutorialHandler(GoodMorning, "ChangeStyle", "WallPaint"));
        AddTutorialHandler(new HardLevelTutorialHandler(GoodMorning, "HardLevel"));
        AddTutorialHandler(new SuperHardLevelTutorialHandler(GoodMorning, "SuperHardLevel"));
        AddTutorialHandler(new TrashLimitTutorialHandler(GoodMorning, "TrashLimit"));
        AddTutorialHandler(new DoubleIncomeTutorialHandler(GoodMorning, "DoubleIncome"));
        AddTutorialHandler(new DoubleIncome_KitchenTutorialHandler(GoodMorning, "DoubleIncome_Kitchen"));
        AddTutorialHandler(new SelectNewEpisodeTutorialHandler(GoodMorning, "SelectNewEpisode"));
        AddTutorialHandler(new PizzaCookingTutorialHandler());
        AddTutorialHandler(new IceCreamCookingTutorialHandler());
        AddTutorialHandler(new MilkshakeCookingTutorialHandler());
        AddTutorialHandler(new FruitIceTutorialHandler());
        AddTutorialHandler(new TreasureGameTutorialHandler());
        AddTutorialHandler(new LiteTutorialHandler());
        AddTutorialHandler(new BurgerTutorialHandler());
        AddTutorialHandler(new FriesTutorialHandler());
        AddTutorialHandler(new PancakeTutorialHandler());
        AddTutorialHandler(new MarshmallowTutorialHandler());
    }

    /// <summary>
    /// A live view of the list, not a copy. BaseTutorialHandler.IsActiveOtherTutorial goes through
    /// it to find a lesson that is still preparing, which ActiveHandler can't report.
    /// </summary>
    public IReadOnlyList<BaseTutorialHandler> Handlers => _handlers;

    /// <summary>
    /// Step 0 already counts as active. A handler that is bound but waiting for its trigger, or
    /// preparing before its first step, is still at -1 and is passed over; null means no step is
    /// running.
    /// </summary>
    public BaseTutorialHandler? ActiveHandler => _handlers.Find(static h => h.CurrentStepIndex >= 0);

    public void AddTutorialHandler(BaseTutorialHandler handler)
    {
        // Guards against adding the same object twice, not against two handlers with the same name
        // and restaurant. Of such a pair FindHandler would only ever return the first.
        if (!_handlers.Contains(handler)) _handlers.Add(handler);
    }

    public bool Contains(BaseTutorialHandler handler) => _handlers.Contains(handler);

    /// <summary>
    /// Both parts must match, since a name such as "FirstUpgrade" is registered for two
    /// restaurants. Returns null when no handler answers to the pair.
    /// </summary>
    public BaseTutorialHandler? FindHandler(string tutorialName, string restaurant) =>
        _handlers.Find(h => string.Equals(h.TutorialName, tutorialName, StringComparison.Ordinal) && string.Equals(h.Restaurant, restaurant, StringComparison.Ordinal));

    /// <summary>
    /// Unbinds the handlers but keeps them listed, so they can be bound again. Handlers that were
    /// never bound return at once. Nothing called from here may add a handler, because changing the
    /// list during the loop throws.
    /// </summary>
    public void DeInitTutorials()
    {
        foreach (var handler in _handlers) handler.DeInitHandler();
    }

    public void DeInit()
    {
        // Must run before the list is cleared: with an empty list the loop would reach no handler,
        // leaving a running lesson's overlay up and its soft-lock updater going.
        DeInitTutorials();
        _handlers.Clear();
    }
}
