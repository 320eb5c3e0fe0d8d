#nullable enable
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Events;
using Zozizur.Windows.Common;
using Zozizur.Windows.Events;

namespace Zozizur.Core.Manager;

/// <summary>
/// The scene side of the followers event, made by the room, the kitchen and the win-streak scene: it counts every won
/// level into the event, fetches the event window shortly before the event opens, opens the event and reward
/// windows, answers the views' questions about steps and wins, and tells the run's start, end and completion.
/// Lifecycle: constructed by the scene's starter (subscribes to the controller and to finished levels) → the scene →
/// <see cref="DeInit"/>. The members are virtual so views can be tried against a run of the test's making.
/// </summary>
public class SubscribersEventManager : StateBoundManager<SubscribersEventManager>
{
    // The window is fetched this many levels before the event opens.
    private const int PreloadLevels = 4;

    public readonly EventBus OnEventStarted = new();
    public readonly EventBus OnEventEnded = new();
    public readonly EventBus OnEventCompleted = new();

    private readonly Action<SubEventStateEnum> _onStateChanged;
    private readonly Action<LevelFinished> _onLevelFinished;
    private readonly SubscribersEventController? _subscribedTo;

    public SubscribersEventManager(CommonWindowsHelper? windowsHelper, GameState? state = null) : base(state)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(SubscribersEventManager);
        WindowsHelper = windowsHelper;
        _onStateChanged = OnEventStateChanged;
        _onLevelFinished = OnLevelFinished;
        if (Controller is not { } controller)
            return;
        _subscribedTo = controller;
        controller.OnEventStateChanged.Subscribe(this, _onStateChanged);
        EventManager.Subscribe(this, _onLevelFinished);
        TryPreloadWindow();
        // The run's template is fixed as early as a scene shows the event.
        controller.GetRewardsTemplateForCurrentEvent();
    }

    private SubscribersEventController? Controller => State?.SubscribersEventController;

    public CommonWindowsHelper? WindowsHelper { get; }

    /// <summary>The running event's id; empty without one.</summary>
    public virtual string EventId => Controller?.CurrentEventInfo?.Id ?? string.Empty;

    public virtual bool IsEventActive => Controller?.IsEventActive ?? false;
    public virtual bool ShouldShowStartWindow => Controller?.ShouldShowEventStartWindow ?? false;
    public virtual bool ShouldShowEndWindow => Controller?.ShouldShowEventEndWindow() ?? false;
    public virtual int CurrentStep => Controller?.CurrentStep ?? -1;
    public virtual int StepsAmount => Controller?.StepsAmount ?? 0;
    public virtual int LastShownStep => Controller?.LastShownStep ?? -2;
    public virtual int RewardedStep => Controller?.RewardedStep ?? -1;
    public virtual bool HasUnrewardedProgress => Controller?.HasUnrewardedProgress() ?? false;
    public virtual DateTime StartTime => Controller?.CurrentEventInfo?.StartTime ?? DateTime.MinValue;
    public virtual TimeSpan RemainingTime => Controller?.GetRemainingTime().Span ?? TimeSpan.Zero;

    /// <summary>The step whose reward a reward screen shows.</summary>
    public virtual int RewardToShowIndex => GetRewardToShowIndex();
    public virtual int EventProgress => Controller?.EventProgress ?? 0;
    public virtual int MaxProgress => Controller?.MaxProgress ?? 0;

    /// <summary>The last step whose reward flew to the room's icon from a reward screen; a run-time value.</summary>
    public virtual int LastShownWinWindowStep
    {
        get => Controller?.LastShownWinWindowStep ?? -1;
        set
        {
            if (Controller is { } controller) controller.LastShownWinWindowStep = value;
        }
    }

    private bool _allowShowRewardItemView;

    /// <summary>Set when a level is won during the event; a reward screen shows the event's progress once.</summary>
    public virtual bool AllowShowRewardItemView => _allowShowRewardItemView;

    public virtual void OnShownRewardItemView() => _allowShowRewardItemView = false;

    public override void DeInit()
    {
        base.DeInit();
        _subscribedTo?.OnEventStateChanged.Unsubscribe(_onStateChanged);
        EventManager.Unsubscribe(_onLevelFinished);
        OnEventStarted.CleanUp();
        OnEventEnded.CleanUp();
        OnEventCompleted.CleanUp();
    }

    public List<RewardItemInfo>? GetRewardAtStep(int stepIndex) => Controller?.GetRewardAtStep(stepIndex);

    public int GetTotalWinsAtStep(int stepIndex)
    {
        if (stepIndex < 0 || Controller is not { CurrentEventInfo: not null } controller || controller.GetRewardsTemplateForCurrentEvent() is not { Steps.Count: > 0 } template)
            return 0;
        return template.Steps[Math.Min(stepIndex, template.Steps.Count - 1)].TotalWins;
    }

    /// <summary>The wins a player needs to go from one step to another.</summary>
    public virtual int GetWinsBetweenSteps(int from, int to) => GetTotalWinsAtStep(to) - GetTotalWinsAtStep(from);

    /// <summary>The wins counted within a step.</summary>
    public virtual int GetProgressAtStep(int step)
    {
        if (Controller is not { CurrentEventInfo: not null } controller || controller.GetRewardsTemplateForCurrentEvent() is not { } template)
            return 0;
        if (step == template.Steps.Count - 1)
            return 0;
        var from = GetTotalWinsAtStep(step);
        var to = GetTotalWinsAtStep(step + 1);
        var progress = EventProgress;
        return progress < from ? 0 : Math.Min(progress - from, to - from);
    }

    public int GetRewardToShowIndex()
    {
        var step = CurrentStep;
        if (Controller is not { CurrentEventInfo: not null } controller || step == -1 || controller.GetRewardsTemplateForCurrentEvent() is not { } template)
            return 0;
        if (step == template.Steps.Count - 1)
            return step;
        return EventProgress == GetTotalWinsAtStep(step) ? step : step + 1;
    }

    /// <summary>The kind of a step's reward: 1 for the second-to-last step, 2 for the last, 0 otherwise.</summary>
    public int GetRewardTypeFromStep(int step) => StepsAmount <= 0 ? 0 : step == StepsAmount - 1 ? 2 : step == StepsAmount - 2 ? 1 : 0;

    /// <summary>
    /// Grants the steps owed and, when any was, opens the box window for them under the event's own name, so the
    /// player sees where the gift came from.
    /// </summary>
    public bool TryShowRewardWindow(GiftBoxType boxType, Action<Zozizur.Common.UI.CommonWindows.BoxRewardWindow>? init)
    {
        if (Controller?.ApplyReward() != true)
            return false;
        CommonWindowsHelper.ShowBoxRewardWindow(Zozizur.Windows.Events.SubscribersEventWindowTemplates.TitleKey, boxType, init, null);
        return true;
    }

    /// <summary>Whether the event window was asked for; only while the event runs.</summary>
    public virtual bool TryShowEventWindow(bool fromWindow)
    {
        if (!IsEventActive || WindowsHelper is not { } helper)
            return false;
        return helper.TryShowSubscribersEventWindow(fromWindow, () =>
        {
            Controller?.OnEventStartWindowShown();
            Controller?.OnEventWindowShown();
        });
    }

    public bool TryFinishEvent() => Controller?.TryFinishEvent() ?? false;

    public void TryPreloadWindow()
    {
        if (!NetworkController.IsAvailable || CommonWindowsHelper.IsWindowDownloaded<SubscribersEventWindow>() || Controller is not { } controller)
            return;
        if (controller.OpenLevel - (State?.ProgressController.FinishedLevelsCount ?? 0) <= PreloadLevels)
            CommonWindowsHelper.DownloadWindowBundle<SubscribersEventWindow>();
    }

    public void Cheat_TryAddProgress(int count)
    {
        if (!IsEventActive || Controller is not { } controller)
            return;
        for (var i = 0; i < count; i++)
            controller.IncreaseProgress();
        _allowShowRewardItemView = true;
    }

    public void Cheat_FullStateReset() => Controller?.FullStateReset();

    private void OnLevelFinished(LevelFinished e)
    {
        TryPreloadWindow();
        if (!e.Win || !IsEventActive)
            return;
        Controller?.IncreaseProgress();
        _allowShowRewardItemView = true;
    }

    private void OnEventStateChanged(SubEventStateEnum state)
    {
        switch (state)
        {
            case SubEventStateEnum.EndRewarded or SubEventStateEnum.EndNoReward:
                OnEventEnded.Fire();
                break;
            case SubEventStateEnum.Completed:
                OnEventCompleted.Fire();
                break;
            case SubEventStateEnum.Introduction:
                OnEventStarted.Fire();
                break;
        }
    }
}
