#nullable enable
using Zozizur.Analytics;
using System.Globalization;
using Qor.Utils.Logger;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.Kitchen;
using Zozizur.Core.Controller.Level;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Utils;
using EventBalanceInfo = Zozizur.Core.Config.StrikeEventConfig.EventBalanceInfo;

namespace Zozizur.Core.Controller;

/// <summary>
/// The win-streak event: the player plays one balance's levels in order in the event's kitchen; a win moves the run
/// one level on, a loss (or a level left unfinished) drops it back to the first level and counts another attempt.
/// Winning every level in a row leaves the run waiting for its reward, which the event's manager takes.
/// Lifecycle as the base's; its post-load also applies a win or loss left pending when the game closed.
/// </summary>
public sealed class StrikeEventController
    : RewardedRunEventController<StrikeEventConfig, StrikeEventConfig.EventInfo, StrikeEventControllerState, StrikeEventState, StrikeEventStateEnum, BaseState>,
      StrikeLevelProcessor.IStrikeEvent, StrikeKitchenConfigProvider.IStrikeEventSource, BoostersController.IEndlessBoostersRule
{
    public const string ContentBundleFormat = "events_strike_{0}";
    public const string EventType = "strike_event";

    /// <summary>The levels a run needs when its event names no balance.</summary>
    public const int DefaultLevelCount = 5;

    private static readonly IReadOnlyList<string> Bundles = ["windows_optional", "scene_event_strike", "dialogscharacters_event_strike_manager"];

    public StrikeEventController(GameState owner) : base(owner)
    {
    }

    public override IReadOnlyList<string> EventBundles => Bundles;

    /// <summary>The streak before its last change, for the scene's views to animate from.</summary>
    public int LastProgress { get; set; }

    public int CurrentProgress => IsEventActive ? _state.EventState!.Progress : 0;

    public StrikeEventStateEnum CurrentEventState => IsEventActive && _state.EventState is { } run ? run.CurrentState : StrikeEventStateEnum.Invalid;

    public bool CanStartEvent => IsEventActive && CurrentEventState != StrikeEventStateEnum.EndNoReward;

    public bool IsEventIntroductionShown => _state.EventIntroductionShown;

    public bool IsEventHintShown => _state.EventHintShown;

    public int AttemptCount => _state.EventState?.AttemptCount ?? 0;

    /// <summary>The levels the current run must win in a row: its balance's count, or the default without one.</summary>
    public int LevelCount => GetCurrentEventBalance() is { } balance ? balance.Levels.Count : DefaultLevelCount;

    public override void Init()
    {
        base.Init();
        // The levels, kitchens and upgrades of strike levels ask the running event through these.
        if (Owner.LevelController is { } levels)
        {
            levels.StrikeEvent = () => this;
            // Without it a finished streak level has nowhere to go and the player is left in its kitchen.
            levels.ReturnFromStrikeLevel = ReturnFromStrikeLevel;
        }
        if (Owner.UpgradesController is { } upgrades)
            upgrades.StrikeUpgradeLevel = (name, level) => GetUpgradeLevel(name, level);
    }

    // Back to the streak while it can still be played, else out of the event to the room.
    private static void ReturnFromStrikeLevel()
    {
        // A hook the level controller calls from the streak level's kitchen: the streak manager of that scene.
        if (GameState.TryGetManager<Zozizur.Core.Manager.StrikeEventManager>() is not { } manager)
            return;
        if (manager.CanStartEvent)
            manager.TryOpenEventScene();
        else
            manager.ReturnFromEventScene();
    }

    public override void PostLoad()
    {
        base.PostLoad();
        Updater?.Start();
        LastProgress = CurrentProgress;
        TryUpdateProgress();
    }

    public override void TryStartEvent()
    {
        if (_state.EventState is not null || !IsClockAvailable)
            return;
        if (FindEventToStart() is not { } info)
            return;
        SetRun(new StrikeEventState
        {
            EventId = info.Id,
            StartTime = Now,
            CurrentState = StrikeEventStateEnum.Introduction,
            Progress = 0,
            AttemptCount = 1,
        });
        DownloadEventContent();
        OnEventStateChanged.Fire(StrikeEventStateEnum.Introduction);
    }

    public override bool IsEventInActiveState() =>
        _state.EventState is { CurrentState: not (StrikeEventStateEnum.Invalid or StrikeEventStateEnum.Completed) };

    public override void UpdateActiveEvent()
    {
        if (!IsClockAvailable || _state.EventState is not { } run)
            return;
        if (run.CurrentState is StrikeEventStateEnum.RewardPending or StrikeEventStateEnum.EndNoReward)
            return;
        if (CurrentEventInfo is { } info && Now > info.EndTime && !HasUnrewardedProgress())
            ChangeEventState(StrikeEventStateEnum.EndNoReward);
    }

    protected override StrikeEventStateEnum InvalidState => StrikeEventStateEnum.Invalid;

    protected override StrikeEventStateEnum EndNoRewardState => StrikeEventStateEnum.EndNoReward;

    protected override StrikeEventStateEnum CompletedState => StrikeEventStateEnum.Completed;

    public override void CheckCurrentEvent(bool canCleanup)
    {
        // A run that ended unrewarded and is still in the schedule only waits to be closed.
        if (IsAvailable && CurrentEventInfo is not null && _state.EventState is { CurrentState: StrikeEventStateEnum.EndNoReward })
        {
            FinishEvent();
            return;
        }
        base.CheckCurrentEvent(canCleanup);
    }

    public override List<string> GetBundlesForEvent()
    {
        var bundles = base.GetBundlesForEvent();
        if (GetCurrentEventBalance() is { } balance)
            bundles.Add(ContentBundleName(balance.EpisodeName));
        return bundles;
    }

    public static string ContentBundleName(string? episodeName) =>
        string.Format(CultureInfo.InvariantCulture, ContentBundleFormat, (episodeName ?? string.Empty).ToLowerInvariant());

    public void SetIncreaseProgressState()
    {
        if (CurrentEventState is StrikeEventStateEnum.Introduction or StrikeEventStateEnum.Active or StrikeEventStateEnum.ProgressReset)
            ChangeEventState(StrikeEventStateEnum.ProgressAdvance);
    }

    public void SetResetProgressState()
    {
        if (CurrentEventState != StrikeEventStateEnum.Active)
            return;
        ChangeEventState(StrikeEventStateEnum.ProgressReset);
        // A level begun counts as lost until it is won, also when the game is killed inside it: written at once,
        // or a kill within the save interval would keep the streak of a level the player walked out of.
        Owner.Save(true);
    }

    /// <summary>Applies the win or loss the level processor left pending.</summary>
    public void TryUpdateProgress()
    {
        var state = CurrentEventState;
        if (state is not (StrikeEventStateEnum.ProgressReset or StrikeEventStateEnum.ProgressAdvance) || _state.EventState is not { } run)
            return;
        LastProgress = run.Progress;
        if (state == StrikeEventStateEnum.ProgressAdvance)
        {
            IncreaseProgress();
        }
        else
        {
            run.CurrentState = StrikeEventStateEnum.Active;
            run.Progress = 0;
            run.AttemptCount++;
        }
        Owner.Save(true);
    }

    public void UpdateLastProgress() => LastProgress = _state.EventState?.Progress ?? 0;

    public void IncreaseProgress()
    {
        if (!IsEventActive || _state.EventState is not { } run)
            return;
        if (run.CurrentState is StrikeEventStateEnum.ProgressReset or StrikeEventStateEnum.ProgressAdvance)
            ChangeEventState(StrikeEventStateEnum.Active);
        if (IsMaxProgress())
            return;
        run.Progress++;
        if (IsMaxProgress() && run.CurrentState != StrikeEventStateEnum.RewardPending)
            ChangeEventState(StrikeEventStateEnum.RewardPending);
        Owner.Save(false);
    }

    public bool IsMaxProgress() =>
        CurrentEventInfo is not null && _state.EventState is { } run && run.Progress >= LevelCount;

    public override bool HasUnrewardedProgress() => _state.EventState is { CurrentState: StrikeEventStateEnum.RewardPending };

    /// <summary>Grants the run's reward into the uncollected rewards and finishes the run.</summary>
    public bool ApplyReward()
    {
        if (!IsEventActive || !HasUnrewardedProgress() || CurrentEventInfo is not { } info || _state.EventState is not { } run)
            return false;
        using (Owner.BeginGroupSave())
        {
            var rewards = GetRewardsForCurrentEvent();
            // A run whose template left the config still ends as won; only its chest is empty, and the content team hears of it.
            if (rewards is null)
                Log.TraceErrorFormat(VidivavEroVor.StrikeEvent, "StrikeEventController.ApplyReward: no reward template '{0}' for event '{1}'", run.RewardTemplate, run.EventId);
            Owner.RewardsController?.ReceiveRewards(rewards);
            LogAnalytics(new EventRewardReceived(Owner.AnalyticsController.Facts, run.EventId, EventType, info.StartTime, run.Progress, rewards));
            Owner.AchievementsController?.SetAchievement(AchievementType.StrikeEventCompleted);
            if (run.AttemptCount == 1)
                Owner.AchievementsController?.SetAchievement(AchievementType.StrikeEventNoFail);
            FinishEvent();
        }
        return true;
    }

    /// <summary>Closes a run that ended without reward, or one whose time is over.</summary>
    public void TryFinishEvent()
    {
        if (_state.EventState is not { } run || HasUnrewardedProgress())
            return;
        // Completed is announced by the finish alone, once.
        if (run.CurrentState is StrikeEventStateEnum.EndNoReward or StrikeEventStateEnum.Invalid || GetRemainingTime().IsZero)
            FinishEvent();
    }

    public override void FinishEvent()
    {
        if (_state.EventState is not { } run)
            return;
        ChangeEventState(StrikeEventStateEnum.Completed);
        RememberFinished(run.EventId);
        if (GetCurrentEventBalance() is { } balance)
            Owner.UpgradesController?.ResetRestaurantState(balance.StrikeEpisodeName);
        LastProgress = 0;
        SetRun(null);
        Owner.Save(false);
    }

    public void CompleteIntroductionState()
    {
        _state.EventIntroductionShown = true;
        if (_state.EventState is { CurrentState: StrikeEventStateEnum.Introduction })
            ChangeEventState(StrikeEventStateEnum.Active);
    }

    public void OnEventStartWindowShown()
    {
        if (CanStartEvent && _state.EventState is { CurrentState: StrikeEventStateEnum.Introduction })
            ChangeEventState(StrikeEventStateEnum.Active);
    }

    public void OnEventHintShown()
    {
        _state.EventHintShown = true;
        Owner.Save(false);
    }

    bool BoostersController.IEndlessBoostersRule.ForbidsEndlessBoosters => IsEventActive && GetCurrentEventBalance() is { AllowEndlessBoosters: false };

    public EventBalanceInfo? GetCurrentEventBalance() => Config?.GetBalanceById(CurrentEventInfo?.BalanceId);

    public List<EventBalanceInfo> GetBalancesForEpisode(string episodeName) =>
        Config?.Balances.FindAll(b => string.Equals(b.EpisodeName, episodeName, StringComparison.Ordinal)) ?? [];

    public LevelId GetCurrentLevel()
    {
        if (!IsEventActive || GetCurrentEventBalance() is not { Levels.Count: > 0 } balance)
            return LevelId.Empty;
        var index = Math.Clamp(CurrentProgress, 0, balance.Levels.Count - 1);
        return new LevelId(new KitchenId(balance.StrikeEpisodeName), index, LevelHandlerType.Strike);
    }

    /// <summary>The template fixed for the run the first time it is asked, so it stays with the run.</summary>
    public StrikeEventConfig.StrikeEventRewardTemplate? GetRewardTemplateForCurrentEvent()
    {
        if (!IsEventActive || CurrentEventInfo is not { } info || _state.EventState is not { } run || Config is not { } config)
            return null;
        var name = FixRunRewardTemplate(run, info.RewardTemplate, info.EOCRewardTemplate);
        return config.RewardTemplates.Find(t => string.Equals(t.Name, name, StringComparison.Ordinal));
    }

    /// <summary>The template's rewards and the blog's rewards for this event that the template does not hold already.</summary>
    public List<RewardItem>? GetRewardsForCurrentEvent()
    {
        if (GetRewardTemplateForCurrentEvent() is not { } template)
            return null;
        var infos = WithMissingKinds(template.Rewards, Owner.BlogController?.GetRewardsForPlace(BlogRewardPlaceType.StrikeEvent));
        return Owner.RewardsController?.ConvertRewardInfosToRewardItems(infos, AnalyticsHelper.RewardSourceEvent);
    }

    /// <summary>The upgrade a strike level forces; a negative level means the run's current one.</summary>
    public LevelUpgradeInfo? GetUpgradeInfo(string? upgradeName, int level)
    {
        if (CurrentEventInfo is null || GetCurrentEventBalance() is not { } balance)
            return null;
        if (level < 0)
            level = _state.EventState?.Progress ?? 0;
        if (level >= balance.Levels.Count)
            return null;
        return balance.Levels[level].GetUpgradeByName(upgradeName);
    }

    public int GetUpgradeLevel(string? upgradeName, int level) => GetUpgradeInfo(upgradeName, level) is { } info ? info.Level : 0;

    public bool IsMachineUnlocked(string? upgradeName) => GetUpgradeInfo(upgradeName, -1) is not null;

    public void Cheat_FullStateReset() => ResetRunAndHistory();

    private static void LogAnalytics(EventRewardReceived e) => AppServices.GameAnalytics?.Facade?.LogEvent(e);
}
