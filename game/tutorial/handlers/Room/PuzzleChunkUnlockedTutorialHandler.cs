/*
 * Teaches turning a puzzle card once two upgrades are at their top level and the upgrades window
 * is open. Those two facts can arrive in either order, so the delivery and window handlers each
 * record theirs and call TryStart, which goes on only when both hold. Step 0 points at the puzzle
 * tab, step 1 at the card of the upgrade in _maxedOutUpgrade, step 2 follows that card's click,
 * and a screen tap completes the lesson. Retargeting step 0 and opening step 1 each wait one frame
 * in a routine, and only one routine is tracked at a time.
 */
#nullable enable
using System.Collections;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Manager;
using Zozizur.Common.UI.CommonWindows.UpgradesView.Puzzle;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Tutorial.Custom;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>
/// Not registered: its tutorial never runs. Once a second upgrade is fully delivered, its puzzle card can be turned:
/// the puzzle tab of the upgrades window, the card, then the card turned; the upgrades window's chef says each step.
/// </summary>
public sealed class PuzzleChunkUnlockedTutorialHandler : BaseTutorialHandler
{
    public const string HappyEmotionName = "happy";
    public const string ThinkingEmotionName = "thinking";
    public const string ExtraEmotionName = "extra";

    /// <summary>
    /// Indexed by step: steps 0 and 1 look happy, step 2 uses the extra face. Keep the order in
    /// line with the step numbers passed to TryStartStep and StartStep.
    /// </summary>
    public static readonly IReadOnlyList<string> TutorEmotions = [HappyEmotionName, HappyEmotionName, ExtraEmotionName];

    // A card turns only once two upgrades are at their top level.
    private const int MaxedOutUpgradesToUnlock = 2;

    private UpgradeDialogHandlerTutorialView? _dialogTutorView;
    /// <summary>
    /// The upgrade whose card is taught; SecondStep finds the card by its name and OnChunkClick
    /// accepts only a click on that name.
    /// </summary>
    private UpgradeInfo? _maxedOutUpgrade;
    private UpgradesWindow? _upgradesWindow;
    private UpgradesPuzzleTab? _puzzleTab;
    private Transform? _puzzleChunkTransform;
    private Routine? _routine;
    /// <summary>
    /// The part that started _routine, kept because the routine has to be stopped through that same
    /// host.
    /// </summary>
    private Behaviour? _routineHost;
    private bool _isPuzzleChunkUnlocked;
    private bool _isUpgradeWindowOpened;
    /// <summary>
    /// Follows the tab events until the lesson starts, so TryStart knows whether step 0 can be
    /// skipped.
    /// </summary>
    private bool _isPuzzleTabAlreadySelected;

    public override string TutorialName { get; } = "PuzzleChunkUnlocked";
    public override string Restaurant { get; } = "Common";

    private UpgradeManager? Upgrades => Context.Upgrades();

    protected override void Init()
    {
        // With no current level, or one graded Hard or above, nothing is subscribed and the
        // handler stays idle.
        if (Context.Level()?.CurrentLevelInfo is not { } level || level.DifficultyGrade >= DifficultyGrade.Hard) return;
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
        EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
        EventManager.Subscribe<Upgrade_PuzzleTabSelected>(this, OnPuzzleTabSelected);
        EventManager.Subscribe<Upgrade_FilterTabSelected>(this, OnFilterTabSelected);
        if (Upgrades is not { } upgrades) return;
        if (upgrades.GetShownPuzzleChunks().Count > 0)
        {
            // The player has turned a card already: nothing left to teach.
            TryCompleteTutorial(true);
            return;
        }
        var maxed = MaxedOutUpgrades(upgrades);
        // Two or more were at the top before this handler started, so no delivery event names one;
        // the last in the upgrade list's order is taken. With A and C maxed out of A, B, C, that
        // is C.
        if (maxed.Count >= MaxedOutUpgradesToUnlock) OnUpgradeMaxedOut(maxed[^1]);
        EventManager.Subscribe<Upgrade_DeliveryComplete>(this, OnDeliveryComplete);
    }

    protected override void DeInit()
    {
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        EventManager.Unsubscribe<Upgrade_PuzzleTabSelected>(OnPuzzleTabSelected);
        EventManager.Unsubscribe<Upgrade_FilterTabSelected>(OnFilterTabSelected);
        EventManager.Unsubscribe<Upgrade_DeliveryComplete>(OnDeliveryComplete);
        EventManager.Unsubscribe<Upgrade_PuzzleChunkClick>(OnChunkClick);
        // The tab button and the dialog view are released through their fields, so this must come
        // before the fields are cleared below.
        _puzzleTab?.Button?.RemoveListener(SecondStep);
        _dialogTutorView?.Deinit();
        StopRoutine();
        _dialogTutorView = null;
        _maxedOutUpgrade = null;
        _upgradesWindow = null;
        _puzzleTab = null;
        _puzzleChunkTransform = null;
        _isPuzzleChunkUnlocked = false;
        _isUpgradeWindowOpened = false;
        _isPuzzleTabAlreadySelected = false;
    }

    /// <summary>
    /// Keeps the order of GetUpgradesInfo, which Init relies on when it takes the last entry. An
    /// upgrade counts only if it is opened as well as at its top level.
    /// </summary>
    private static List<UpgradeInfo> MaxedOutUpgrades(UpgradeManager upgrades) =>
        upgrades.GetUpgradesInfo().Where(u => upgrades.IsUpgradeOpened(u) && upgrades.IsMaxUpgradeLevel(u.Name)).ToList();

    private void OnDeliveryComplete(Upgrade_DeliveryComplete e)
    {
        // A delivery that leaves its upgrade below the top level is ignored, even when two others
        // are already there.
        if (e.UpgradeInfo is not { } info || Upgrades is not { } upgrades || !upgrades.IsMaxUpgradeLevel(info.Name)) return;
        // The count includes the upgrade just delivered: with one maxed before, this one makes 2
        // and the lesson may start.
        if (MaxedOutUpgrades(upgrades).Count >= MaxedOutUpgradesToUnlock) OnUpgradeMaxedOut(info);
    }

    /// <summary>
    /// Only records the upgrade when the window is closed, as TryStart then returns at once;
    /// OnWindowShow tries again later.
    /// </summary>
    public void OnUpgradeMaxedOut(UpgradeInfo upgrade)
    {
        _maxedOutUpgrade = upgrade;
        _isPuzzleChunkUnlocked = true;
        TryStart();
    }

    private void OnWindowShow(Window_Show e)
    {
        if (e.WindowController.Window is not UpgradesWindow window) return;
        _upgradesWindow = window;
        _isUpgradeWindowOpened = true;
        if (_isPuzzleChunkUnlocked) TryStart();
    }

    private void OnWindowHide(Window_Hide e)
    {
        // The window reference is kept after hiding; this flag alone tells TryStart that the
        // window is closed.
        if (e.WindowController.Window is UpgradesWindow) _isUpgradeWindowOpened = false;
    }

    private void OnPuzzleTabSelected(Upgrade_PuzzleTabSelected e) => _isPuzzleTabAlreadySelected = true;

    private void OnFilterTabSelected(Upgrade_FilterTabSelected e) => _isPuzzleTabAlreadySelected = false;

    private void TryStart()
    {
        // Reached from both the upgrade and the window side, so each condition is checked again
        // here. The window must also supply its tutorial dialog.
        if (!_isPuzzleChunkUnlocked || !_isUpgradeWindowOpened || IsActiveOtherTutorial || IsTutorialActive
            || _upgradesWindow is not { TutorialUpgradeDialogHandler: { } dialog } window)
            return;
        _dialogTutorView = dialog;
        dialog.Init();
        // From here the lesson follows its own steps, so window and tab changes no longer feed the
        // start conditions.
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        EventManager.Unsubscribe<Upgrade_PuzzleTabSelected>(OnPuzzleTabSelected);
        EventManager.Unsubscribe<Upgrade_FilterTabSelected>(OnFilterTabSelected);
        if (_isPuzzleTabAlreadySelected)
        {
            // The player is already on the puzzle tab, so step 0 is skipped and _puzzleTab stays
            // null.
            SecondStep();
            return;
        }
        if (window.PuzzleTab is not { } tab || !TryStartStep(0, [tab.Transform])) return;
        _puzzleTab = tab;
        FillDialog();
        // Removing first keeps SecondStep attached once, so one press runs it once.
        tab.Button?.RemoveListener(SecondStep);
        tab.Button?.AddListener(SecondStep);
        // The tab row lays itself out in this frame: the hole follows it there.
        Schedule(tab, RetargetTabNextFrame(tab));
    }

    private IEnumerator RetargetTabNextFrame(UpgradesPuzzleTab tab)
    {
        yield return null;
        _routine = null;
        // Checked after the wait: within that frame the lesson may have moved on or the tab may
        // have been destroyed.
        if (CurrentStepIndex == 0 && EngineObject.IsAlive(tab)) UpdateCurrentTargets([tab.Transform]);
    }

    private void SecondStep()
    {
        if (_upgradesWindow is not { } window || _maxedOutUpgrade is not { } upgrade || Upgrades is not { } upgrades) return;
        // The position in the upgrade list doubles as the position in the puzzle's chunks, so both
        // must keep the same order: the fourth upgrade has index 3 and points at Chunks[3]. An
        // unknown name gives -1, which is rejected below.
        var index = upgrades.GetUpgradesInfo().FindIndex(u => u.Name == upgrade.Name);
        window.UpgradesPuzzleView.Then(puzzle =>
        {
            // The view comes through a promise, so it is checked here, when it answers, and not
            // when it is requested.
            if (puzzle is null || index < 0 || index >= puzzle.Chunks.Count || !EngineObject.IsAlive(puzzle)) return;
            _puzzleChunkTransform = puzzle.Chunks[index].Transform;
            StopRoutine();
            Schedule(puzzle, StartChunkStepNextFrame());
        });
    }

    private IEnumerator StartChunkStepNextFrame()
    {
        yield return null;
        _routine = null;
        // Another tutorial may have started during the waited frame, so this is asked again before
        // step 1 opens.
        if (IsActiveOtherTutorial || _puzzleChunkTransform is not { } chunk) yield break;
        if (!StartStep(1, [chunk])) yield break;
        FillDialog();
        // Removed only after step 1 has started; if it was refused, pressing the tab again makes
        // another attempt.
        _puzzleTab?.Button?.RemoveListener(SecondStep);
        EventManager.Unsubscribe<Upgrade_PuzzleChunkClick>(OnChunkClick);
        EventManager.Subscribe<Upgrade_PuzzleChunkClick>(this, OnChunkClick);
    }

    private void OnChunkClick(Upgrade_PuzzleChunkClick e)
    {
        // A click on a locked card or on another upgrade's card leaves step 1 in place.
        // TryStartStep comes last because it changes the step, so it must run only for the right
        // click.
        if (!e.IsPuzzleChunkUnlocked || e.Info?.Name != _maxedOutUpgrade?.Name || !TryStartStep(2, [_puzzleChunkTransform])) return;
        FillDialog();
        EventManager.Unsubscribe<Upgrade_PuzzleChunkClick>(OnChunkClick);
    }

    public override void OnTutorialScreenTap()
    {
        // The dialog is put away only if completion is accepted; otherwise it stays for the
        // current step.
        if (TryCompleteTutorial(false))
        {
            _dialogTutorView?.Deinit();
            _dialogTutorView = null;
        }
    }

    private void FillDialog()
    {
        if (_dialogTutorView is not { } view || CurrentStepIndex < 0) return;
        view.SetupText(GetTextForBubble());
        // A step beyond the end of the emotion list gets null instead of an index error.
        view.SetupEmotion(CurrentStepIndex < TutorEmotions.Count ? TutorEmotions[CurrentStepIndex] : null);
    }

    // The routines live on the window's own parts, so closing the window ends them.
    private void Schedule(Behaviour host, IEnumerator routine)
    {
        StopRoutine();
        _routineHost = host;
        // Both routines yield before they set _routine to null, so that clearing comes after this
        // assignment.
        _routine = host.StartRoutine(routine);
    }

    private void StopRoutine()
    {
        // A destroyed host is not asked to stop anything; the fields are cleared either way.
        if (_routine is { } routine && _routineHost is { } host && EngineObject.IsAlive(host)) host.StopRoutine(routine);
        _routine = null;
        _routineHost = null;
    }
}
