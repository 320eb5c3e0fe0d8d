#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// Time or visitors ran out: the game holds on the level's goal, a tap opens the last chance, and the spotlight moves
/// to its booster button, which the lesson pays for with the tutorial's own boosters. While bound, the level does not
/// open its last chance by itself. The lesson holds the level only until the offer is up: the window holds it from
/// then on, and however the offer is answered (through the spotlight, or at once before it arrives) the lesson lets go.
/// </summary>
public sealed class LevelGoalNotReachedTutorialHandler : BaseTutorialHandler
{
    private LevelType _levelType;
    private ButtonWrapper? _boosterButton;

    public override string TutorialName { get; } = "LevelGoalNotReached";
    public override string Restaurant { get; } = "Common";

    private LevelProcessManager? LevelProcess => Context.Kitchen()?.LevelProcess;

    protected override void Init()
    {
        EventManager.Subscribe<LevelAttempt_TimeLeft>(this, OnTimeLeft);
        EventManager.Subscribe<LevelAttempt_VisitorsLeft>(this, OnVisitorsLeft);
        LevelProcess?.SetLastChanceWindowAppearance(false);
    }

    protected override void DeInit()
    {
        EventManager.Unsubscribe<LevelAttempt_TimeLeft>(OnTimeLeft);
        EventManager.Unsubscribe<LevelAttempt_VisitorsLeft>(OnVisitorsLeft);
        StopWatchingOffer();
        if (EngineObject.IsAlive(_boosterButton)) _boosterButton!.RemoveListener(OnBoosterButton);
        _boosterButton = null;
        LevelProcess?.SetLastChanceWindowAppearance(true);
        Context.Game()?.PauseController?.UnpauseBy(this);
    }

    private void OnTimeLeft(LevelAttempt_TimeLeft e) => OnGoalMissed(LevelType.Time);

    private void OnVisitorsLeft(LevelAttempt_VisitorsLeft e) => OnGoalMissed(LevelType.Visitors);

    private void OnGoalMissed(LevelType type)
    {
        _levelType = type;
        // The offer is already up (opened for this miss by another path): the lesson waits for a later miss rather
        // than holding the level on the goal under a window that the player answers without it.
        if (IsLastChanceUp) return;
        // A level that more cannot win ends lost at once: no lesson on buying more of it.
        if (LevelProcess is { } process && !process.CanMoreStillWin(type == LevelType.Time ? LastChanceKind.Time : LastChanceKind.Visitors))
        {
            ShowLastChanceWindow();
            return;
        }
        var target = GameObject.FindObjectsByType<LevelTargetView>().FirstOrDefault();
        if (target is null || !TryStartStep(0, [target.Transform]))
        {
            // The level switched its own offer off for this lesson: refused, it must still offer the last chance,
            // or the level would stall with no way on.
            ShowLastChanceWindow();
            return;
        }
        EventManager.Unsubscribe<LevelAttempt_TimeLeft>(OnTimeLeft);
        EventManager.Unsubscribe<LevelAttempt_VisitorsLeft>(OnVisitorsLeft);
        Context.Game()?.PauseController?.PauseBy(this);
        // Watched from now, whoever opens the offer: the lesson's hold must end with it however it is answered.
        EventManager.Subscribe<Window_Appear>(this, OnWindowAppear);
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
        EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
        if (Context.Kitchen()?.Boosters is { } boosters && TryMarkGift("boosters"))
        {
            boosters.AddTutorialInitialBooster(BoosterType.AdditionalVisitors);
            boosters.AddTutorialInitialBooster(BoosterType.AdditionalTime);
        }
    }

    private void ShowLastChanceWindow()
    {
        if (_levelType == LevelType.Time) LevelProcess?.ShowLastChanceWindowByTime();
        else LevelProcess?.ShowLastChanceWindowByVisitor();
    }

    private static bool IsLastChanceUp => GetCurrentWindow<LoseLastChanceWindow>() is not null
        || GameObject.FindObjectsByType<LoseLastChanceWindow>().Any(w => w.GameObject.ActiveInHierarchy);

    public override void OnTutorialScreenTap()
    {
        if (CurrentStepIndex != 0) return;
        HideTutorialView();
        if (!IsLastChanceUp) ShowLastChanceWindow();
    }

    // The goal's bubble never stands over the offer: the spotlight comes back on the offer's own booster once it is up.
    private void OnWindowAppear(Window_Appear e)
    {
        if (e.WindowController?.Window is LoseLastChanceWindow && CurrentStepIndex == 0) HideTutorialView();
    }

    private void OnWindowShow(Window_Show e)
    {
        if (e.WindowController?.Window is not LoseLastChanceWindow window) return;
        EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        // The window holds the level while it is up: a hold of the lesson's own would outlast it.
        Context.Game()?.PauseController?.UnpauseBy(this);
        _boosterButton = window.BoosterButton;
        if (_boosterButton is null) return;
        if (!IsActiveOtherTutorial) StartStep(1, [_boosterButton.Transform]);
        _boosterButton.AddListener(OnBoosterButton);
    }

    /// <summary>
    /// The offer answered before the spotlight reached it (a quick tap while the window still appeared): the level
    /// must not stay held by the lesson. Bought, the lesson has done its work; declined, it comes again next time.
    /// </summary>
    private void OnWindowHide(Window_Hide e)
    {
        if (e.WindowController?.Window is not LoseLastChanceWindow) return;
        StopWatchingOffer();
        Context.Game()?.PauseController?.UnpauseBy(this);
        if (LevelProcess is { IsLevelActive: true } level && level.IsCurrentLevelActive())
        {
            TryCompleteTutorial(true);
            return;
        }
        // Declined: the level ends without the lesson, which must not count as on screen for the lessons after a loss.
        // Listening again, as the level's own offer stays off while the lesson is bound: a level that goes on after
        // all (a leave warning taken back) still has its next miss answered.
        if (EngineObject.IsAlive(_boosterButton)) _boosterButton!.RemoveListener(OnBoosterButton);
        _boosterButton = null;
        if (GetTutorialsManager()?.TutorialView is { } view && ReferenceEquals(view.CurrentHandler, this)) view.Hide();
        Reset();
        EventManager.Subscribe<LevelAttempt_TimeLeft>(this, OnTimeLeft);
        EventManager.Subscribe<LevelAttempt_VisitorsLeft>(this, OnVisitorsLeft);
    }

    private void StopWatchingOffer()
    {
        EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
    }

    private void OnBoosterButton()
    {
        _boosterButton?.RemoveListener(OnBoosterButton);
        Context.Game()?.PauseController?.UnpauseBy(this);
        TryCompleteTutorial(false);
    }
}
