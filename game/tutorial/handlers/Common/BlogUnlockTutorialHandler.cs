#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Common;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Windows.Room;
using Zozizur.Windows;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// The blog, once open to the player: its HUD button (the tap goes through and opens the blog), the XP track of the
/// blog window, then the new guest its main reward brings. Opened another way, the blog still gets the last two steps.
/// </summary>
public sealed class BlogUnlockTutorialHandler : BaseTutorialHandler
{
    public override string TutorialName { get; } = "BlogUnlock";
    public override string Restaurant { get; } = "Common";

    private BlogButton? Button => Context.Ui()?.GetUi<BlogButton>().FirstOrDefault();

    protected override void Init()
    {
        EventManager.Subscribe<Scene_LoadCompleted>(this, OnSceneLoaded);
        EventManager.Subscribe<Window_Appear>(this, OnWindowAppear);
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
        // Bound in a room already loaded: the scene's event has gone by.
        if (Context.Game()?.SceneController?.GetCurrentScene().Type == SceneType.Room && Button is not null)
            OnSceneLoaded(new Scene_LoadCompleted(default, SceneType.Room));
    }

    protected override void DeInit()
    {
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneLoaded);
        EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        EventManager.Unsubscribe<UiShown>(OnUiShown);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
    }

    private void OnSceneLoaded(Scene_LoadCompleted e)
    {
        if (e.SceneType != SceneType.Room) return;
        if (Button is { IsShown: true, IsSequencePlaying: false }) TryStart();
        else
        {
            EventManager.Unsubscribe<UiShown>(OnUiShown);
            EventManager.Subscribe<UiShown>(this, OnUiShown);
        }
    }

    private void OnUiShown(UiShown e)
    {
        if (e.Ui.GetType() == typeof(BlogButton)) TryStart();
    }

    // A room that opens with a window up (a daily reward, a story) keeps it in front: the lesson waits until the
    // last window has gone, or its dim would lie over the window. The button may still be sliding back in then, so
    // its arrival is awaited too.
    private void TryStart()
    {
        if (Context.Game()?.BlogController is not { IsAvailable: true } || IsActiveOtherTutorial || IsTutorialActive || Button is not { } button) return;
        if (ProcessWindows.Manager?.HasWindows == true)
        {
            WaitForClearRoom();
            return;
        }
        if (!TryStartStep(0, [button.Transform])) return;
        EventManager.Unsubscribe<UiShown>(OnUiShown);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
    }

    private void WaitForClearRoom()
    {
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
        EventManager.Unsubscribe<UiShown>(OnUiShown);
        EventManager.Subscribe<UiShown>(this, OnUiShown);
    }

    private void OnWindowHide(Window_Hide e)
    {
        if (CurrentStepIndex < 0 && Button is { IsShown: true, IsSequencePlaying: false }) TryStart();
    }

    private void OnWindowAppear(Window_Appear e)
    {
        // A window other than the blog came over the blog button, asked for after the first step came up: the step
        // waits for the room to clear again.
        if (e.WindowController.Window?.GetType() != typeof(BlogWindow))
        {
            if (CurrentStepIndex != 0) return;
            Withdraw();
            WaitForClearRoom();
            return;
        }
        if (IsActiveOtherTutorial) return;
        if (IsTutorialActive) TryStartStep(1, null);
        else StartStep(1, null);
    }

    private void OnWindowShow(Window_Show e)
    {
        if (e.WindowController.Window is not BlogWindow { BlogProgressPanel: { ProgressSlider: { } slider } }) return;
        Transform?[] target = [slider.Transform];
        if (CurrentStepIndex == 1) UpdateCurrentTargets(target);
        else if (IsTutorialActive) TryStartStep(1, target);
        else if (!IsActiveOtherTutorial) StartStep(1, target);
    }

    public override void OnTutorialScreenTap()
    {
        if (!IsTutorialActive || ProcessWindows.Manager?.CurrentWindow?.Window is not BlogWindow { BlogProgressPanel: { } panel }) return;
        if (CurrentStepIndex == 1)
        {
            if (panel.MainRewardView?.NewCustomerRoot is { } root) TryStartStep(2, [root.Transform]);
            else TryStartStep(2, null);
        }
        else TryCompleteTutorial(false);
    }
}
