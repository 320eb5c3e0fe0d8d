#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// The scene side of the win-streak event, made by the room (a scene that only shows the event), the kitchen of a
/// strike level and the event's own scene (both "event scenes"). It opens and leaves the event scene, shows the
/// introduction, the event window, the hint and the reward window, applies a win or loss when an event scene comes up
/// and tells the run's start, end and completion on three buses for the views.
/// Lifecycle: constructed by the scene's starter (subscribes to the controller) → the scene → <see cref="DeInit"/>.
/// The members are virtual so a scene's views can be tried against a streak of the test's making.
/// </summary>
public class StrikeEventManager : StateBoundManager<StrikeEventManager>, Zozizur.Core.Controller.Level.IStrikeLeaveWarning
{
    public const string RewardTitleLocale = "UI.Events.Strike.RewardTitle";
    public const string IntroDialogName = "Introduction";
    public const string IntroDialogSet = "event_strike";

    private readonly Action<StrikeEventStateEnum> _onStateChanged;
    private readonly Action<LevelFinished> _onLevelFinished;
    private readonly bool _isEventMetaScene;
    private readonly StrikeEventController? _subscribedTo;
    private readonly IApplicationContext _app;

    /// <param name="app">Where the event's pictures and the scenes it opens come from: the starter's application context.</param>
    public StrikeEventManager(CommonWindowsHelper? windowsHelper, bool isEventScene, IApplicationContext app, GameState? state = null) : base(state)
    {
        _app = app;
        Scope = ManagerScope.Scene;
        Name = nameof(StrikeEventManager);
        WindowsHelper = windowsHelper;
        IsEventScene = isEventScene;
        _onStateChanged = OnEventStateChanged;
        _onLevelFinished = OnLevelFinished;
        if (Controller is not { } controller)
            return;
        _subscribedTo = controller;
        controller.OnEventStateChanged.Subscribe(this, _onStateChanged);
        if (controller.GetCurrentEventState() is null || !isEventScene)
            return;
        // In a strike kitchen the result comes with the level's end; in the event scene it is applied on arrival.
        if (_app.SceneLoading.LastTargetScene.Type == Zozizur.Core.Common.SceneType.Kitchen)
        {
            EventManager.Subscribe(this, _onLevelFinished);
            return;
        }
        _isEventMetaScene = true;
        if (!controller.IsEventHintShown)
            _ = ShowHintLater();
        controller.TryUpdateProgress();
        controller.TryFinishEvent();
        controller.CompleteIntroductionState();
    }

    private StrikeEventController? Controller => State?.StrikeEventController;

    public CommonWindowsHelper? WindowsHelper { get; }

    public bool IsEventScene { get; }

    public readonly EventBus OnEventStarted = new();
    public readonly EventBus OnEventEnded = new();
    public readonly EventBus OnEventCompleted = new();

    /// <summary>The running event's id; empty without one.</summary>
    public virtual string EventId => Controller?.CurrentEventInfo?.Id ?? string.Empty;

    public virtual bool IsEventActive => Controller?.IsEventActive ?? false;

    /// <summary>The streak now, before the last level, and the streak that wins the event.</summary>
    public virtual int Progress => Controller?.GetCurrentEventState()?.Progress ?? 0;

    public virtual int LastProgress => Controller?.LastProgress ?? 0;

    /// <summary>The balance's own level count, so views and their marks follow a streak of any length.</summary>
    public virtual int MaxProgress => Controller?.LevelCount ?? StrikeEventController.DefaultLevelCount;

    /// <summary>The event ended without a reward (the streak was lost for good).</summary>
    public virtual bool IsEndNoReward => Controller?.CurrentEventState == StrikeEventStateEnum.EndNoReward;

    /// <summary>Whether the player may start a streak now.</summary>
    public virtual bool CanStartEvent => Controller?.CanStartEvent ?? false;

    public bool CanStartLevel => IsEventActive && Controller?.IsMaxProgress() != true;

    public bool IsContentReady => Controller?.IsEventContentReady ?? false;

    public virtual DateTime StartTime => Controller?.CurrentEventInfo?.StartTime ?? DateTime.MinValue;

    public virtual TimeSpan RemainingTime => Controller?.GetRemainingTime().Span ?? TimeSpan.Zero;

    public virtual bool IsEventIntroductionShown => Controller?.IsEventIntroductionShown ?? true;

    /// <summary>The introduction is told again to a player back after a long break.</summary>
    public bool ShouldShowIntroductionDialog => !IsEventIntroductionShown || (State?.TimeController.DaysFromLastLogin ?? 0) > 90;

    public virtual bool HasRewardToReceive => Controller?.CurrentEventState == StrikeEventStateEnum.RewardPending;

    public virtual bool ShouldShowStartWindow =>
        IsEventActive && Controller?.CurrentEventState == StrikeEventStateEnum.Introduction && IsContentReady;

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onLevelFinished);
        _subscribedTo?.OnEventStateChanged.Unsubscribe(_onStateChanged);
        OnEventStarted.CleanUp();
        OnEventEnded.CleanUp();
        OnEventCompleted.CleanUp();
    }

    /// <summary>Whether a pending reward was applied and its window asked for.</summary>
    public virtual bool TryReceiveReward()
    {
        if (!HasRewardToReceive || Controller?.ApplyReward() != true)
            return false;
        CommonWindowsHelper.ShowBoxRewardWindow(RewardTitleLocale, GiftBoxType.Big, null, null);
        return true;
    }

    public List<RewardItem>? GetEventRewards() => Controller?.GetRewardsForCurrentEvent();

    /// <summary>The picture in the running balance's content bundle that the scene and the start window show.</summary>
    public const string PosterAsset = "strike_poster";

    /// <summary>
    /// The running event's poster, from the content bundle of its balance's episode; none without a bundle loader,
    /// a balance or that picture.
    /// </summary>
    public virtual Promise<KettleVane.Platform.Render.Sprite?> GetSprite()
    {
        var bundle = StrikeEventController.ContentBundleName(Controller?.GetCurrentEventBalance()?.EpisodeName);
        if (Controller?.GetCurrentEventBalance() is null || _app.BundlesLoader is not { } loader)
            return Promise<KettleVane.Platform.Render.Sprite?>.Resolved(null);
        var result = new Promise<KettleVane.Platform.Render.Sprite?>();
        loader.DownloadBundle(bundle).Then(
            wrapper => result.Resolve(wrapper.LoadAsset<KettleVane.Platform.Render.Texture2D>(PosterAsset) is { } texture
                ? KettleVane.Platform.Render.Sprite.FromTexture(texture)
                : null),
            e =>
            {
                Log.TraceErrorFormat(VidivavEroVor.StrikeEvent, "StrikeEventManager.GetSprite: '{0}' could not be loaded: {1}", bundle, e.Message);
                result.Resolve(null);
            });
        return result;
    }

    /// <summary>The window offered when a level with streak progress would be given up.</summary>
    public bool TryShowLeaveLevelWindow(Zozizur.Common.Enum.BoosterType suggestedBooster, object? fixable, Zozizur.Common.LevelLimitType limit) =>
        WindowsHelper?.TryShowStrikeLeaveLevelWindow(suggestedBooster, fixable, limit) ?? false;

    public void ShowHintWindow()
    {
        if (WindowsHelper?.TryShowStrikeHintWindow() == true)
            Controller?.OnEventHintShown();
    }

    /// <summary>With a second or less left the room no longer opens the scene; the event scene itself always may.</summary>
    public bool CanOpenEventScene() => (RemainingTime.TotalSeconds > 1 && CanStartEvent) || IsEventScene;

    /// <summary>Whether the event's own scene was asked for.</summary>
    public virtual bool TryOpenEventScene()
    {
        if (!CanOpenEventScene())
        {
            Log.TraceError(VidivavEroVor.StrikeEvent, "StrikeEventManager.TryOpenEventScene: Event is not active.");
            return false;
        }
        _app.SceneLoading.LoadScene(SceneName.EventStrikeName);
        return true;
    }

    /// <summary>Back to the room of the episode the player is in (the prestige one in a prestige round), closing an ended run.</summary>
    public virtual void ReturnFromEventScene()
    {
        var state = State;
        var episode = state?.PrestigeController is { IsPrestigeModeEnabled: true } prestige ? prestige.CurrentEpisode : state?.ProgressController.CurrentEpisode;
        _app.SceneLoading.LoadRoomScene(episode ?? SceneName.FirstEpisode);
        Controller?.TryFinishEvent();
    }

    public void OpenLevelStartWindow() => WindowsHelper?.TryShowStartLevelWindow();

    public void UpdateLastProgress() => Controller?.UpdateLastProgress();

    /// <summary>Whether the introduction or the event window was shown.</summary>
    public virtual bool ShowEventStartWindow()
    {
        // Optional: only the room has the dialogs that introduce the streak.
        if (ShouldShowIntroductionDialog && Peer<DialogManager>() is { } dialogs
            && dialogs.ShowDialog(IntroDialogSet, IntroDialogName, () => { Controller?.CompleteIntroductionState(); WindowsHelper?.TryShowStrikeEventWindow(); }))
            return true;
        Controller?.CompleteIntroductionState();
        return WindowsHelper?.TryShowStrikeEventWindow() ?? false;
    }

    private void OnEventStateChanged(StrikeEventStateEnum state)
    {
        switch (state)
        {
            case StrikeEventStateEnum.Introduction:
                OnEventStarted.Fire();
                break;
            case StrikeEventStateEnum.EndNoReward:
                OnEventEnded.Fire();
                if (_isEventMetaScene) ReturnFromEventScene();
                break;
            case StrikeEventStateEnum.Completed:
                OnEventCompleted.Fire();
                break;
        }
    }

    private void OnLevelFinished(LevelFinished e) => Controller?.TryUpdateProgress();

    private async Task ShowHintLater()
    {
        await GameDelay.Delay(0.5f);
        ShowHintWindow();
    }
}
