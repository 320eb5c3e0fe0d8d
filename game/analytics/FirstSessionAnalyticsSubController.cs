/*
 * Reports the onboarding steps while the FtueAnalytics feature is on. Dialog events are logged
 * when IsFirstDialog recognises the opening story, while the room, kitchen and start-level window
 * are each logged once, guarded by a key in the owner's state. The handlers check the feature
 * switch at each event, so it may change while the slice is subscribed.
 */
#nullable enable
using Qor.Events;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Events;
using Zozizur.Core.Manager;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// The steps of a new player's first minutes, each reported once per save: the opening story's steps and its skip,
/// the first sight of the room and of the kitchen, and the first start-level window.
/// </summary>
public sealed class FirstSessionAnalyticsSubController : BaseAnalyticsSubController
{
    public const string FirstDialogName = "Intro";
    public const string FirstEpisodeName = "GoodMorning";
    /// <summary>
    /// The three keys below mark steps already reported. Renaming one makes its step fire again for
    /// a save that holds the old key.
    /// </summary>
    public const string FirstSceneKey = "first_scene_event_fired";
    public const string FirstLevelKey = "first_level_event_fired";
    public const string FirstStartLevelKey = "first_start_level_opened";

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<Dialog_StepShown>(this, OnDialogStepShown);
        EventManager.Subscribe<Dialog_Skipped>(this, OnDialogSkipped);
        EventManager.Subscribe<Scene_LoadCompleted>(this, OnSceneLoaded);
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
    }

    public override void Reset()
    {
        EventManager.Unsubscribe<Dialog_StepShown>(OnDialogStepShown);
        EventManager.Unsubscribe<Dialog_Skipped>(OnDialogSkipped);
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneLoaded);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        base.Reset();
    }

    public override void PostInit() { }

    /// <summary>
    /// A missing game, definition or feature block counts as off.
    /// </summary>
    private bool IsOn => Game?.DefsController?.FeaturesInfo?.FtueAnalytics == true;

    private bool IsFirstDialog(string? dialogName)
    {
        // Really optional: the slice listens in every scene, and the scene's manager exists only while its scene is up.
        var episode = SceneManager<RoomLevelManager>()?.CurrentLevelId.RestaurantName;
        // The room must be the first episode's, the dialog the opening one, and no episode
        // finished yet; without a room manager or a progress controller the answer is no.
        return !string.IsNullOrEmpty(episode) && episode == FirstEpisodeName && dialogName == FirstDialogName
               && Game?.ProgressController?.FinishedEpisodes is { Count: 0 };
    }

    /// <summary>
    /// Stores no mark, unlike the scene and window steps: what limits it is IsFirstDialog, which
    /// stops holding once an episode is finished.
    /// </summary>
    private void OnDialogStepShown(Dialog_StepShown e)
    {
        if (IsOn && IsFirstDialog(e.DialogName)) Amplitude.LogEvent(new FirstCutsceneEvent(e.Step));
    }

    private void OnDialogSkipped(Dialog_Skipped e)
    {
        if (IsOn && IsFirstDialog(e.DialogName)) Amplitude.LogEvent(new FirstCutsceneSkipEvent(e.Step));
    }

    private void OnSceneLoaded(Scene_LoadCompleted e)
    {
        if (!IsOn || Owner is not { } owner || Game?.SceneController is not { } scenes) return;
        if (e.SceneName.Equals(scenes.GetRoomScene(FirstEpisodeName)))
        {
            // Any non-empty value counts as reported; the text itself is not compared.
            if (!string.IsNullOrEmpty(owner.GetStateKey(FirstSceneKey))) return;
            owner.SetStateKey(FirstSceneKey, "True");
            Amplitude.LogEvent(new FirstMetaOpenEvent());
        }
        else if (e.SceneName.Equals(scenes.GetKitchenScene(FirstEpisodeName)))
        {
            if (!string.IsNullOrEmpty(owner.GetStateKey(FirstLevelKey))) return;
            owner.SetStateKey(FirstLevelKey, "True");
            Amplitude.LogEvent(new FirstKitchenOpenEvent());
        }
    }

    private void OnWindowShow(Window_Show e)
    {
        // The type must match exactly, so a window derived from StartLevelWindow does not count,
        // nor does a controller without a window.
        if (!IsOn || Owner is not { } owner || e.WindowController.Window?.GetType() != typeof(StartLevelWindow)) return;
        if (!string.IsNullOrEmpty(owner.GetStateKey(FirstStartLevelKey))) return;
        owner.SetStateKey(FirstStartLevelKey, "True");
        Amplitude.LogEvent(new FirstStartLevelShownEvent());
    }
}
