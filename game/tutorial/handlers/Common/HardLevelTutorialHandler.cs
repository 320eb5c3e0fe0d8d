/*
 * Runs a two-step lesson as a chain in which each handler subscribes the next and then drops
 * itself. Init checks the level's grade and waits for the scene, OnSceneInitialized starts step 0
 * on the next-level button, OnNextLevel waits for a window, and OnWindowShow starts step 1 in the
 * start window. A handler whose step is refused stays subscribed, so a later event can try again.
 * DeInit undoes the whole chain, whichever link it had reached.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Core.Room;
using Zozizur.Tutorial.Custom;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// The room's next level is a hard one: the next-level button, then in the start window the boosters and the upgrade
/// button, with the window's character saying why they help. A tap ends it on its last step.
/// </summary>
public class HardLevelTutorialHandler : BaseTutorialHandler
{
    private StartLevelWindow? _startLevelWindow;
    private MonologueHardLevelCharacterTutorialView? _characterTutorView;
    private ButtonWrapper? _nextLevelButton;

    public HardLevelTutorialHandler(string restaurant, string tutorialName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    /// <summary>
    /// Compared for equality in Init, so an override teaches exactly that grade, not that grade and
    /// those above it.
    /// </summary>
    public virtual DifficultyGrade LevelDifficulty => DifficultyGrade.Hard;

    public override void OnTutorialScreenTap() => TryCompleteTutorial(false);

    protected override void Init()
    {
        if (Context.Room()?.Level?.CurrentLevelInfo is not { } level || level.DifficultyGrade != LevelDifficulty) return;
        if (IsActiveOtherTutorial || IsTutorialActive) return;
        // Subscribed before the direct call below, because OnSceneInitialized unsubscribes itself
        // once step 0 starts; in the other order the subscription would outlive the start.
        EventManager.Subscribe<Scene_Initialized_Post>(this, OnSceneInitialized);
        // Bound in a room already open: its HUD is there to point at.
        if (NextLevelButton() is not null) OnSceneInitialized(default);
    }

    protected override void DeInit()
    {
        EventManager.Unsubscribe<Scene_Initialized_Post>(OnSceneInitialized);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        EventManager.Unsubscribe<UiShown>(OnUiShown);
        // The HUD or window may already be destroyed here, so each object is checked for life
        // before it is touched.
        if (EngineObject.IsAlive(_nextLevelButton)) _nextLevelButton!.RemoveListener(OnNextLevel);
        _nextLevelButton = null;
        if (EngineObject.IsAlive(_characterTutorView)) _characterTutorView!.Deinit();
        _characterTutorView = null;
        _startLevelWindow = null;
    }

    private RoomNextLevelButton? NextLevelButton() =>
        Context.Room()?.Ui?.GetUi<RoomNextLevelButton>().FirstOrDefault();

    private void OnSceneInitialized(Scene_Initialized_Post e)
    {
        if (IsTutorialActive || NextLevelButton() is not { Button: { } button }) return;
        _nextLevelButton = button;
        if (!TryStartStep(0, [button.Transform])) return;
        EventManager.Unsubscribe<Scene_Initialized_Post>(OnSceneInitialized);
        // Removing first keeps a single listener on the button, so one press runs OnNextLevel
        // once.
        button.RemoveListener(OnNextLevel);
        button.AddListener(OnNextLevel);
        EventManager.Subscribe<UiShown>(this, OnUiShown);
    }

    /// <summary>
    /// The HUD button can appear after step 0 has begun, so the spotlight is moved once to the
    /// instance just shown. Other UI, or a later step, is ignored.
    /// </summary>
    private void OnUiShown(UiShown e)
    {
        if (CurrentStepIndex != 0 || e.Ui is not RoomNextLevelButton) return;
        UpdateCurrentTargets([e.Ui.Transform]);
        EventManager.Unsubscribe<UiShown>(OnUiShown);
    }

    private void OnNextLevel()
    {
        _nextLevelButton?.RemoveListener(OnNextLevel);
        _nextLevelButton = null;
        HideTutorialView();
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
    }

    /// <summary>
    /// Other windows are passed over and leave the subscription in place. Step 1 starts at once,
    /// but its view stays hidden until the window has finished showing; the same targets are then
    /// set again.
    /// </summary>
    private void OnWindowShow(Window_Show e)
    {
        if (e.WindowController.Window is not StartLevelWindow window) return;
        _startLevelWindow = window;
        Transform?[] targets = [window.BoosterLayout?.Transform, window.UpgradeButton?.Transform];
        if (!TryStartStep(1, targets)) return;
        HideTutorialView();
        _characterTutorView = window.GetComponentInChildren<MonologueHardLevelCharacterTutorialView>(true);
        _characterTutorView?.Init(GetTextForBubble());
        window.Controller.Shown.Then(() =>
        {
            // The window may have closed, or the lesson moved on, before Shown completes; showing
            // the view then would point at nothing.
            if (CurrentStepIndex != 1 || !EngineObject.IsAlive(window)) return;
            UpdateCurrentTargets(targets);
            ShowTutorialView();
        });
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
    }
}
