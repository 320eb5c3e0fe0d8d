/*
 * Plays the booster lesson as a chain of events over steps 0 to 2. InitTutorial readies a drink
 * and seats a visitor, OnSeated cuts the visitor's patience and waits for the booster button, and
 * the press starts a short timer that pauses the booster. Serving the drink resumes booster and
 * level and hides the overlay until the booster reports its end; a screen tap then completes the
 * lesson. The tween, the flag and the paused patience timer outlive single handlers, so
 * DeInitTutorial has to undo them.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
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
/// Not registered: its tutorial never runs. The tasty-time booster, free for the level: a visitor almost out of
/// patience and its HUD button; pressed, the booster runs a moment and holds while the drink made ready is served;
/// then the booster runs out with the level going and the overlay away, and a last tap ends the lesson.
/// </summary>
public sealed class TastyTimeTutorialHandler : BaseCookingTutorialHandler
{
    /// <summary>
    /// Share of the patience left to the visitor when the lesson opens.
    /// </summary>
    public const float StartVisitorPercent = 0.15f;
    public const float DelayBeforePauseBooster = 1.5f;
    public const BoosterType TastyTimeType = BoosterType.TastyTime;

    private const string JuiceMachine = "JuiceMachine";

    private VisitorOrderController? _visitor;
    private BaseCookingPlace? _drinkPlace;
    private CookingPlaceGroup? _drinks;
    private ButtonWrapper? _boosterButton;
    private Tween? _pauseBoosterTween;
    /// <summary>
    /// True from the serving of the drink until the booster reports that it is no longer active;
    /// meanwhile a screen tap must not complete the lesson.
    /// </summary>
    private bool _waitingForBoosterEnd;

    public override string TutorialName { get; } = "TastyTime";
    public override string Restaurant { get; } = "GoodMorning";

    private BoosterManager? Boosters => Context.Kitchen()?.Boosters;

    protected override void InitTutorial()
    {
        if (Boosters is not { } boosters || !boosters.IsBoosterUnlocked(TastyTimeType) || IsActiveOtherTutorial) return;
        var seats = FindVisitorOrderControllers();
        // Needs at least one cup and two seats: the first cup supplies the drink and the second
        // seat takes the visitor.
        if (FindUnlockedMechanic<SeparatePlacesAutoCooker>(JuiceMachine)?.CookingPlaces is not { FryPlaces.Count: > 0 } cups || seats.Count < 2) return;
        _drinks = cups;
        _drinkPlace = cups.FryPlaces[0];
        _visitor = seats[1];
        FinishCooking(_drinkPlace);
        SpawnVisitors(new CookingTutorialVisitorInfo(_visitor, "FriedEggsAlias00")).Then(OnSeated, static _ => { });
    }

    private void OnSeated()
    {
        if (_visitor?.Timer is { } patience)
        {
            // Nearly out of patience, and held there: the booster's lesson is about winning such a visitor back.
            var interval = patience.TimerState.Interval;
            // With an interval of 40 the timer is set to 40 * (1 - 0.15) = 34 of 40, which leaves
            // 6.
            patience.Reset(interval * (1f - StartVisitorPercent), interval);
            patience.PauseTimer();
        }
        if (Context.Kitchen()?.LevelManager is { } level) Boosters?.SetInfiniteInLevelBoosterLevel(TastyTimeType, level.CurrentLevelId);
        if (GameObject.FindObjectsByType<TastyTimeBoostUI>().FirstOrDefault() is not { BoosterButton: { } button } boost
            || !TryStartStep(0, [_visitor?.Transform, boost.Transform]))
            return;
        PauseLevel();
        _boosterButton = button;
        // Removing before adding keeps the listener single, so one press does not run the handler
        // twice.
        button.RemoveListener(OnBoosterPressed);
        button.AddListener(OnBoosterPressed);
    }

    private void OnBoosterPressed()
    {
        if (!TryStartStep(1, [_drinkPlace?.Transform, _visitor?.Transform])) return;
        _boosterButton?.RemoveListener(OnBoosterPressed);
        ResetPauseTween();
        // The booster runs for 1.5 seconds after the press and is then paused, so it does not run
        // out while the player finds the drink.
        _pauseBoosterTween = Tweens.Timer(DelayBeforePauseBooster).OnComplete(() => Boosters?.PauseInGameBooster(TastyTimeType));
        _drinks?.OnPlaceGroupTap.Subscribe(this, OnDrinkTap);
    }

    private void OnDrinkTap()
    {
        if (!TryStartStep(2, [_boosterButton?.Transform])) return;
        _drinks?.OnPlaceGroupTap.Unsubscribe(OnDrinkTap);
        // Kills the timer before resuming: if the drink is tapped within the 1.5 seconds, the
        // pending callback would otherwise pause the booster again and its end would not come.
        ResetPauseTween();
        Boosters?.ResumeInGameBooster(TastyTimeType);
        ContinueLevel();
        HideTutorialView();
        _waitingForBoosterEnd = true;
        EventManager.Subscribe<Booster_TastyTime>(this, OnBooster);
    }

    private void OnBooster(Booster_TastyTime e)
    {
        // The event also reports the booster as active; only the inactive report ends the wait,
        // stops the level again and brings the overlay back for the last tap.
        if (!_waitingForBoosterEnd || e.Active) return;
        _waitingForBoosterEnd = false;
        EventManager.Unsubscribe<Booster_TastyTime>(OnBooster);
        PauseLevel();
        ShowTutorialView();
    }

    public override void OnTutorialScreenTap()
    {
        if (CurrentStepIndex == 2 && !_waitingForBoosterEnd) TryCompleteTutorial(false);
    }

    protected override void DeInitTutorial()
    {
        // A timer left running would still pause the booster after the lesson is gone.
        ResetPauseTween();
        _boosterButton?.RemoveListener(OnBoosterPressed);
        _drinks?.OnPlaceGroupTap.Unsubscribe(OnDrinkTap);
        EventManager.Unsubscribe<Booster_TastyTime>(OnBooster);
        // OnSeated paused this patience timer, so it is set going again, but only for a visitor
        // still alive; this has to come before _visitor is cleared.
        if (_visitor is { Timer: { IsPaused: true } patience } && EngineObject.IsAlive(_visitor)) patience.PlayTimer();
        _boosterButton = null;
        _drinks = null;
        _drinkPlace = null;
        _visitor = null;
        _waitingForBoosterEnd = false;
    }

    private void ResetPauseTween()
    {
        if (_pauseBoosterTween is { IsActive: true } tween) tween.Kill();
        _pauseBoosterTween = null;
    }
}
