#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// An event kind whose run ends with a reward owed or none: it repairs a run the same way after loading and after a
/// config change, fixes the run's reward template once, and adds offered rewards of the kinds its own lack.
/// A kind names its run states for invalid, ended without reward and completed, and says what is owed and how a run closes.
/// </summary>
public abstract class RewardedRunEventController<TConfig, TEventInfo, TState, TEventState, TEventStateEnum, TLocalState>
    : BaseEventController<TConfig, TEventInfo, TState, TEventState, TEventStateEnum, TLocalState>
    where TConfig : BaseEventConfig<TEventInfo>, new()
    where TEventInfo : BaseEventInfo
    where TState : BaseEventControllerState<TEventState, TEventStateEnum>, new()
    where TEventState : BaseEventState<TEventStateEnum>
    where TEventStateEnum : struct, Enum
    where TLocalState : BaseState, new()
{
    protected RewardedRunEventController(GameState owner) : base(owner)
    {
    }

    /// <summary>The state of a run whose entry left the schedule.</summary>
    protected abstract TEventStateEnum InvalidState { get; }

    protected abstract TEventStateEnum EndNoRewardState { get; }

    protected abstract TEventStateEnum CompletedState { get; }

    /// <summary>A reward the run reached and the player has not taken yet.</summary>
    public abstract bool HasUnrewardedProgress();

    /// <summary>Closes the run for good and remembers its event as played.</summary>
    public abstract void FinishEvent();

    public override void CheckCurrentEvent(bool canCleanup)
    {
        if (!IsAvailable || _state.EventState is not { } run)
            return;
        var present = CurrentEventInfo is not null;
        var invalid = IsState(run, InvalidState);
        if (present && !invalid)
            return;
        if (!present && !invalid)
        {
            run.CurrentState = InvalidState;
            return;
        }
        if (!TryRestoreEvent() && canCleanup)
            FinishEvent();
    }

    // An invalid run whose entry came back: over and owed nothing, it closes quietly; still in time, it waits as it
    // is until its end. False while its entry is still gone.
    private bool TryRestoreEvent()
    {
        if (_state.EventState is not { } run || CurrentEventInfo is not { } info)
            return false;
        if (!IsState(run, InvalidState))
            return true;
        if (!HasUnrewardedProgress() && !IsEventInTime(info, 0))
        {
            run.CurrentState = EndNoRewardState;
            FinishEvent();
        }
        return true;
    }

    /// <summary>
    /// The run's reward template name, chosen the first time it is asked so it stays with the run: the end-of-content
    /// one once every episode is done and the entry names one, else the regular one.
    /// </summary>
    protected string? FixRunRewardTemplate(TEventState run, string? regular, string? endOfContent)
    {
        if (string.IsNullOrEmpty(run.RewardTemplate))
        {
            var useEndOfContent = Owner.ProgressController?.IsAllEpisodesCompleted() == true && !string.IsNullOrEmpty(endOfContent);
            run.RewardTemplate = useEndOfContent ? endOfContent : regular;
            Owner.Save(false);
        }
        return run.RewardTemplate;
    }

    /// <summary>A new list of <paramref name="own"/> and every reward of <paramref name="extra"/> of a kind it does not hold.</summary>
    protected static List<RewardItemInfo> WithMissingKinds(IEnumerable<RewardItemInfo> own, IReadOnlyList<RewardItemInfo>? extra)
    {
        var rewards = new List<RewardItemInfo>(own);
        if (extra is null)
            return rewards;
        foreach (var reward in extra)
        {
            if (!rewards.Exists(r => r.IsEqualType(reward)))
                rewards.Add(reward);
        }
        return rewards;
    }

    /// <summary>Drops the run and the played history, for the developer tools.</summary>
    protected void ResetRunAndHistory()
    {
        ChangeEventState(CompletedState);
        SetRun(null);
        _state.FinishedEvents = [];
        Owner.Save(false);
    }

    private static bool IsState(TEventState run, TEventStateEnum state) =>
        EqualityComparer<TEventStateEnum>.Default.Equals(run.CurrentState, state);
}
