/*
 * Drives a two-step booster lesson through a chain of callbacks. InitTutorial checks the kitchen,
 * lays out the food and spawns the visitors; once they are seated, OnSeated points step 0 at the
 * booster button and pauses the level. OnBoosterPressed moves to step 1 and lets the level run,
 * OnBooster pauses it again when the booster switches off, and the next screen tap completes the
 * lesson. The flag _waitingForBoosterEnd ties these last stages together.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Tutorial.Handler.Implementation.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>
/// Not registered: its tutorial never runs. The waiter booster, free for the level: three visitors wait for dishes
/// already made, the booster's HUD button, then the waiter serving them with the overlay away until the booster ends.
/// </summary>
public sealed class WaiterTutorialHandler : BaseCookingTutorialHandler
{
    public const float DelayBeforePauseBooster = 1.5f;
    public const BoosterType WaiterType = BoosterType.Waiter;

    private const string FriedMachine = "FriedEggsMachine";
    private const string JuiceMachine = "JuiceMachine";
    private const string FriedEggs = "FriedEggsReady";
    private const string Tomatoes = "Tomatoes";

    private ButtonWrapper? _boosterButton;
    private bool _waitingForBoosterEnd;

    public override string TutorialName { get; } = "Waiter";
    public override string Restaurant { get; } = "GoodMorning";

    private BoosterManager? Boosters => Context.Kitchen()?.Boosters;

    protected override void InitTutorial()
    {
        if (Boosters is not { } boosters || !boosters.IsBoosterUnlocked(WaiterType) || IsActiveOtherTutorial) return;
        var fried = FindUnlockedMechanic<DefaultFryingMechanic>(FriedMachine);
        var juice = FindUnlockedMechanic<SeparatePlacesAutoCooker>(JuiceMachine);
        var seats = FindVisitorOrderControllers();
        // Two ready places take the egg dishes, one juice place is finished at once and three
        // seats are filled. With two seats, for instance, the method returns here, before any food
        // or visitor has been placed.
        if (fried?.ReadyPlaces is not { Count: >= 2 } plates || juice?.CookingPlaces is not { FryPlaces.Count: > 0 } cups || seats.Count < 3) return;
        if (!TrySpawnFoods(new TutorialSpawnFoodInfo(plates.AvailablePlaces[0], FriedEggs),
                new TutorialSpawnFoodInfo(plates.AvailablePlaces[1], FriedEggs, Tomatoes)))
            return;
        FinishCooking(cups.FryPlaces[0]);
        SpawnVisitors(new CookingTutorialVisitorInfo(seats[0], "FriedEggsAlias00"),
                new CookingTutorialVisitorInfo(seats[1], "FriedEggsAlias04"),
                new CookingTutorialVisitorInfo(seats[2], "JuiceAlias"))
            .Then(OnSeated, static _ => { });
    }

    private void OnSeated()
    {
        if (GameObject.FindObjectsByType<WaiterBoostUI>().FirstOrDefault() is not { BoosterButton: { } button } boost) return;
        if (Context.Kitchen()?.LevelManager is { } level) Boosters?.SetInfiniteInLevelBoosterLevel(WaiterType, level.CurrentLevelId);
        if (!TryStartStep(0, [boost.Transform])) return;
        PauseLevel();
        _boosterButton = button;
        // Removing first keeps a single registration on the button if this runs again; a doubled
        // listener would call OnBoosterPressed twice for one press.
        button.RemoveListener(OnBoosterPressed);
        button.AddListener(OnBoosterPressed);
    }

    private void OnBoosterPressed()
    {
        // The listener is dropped only after step 1 has started, so when the step is refused a
        // later press can try again.
        if (_boosterButton is not { } button || !TryStartStep(1, [button.Transform])) return;
        button.RemoveListener(OnBoosterPressed);
        // The waiter does the serving: the level runs and the overlay steps aside until the booster is spent.
        ContinueLevel();
        HideTutorialView();
        _waitingForBoosterEnd = true;
        EventManager.Subscribe<Booster_Waiter>(this, OnBooster);
    }

    private void OnBooster(Booster_Waiter e)
    {
        // Events with Active true are passed over. The first one with Active false clears the flag
        // and the subscription, so the pause below happens once per lesson.
        if (!_waitingForBoosterEnd || e.Active) return;
        _waitingForBoosterEnd = false;
        EventManager.Unsubscribe<Booster_Waiter>(OnBooster);
        PauseLevel();
        ShowTutorialView();
    }

    public override void OnTutorialScreenTap()
    {
        // Step 1 and the flag are set in the same handler, so step 1 with the flag down means the
        // booster has ended. Taps during step 0 or while the waiter serves do nothing.
        if (CurrentStepIndex == 1 && !_waitingForBoosterEnd) TryCompleteTutorial(false);
    }

    protected override void DeInitTutorial()
    {
        _boosterButton?.RemoveListener(OnBoosterPressed);
        _boosterButton = null;
        _waitingForBoosterEnd = false;
        EventManager.Unsubscribe<Booster_Waiter>(OnBooster);
    }
}
