/*
 * Picks what the star tournament's timer shows and keeps it listening to the manager. ChooseState
 * tests its cases in order and the first match wins: no connection, a waiting reward, a running
 * countdown, then scoring. The manager's events call Init again, and the manager subscribed to is
 * stored so that the same one is unsubscribed later.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;

namespace Zozizur.Core.Room;

/// <summary>The star tournament's timer: the running round's time left, or the reward that waits.</summary>
public sealed class SubTournamentTimerView : BaseTournamentTimerView
{
    private StarTournamentManager? _subscribed;

    public Color RewardColor { get; set; } = Color.White;

    /// <summary>Counts the whole event down while no round runs.</summary>
    public bool UseEventTimeIfNotFoundSubTournament { get; set; }

    private StarTournamentManager? Manager => Scene.StarTournament;

    protected override bool HasManager => Manager is not null;

    protected override void ChooseState()
    {
        if (Manager is not { } manager) return;
        if (!IsNetworkAvailable)
        {
            SetBack(NoConnectionColor);
            StateKey = NoConnectionLocale;
            SetStateIcon(NoConnectionSprite);
            return;
        }
        SetBack(NormalBackColor);
        if (manager.IsEventActive)
        {
            var remaining = manager.SubTournamentRemainingTime;
            // The swap comes before the reward test and so affects it: with no round time, two
            // hours of event left and a reward waiting, remaining becomes two hours, and the
            // reward shows only if ShowRewardIcon is set; otherwise the two hours count down.
            if (remaining == TimeSpan.Zero && UseEventTimeIfNotFoundSubTournament) remaining = manager.RemainingTime;
            if ((manager.HasGlobalLeaderboardReward || manager.HasTournamentReward) && (ShowRewardIcon || remaining == TimeSpan.Zero))
            {
                SetStateIcon(RewardSprite);
                StateKey = RewardLocale;
                SetBack(RewardColor);
                return;
            }
            if (remaining != TimeSpan.Zero)
            {
                StartCountdown(remaining);
                return;
            }
        }
        // Reached when the event isn't active, or when it is but has neither time to count nor a
        // reward to show.
        StateKey = ScoringLocale;
        SetStateIcon(ScoringSprite);
    }

    protected override void SubscribeManager()
    {
        if ((_subscribed = Manager) is not { } manager) return;
        foreach (var bus in Buses(manager)) bus.Subscribe(this, Init);
    }

    protected override void UnsubscribeManager()
    {
        if (_subscribed is not { } manager) return;
        foreach (var bus in Buses(manager)) bus.Unsubscribe(Init);
        _subscribed = null;
    }

    private static Qor.Events.EventBus[] Buses(StarTournamentManager m) =>
        [m.OnEventCompleted, m.OnEventStarted, m.OnRewardClaimed, m.OnTimeEnded, m.OnSubTournamentStarted, m.OnSubTournamentEnded, m.OnSubTournamentTimeEnded];
}
