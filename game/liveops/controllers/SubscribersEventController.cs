#nullable enable
using Zozizur.Analytics;
using Qor.Events;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using RewardTemplate = Zozizur.Core.Config.SubscribersEventConfig.SubscribersEventRewardTemplate;

namespace Zozizur.Core.Controller;

/// <summary>
/// The followers event: every level won during a run counts one more follower; the run's template is a ladder of
/// steps, each earned at a number of wins, and reaching the top step ends the run as rewarded. At its end time a run
/// ends with or without reward, and rewards still owed can be taken after the end.
/// Lifecycle as the base's; its reset also drops the progress bus's removed listeners.
/// </summary>
public sealed class SubscribersEventController
    : RewardedRunEventController<SubscribersEventConfig, SubscribersEventConfig.EventInfo, SubscribersEventControllerState, SubscribersEventState, SubEventStateEnum, BaseState>
{
    public const string EventType = "subscribers_event";

    private const int WindowNeverShown = -2;

    public SubscribersEventController(GameState owner) : base(owner)
    {
        OnEventProgressIncreased = new EventBus<int>();
    }

    /// <summary>Fired with the new progress after each counted win.</summary>
    public EventBus<int> OnEventProgressIncreased { get; }

    // The event has no content bundles of its own.
    public override IReadOnlyList<string> EventBundles => [Zozizur.Core.Manager.SubscribersEventAssets.Bundle];

    /// <summary>The step the level-result reward view showed last; not saved.</summary>
    public int LastShownWinWindowStep { get; set; }

    public int EventProgress => _state.EventState?.Progress ?? 0;

    public int RewardedStep => _state.EventState?.RewardStep ?? -1;

    public int LastShownStep => _state.EventState?.LastShownStep ?? WindowNeverShown;

    public int CurrentStep => GetCurrentStep(CurrentEventInfo, _state.EventState);

    public int StepsAmount => GetRewardsTemplateForCurrentEvent()?.Steps.Count ?? 0;

    public int MaxProgress => SubscribersEventConfig.EventInfo.GetMaxProgress(GetRewardsTemplateForCurrentEvent());

    public bool ShouldShowEventStartWindow => IsEventActive && !ShouldShowEventEndWindow() && LastShownStep == WindowNeverShown;

    public bool ShouldShowEventEndWindow() =>
        IsAvailable && _state.EventState is { CurrentState: SubEventStateEnum.EndRewarded or SubEventStateEnum.EndNoReward };

    public override void PostLoad()
    {
        base.PostLoad();
        Updater?.Start();
        LastShownWinWindowStep = CurrentStep;
    }

    public override void Reset()
    {
        base.Reset();
        OnEventProgressIncreased.CleanUp();
    }

    public override void TryStartEvent()
    {
        if (_state.EventState is not null || !IsAvailable)
            return;
        if (FindEventToStart() is not { } info)
            return;
        SetRun(new SubscribersEventState
        {
            EventId = info.Id,
            StartTime = Now,
            CurrentState = SubEventStateEnum.Introduction,
            Progress = 0,
            RewardStep = -1,
            LastShownStep = WindowNeverShown,
        });
        OnEventStateChanged.Fire(SubEventStateEnum.Introduction);
        Owner.Save(false);
    }

    public override bool IsEventInActiveState() =>
        _state.EventState is { CurrentState: not (SubEventStateEnum.Invalid or SubEventStateEnum.Completed) };

    public override void UpdateActiveEvent()
    {
        if (!IsClockAvailable || _state.EventState is not { } run)
            return;
        if (run.CurrentState is SubEventStateEnum.EndRewarded or SubEventStateEnum.EndNoReward or SubEventStateEnum.RewardsAwaitingAfterEnd)
            return;
        if (CurrentEventInfo is { } info && Now > info.EndTime)
            ChangeEventState(run.RewardStep >= 0 || HasUnrewardedProgress() ? SubEventStateEnum.EndRewarded : SubEventStateEnum.EndNoReward);
    }

    protected override SubEventStateEnum InvalidState => SubEventStateEnum.Invalid;

    protected override SubEventStateEnum EndNoRewardState => SubEventStateEnum.EndNoReward;

    protected override SubEventStateEnum CompletedState => SubEventStateEnum.Completed;

    /// <summary>The highest step reached, in config order; -1 when none is or the run's template is unknown.</summary>
    public int GetCurrentStep(SubscribersEventConfig.EventInfo? eventInfo, SubscribersEventState? state)
    {
        if (eventInfo is null || state is null || Config?.GetRewardTemplate(state.RewardTemplate) is not { } template)
            return -1;
        var step = -1;
        for (var i = 0; i < template.Steps.Count; i++)
        {
            if (template.Steps[i].TotalWins <= state.Progress)
                step = i;
        }
        return step;
    }

    public bool IsMaxProgress()
    {
        if (CurrentEventInfo is null || _state.EventState is not { } run || GetRewardsTemplateForCurrentEvent() is not { } template)
            return false;
        return run.Progress >= SubscribersEventConfig.EventInfo.GetMaxProgress(template);
    }

    public override bool HasUnrewardedProgress() => _state.EventState is { } run && run.RewardStep < GetCurrentStep(CurrentEventInfo, run);

    /// <summary>
    /// The run's template, fixed the first time it is asked; each step also offers the blog's rewards for this event
    /// of a kind the step does not hold. The steps are copies, so the config's own lists never grow.
    /// </summary>
    public RewardTemplate? GetRewardsTemplateForCurrentEvent()
    {
        if (!IsEventActive || CurrentEventInfo is not { } info || _state.EventState is not { } run || Config is not { } config)
            return null;
        if (config.GetRewardTemplate(FixRunRewardTemplate(run, info.RewardTemplate, info.EOCRewardTemplate)) is not { } template)
            return null;
        var blog = Owner.BlogController?.GetRewardsForPlace(BlogRewardPlaceType.SubscribersEvent);
        if (blog is not { Count: > 0 })
            return template;
        var extended = new RewardTemplate { Name = template.Name };
        foreach (var step in template.Steps)
        {
            var rewards = WithMissingKinds(step.Rewards, blog);
            extended.Steps.Add(new SubscribersEventConfig.EventStepInfo { TotalWins = step.TotalWins, Rewards = rewards });
        }
        return extended;
    }

    public List<RewardItemInfo>? GetRewardAtStep(int stepIndex)
    {
        if (stepIndex < 0 || !IsEventActive || GetRewardsTemplateForCurrentEvent() is not { } template || stepIndex >= template.Steps.Count)
            return null;
        return template.Steps[stepIndex].Rewards;
    }

    /// <summary>Counts one won level.</summary>
    public void IncreaseProgress()
    {
        if (!IsEventActive || IsEventTimeEnded || IsMaxProgress() || _state.EventState is not { } run)
            return;
        run.Progress++;
        if (IsMaxProgress())
        {
            run.CurrentState = SubEventStateEnum.EndRewarded;
            OnEventStateChanged.Fire(SubEventStateEnum.EndRewarded);
        }
        else if (HasUnrewardedProgress() && run.CurrentState != SubEventStateEnum.StepReward)
        {
            run.CurrentState = SubEventStateEnum.StepReward;
            OnEventStateChanged.Fire(SubEventStateEnum.StepReward);
        }
        OnEventProgressIncreased.Fire(run.Progress);
        Owner.Save(false);
    }

    /// <summary>Grants every step reached and not yet rewarded, in order; whether any was.</summary>
    public bool ApplyReward()
    {
        if (!IsEventActive || !HasUnrewardedProgress() || CurrentEventInfo is not { } info
            || GetRewardsTemplateForCurrentEvent() is not { Steps.Count: > 0 } template || _state.EventState is not { } run)
            return false;
        var granted = false;
        using (Owner.BeginGroupSave())
        {
            var reached = GetCurrentStep(info, run);
            for (var i = run.RewardStep; i < reached; i++)
            {
                var step = template.Steps[Math.Clamp(i + 1, 0, template.Steps.Count - 1)];
                Owner.RewardsController?.ReceiveRewards(step.Rewards, AnalyticsHelper.RewardSourceOther);
                var items = Owner.RewardsController?.ConvertRewardInfosToRewardItems(step.Rewards, AnalyticsHelper.RewardSourceEvent);
                AppServices.GameAnalytics?.Facade?.LogEvent(new EventRewardReceived(Owner.AnalyticsController.Facts, run.EventId, EventType, info.StartTime, run.Progress, items));
                run.RewardStep = i + 1;
                granted = true;
            }
            if (run.CurrentState is not (SubEventStateEnum.EndRewarded or SubEventStateEnum.RewardsAwaitingAfterEnd))
            {
                run.CurrentState = SubEventStateEnum.Active;
                OnEventStateChanged.Fire(SubEventStateEnum.Active);
            }
        }
        Owner.Save(granted);
        return granted;
    }

    public void OnEventStartWindowShown()
    {
        if (IsEventActive && _state.EventState is { CurrentState: SubEventStateEnum.Introduction } run)
        {
            run.CurrentState = SubEventStateEnum.Active;
            Owner.Save(false);
        }
    }

    public void OnEventWindowShown()
    {
        if (_state.EventState is null || TryFinishEvent())
            return;
        if (_state.EventState is not { } run)
            return;
        if (run.CurrentState == SubEventStateEnum.EndRewarded && HasUnrewardedProgress())
            ChangeEventState(SubEventStateEnum.RewardsAwaitingAfterEnd);
        run.LastShownStep = CurrentStep;
        Owner.Save(false);
    }

    /// <summary>Closes an ended run once nothing is owed; whether it was closed.</summary>
    public bool TryFinishEvent()
    {
        if (_state.EventState is not { } run || HasUnrewardedProgress())
            return false;
        // Completed is announced by the finish alone, once.
        if (run.CurrentState is SubEventStateEnum.Invalid or SubEventStateEnum.EndRewarded or SubEventStateEnum.EndNoReward or SubEventStateEnum.RewardsAwaitingAfterEnd)
        {
            FinishEvent();
            return true;
        }
        if (!IsEventTimeEnded)
            return false;
        FinishEvent();
        return true;
    }

    public override void FinishEvent()
    {
        if (_state.EventState is not { } run)
            return;
        var max = IsEventActive ? MaxProgress : 0;
        ChangeEventState(SubEventStateEnum.Completed);
        RememberFinished(run.EventId);
        // A run that had no ladder left (its template or entry gone) reached nothing.
        if (max > 0 && run.Progress >= max)
            Owner.AchievementsController?.SetAchievement(AchievementType.SubscribersEventCompleted);
        SetRun(null);
        Owner.Save(false);
    }

    public void FullStateReset() => ResetRunAndHistory();
}
