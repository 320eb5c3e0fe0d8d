#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Core.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows.Common;
using Zozizur.Windows;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>
/// The very first Play: once the intro dialog is read, the spotlight goes to the next-level button, then to the
/// start-level window's Play. Anyone who reached a kitchen another way never sees it.
/// </summary>
public sealed class FirstStartKitchenTutorialHandler : BaseTutorialHandler
{
    public const string RestaurantName = "GoodMorning";
    public const string DialogTrigger = "Intro";

    /// <summary>The room's next-level button and the part of it the hole goes round.</summary>
    public const string NextLevelButtonKind = "RoomNextLevelButton";
    public const string NextLevelTextName = "LevelText";

    /// <summary>The scene's own Play button, where a room has no next-level button in its HUD.</summary>
    public const string ScenePlayButtonName = "PlayButton";

    private StartLevelWindow? _startLevelWindow;

    public override string TutorialName => "FirstStartKitchen";
    public override string Restaurant => RestaurantName;

    protected override void Init()
    {
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneLoaded);
        EventManager.Subscribe<Scene_LoadCompleted>(this, OnSceneLoaded);
    }

    protected override void DeInit()
    {
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneLoaded);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        EventManager.Unsubscribe<UiShown>(OnUiShown);
        EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        _startLevelWindow?.PlayButton?.RemoveListener(OnPlay);
        _startLevelWindow = null;
    }

    /// <summary>What the scene-loaded event does; the room calls it for a scene already loaded.</summary>
    public void OnSceneLoaded(Scene_LoadCompleted e)
    {
        DeInit();
        var progress = Context.Game()?.ProgressController;
        if (e.SceneType == SceneType.Kitchen || progress?.FinishedEpisodesCount > 0)
        {
            TryCompleteTutorial(true);
            return;
        }
        if (e.SceneType != SceneType.Room) return;
        var dialogs = Context.Room()?.Dialogs;
        var intro = dialogs?.GetDialogInfo(RestaurantName, DialogTrigger);
        // The opening story may already be on screen (it counts as watched once shown): the lesson waits for it too.
        if (intro is { TasksCount: < 1, TaskName.Length: 0 } && (!dialogs!.IsDialogShownAlready(intro) || IntroOnScreen()))
        {
            EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
            EventManager.Subscribe<UiShown>(this, OnUiShown);
        }
        else if (NextLevelTarget() is not { } target || !TryStartStep(0, [target])) return;
        EventManager.Subscribe<Window_Appear>(this, OnWindowAppear);
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
    }

    private static bool IntroOnScreen() =>
        ProcessWindows.Manager?.CurrentWindow?.Window?.WindowType.Name == "DialogWindow";

    private Transform? NextLevelTarget() =>
        TutorialTargets.FindUi(Context.Ui(), NextLevelButtonKind) is { } button
            ? TutorialTargets.Part(button.Transform, NextLevelTextName)
            : TutorialTargets.FindSceneObject(ScenePlayButtonName);

    private void OnWindowHide(Window_Hide e)
    {
        if (!TutorialTargets.IsWindow(e.WindowController, "DialogWindow")) return;
        var dialogs = Context.Room()?.Dialogs;
        if (dialogs?.IsDialogShownAlready(RestaurantName, DialogTrigger) != true) return;
        // The dialog's own window names no target; the button is looked up now that the room is back in view.
        if (TryStartStep(0, NextLevelTarget() is { } t ? [t] : null)) EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
    }

    private void OnUiShown(UiShown e)
    {
        if (CurrentStepIndex == 0 && e.Ui.GetType().Name == NextLevelButtonKind)
            UpdateCurrentTargets([TutorialTargets.Part(e.Ui.Transform, NextLevelTextName)]);
    }

    private void OnWindowAppear(Window_Appear e)
    {
        if (e.WindowController.Window is StartLevelWindow) TryStartStep(1, null);
    }

    private void OnWindowShow(Window_Show e)
    {
        if (CurrentStepIndex != 1 || e.WindowController.Window is not StartLevelWindow window) return;
        _startLevelWindow = window;
        if (window.PlayButton is not { } play) return;
        UpdateCurrentTargets([play.Transform]);
        play.RemoveListener(OnPlay);
        play.AddListener(OnPlay);
    }

    private void OnPlay()
    {
        _startLevelWindow?.PlayButton?.RemoveListener(OnPlay);
        TryCompleteTutorial(true);
    }
}
