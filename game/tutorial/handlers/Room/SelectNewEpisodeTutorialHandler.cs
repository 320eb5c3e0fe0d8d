/*
 * Leads the player from the episodes button to a restaurant that can be chosen. Once a room scene
 * has loaded, step 0 points at the button, at once if it is ready or later through UiShown. The
 * episodes window appearing moves to step 1, which has no target until the window reports its
 * items. A click on the chosen item completes the lesson, and DeInit drops whatever listeners
 * remain.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows.Common;
using Zozizur.Windows;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>A restaurant done and another open: the episodes button, then the first restaurant that can be chosen.</summary>
public sealed class SelectNewEpisodeTutorialHandler : BaseTutorialHandler
{
    public const string TutorName = "SelectNewEpisode";

    private EpisodesWindow? _episodesWindow;
    private EpisodeItemView? _firstItemView;

    public SelectNewEpisodeTutorialHandler(string restaurant, string tutorialName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void Init() => EventManager.Subscribe<Scene_LoadCompleted>(this, OnSceneLoaded);

    protected override void DeInit()
    {
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneLoaded);
        EventManager.Unsubscribe<UiShown>(OnUiShown);
        EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
        _episodesWindow?.OnShownEpisodesItems.Unsubscribe(OnItemsShown);
        _firstItemView?.Button?.RemoveListener(OnItemClick);
        _episodesWindow = null;
        _firstItemView = null;
    }

    private EpisodesButton? Button => TutorialTargets.FindUi(Context.Ui(), nameof(EpisodesButton)) as EpisodesButton;

    private static bool IsButtonActive(EpisodesButton? button) =>
        button is { IsShown: true } && button.IsActiveAttention();

    /// <summary>
    /// A missing window manager counts as no windows open.
    /// </summary>
    private static bool HasWindows => ProcessWindows.Manager?.HasWindows == true;

    /// <summary>What the scene-loaded event does; the room calls it for a scene already loaded.</summary>
    public void OnSceneLoaded(Scene_LoadCompleted e)
    {
        // Unsubscribed before the scene check, so a scene other than the room also ends the wait.
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneLoaded);
        if (e.SceneType != SceneType.Room) return;
        var button = Button;
        // IsButtonActive is false for null, so the else branch has a button to point at.
        if (!IsButtonActive(button) || HasWindows) EventManager.Subscribe<UiShown>(this, OnUiShown);
        else TryStartStep(0, [button!.Transform]);
        EventManager.Subscribe<Window_Appear>(this, OnWindowAppear);
    }

    private void OnUiShown(UiShown e)
    {
        if (e.Ui is not EpisodesButton button || !IsButtonActive(button) || HasWindows) return;
        // A button shown later also needs every task reward collected; with no room or no tasks
        // the step does not start.
        if (Context.Room()?.Tasks is not { IsAllTasksRewardsCollected: true }) return;
        TryStartStep(0, [button.Transform]);
    }

    private void OnWindowAppear(Window_Appear e)
    {
        if (e.WindowController.Window is not EpisodesWindow window) return;
        // Opened without a target because the items are not shown yet; OnItemsShown supplies one.
        TryStartStep(1, null);
        _episodesWindow = window;
        window.OnShownEpisodesItems.Unsubscribe(OnItemsShown);
        window.OnShownEpisodesItems.Subscribe(this, OnItemsShown);
    }

    private void OnItemsShown(List<EpisodeItemView> items)
    {
        _episodesWindow?.OnShownEpisodesItems.Unsubscribe(OnItemsShown);
        // If step 1 was refused or is over, the list is ignored and no click listener is attached.
        if (CurrentStepIndex != 1) return;
        // Takes the first in list order that is both available and shown: a hidden available item
        // is passed over for a shown one after it.
        if (items.FirstOrDefault(i => i.EpisodeStatus == EpisodeStatus.Available && i.IsShown) is not { } first)
        {
            // No item can be pointed at, so the lesson completes here instead of waiting for a
            // click that cannot come.
            TryCompleteTutorial(true);
            return;
        }
        _firstItemView = first;
        UpdateCurrentTargets([first.Transform]);
        first.Button?.RemoveListener(OnItemClick);
        first.Button?.AddListener(OnItemClick);
    }

    private void OnItemClick()
    {
        _firstItemView?.Button?.RemoveListener(OnItemClick);
        TryCompleteTutorial(false);
    }
}
