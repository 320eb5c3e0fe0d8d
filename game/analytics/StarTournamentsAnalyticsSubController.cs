/*
 * Reports each round played inside a star tournament event. Attach hooks the handler to the
 * controller's round-state bus and Detach takes the same handler off. Each state change first
 * refreshes three user properties, then sends a start, win or loss for the current round, if there
 * is one. Both steps read the live Events.CurrentEvent, not data carried by the notification.
 */
#nullable enable
using Qor.Events;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.State;
using Zozizur.Events;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// The sub-tournaments of the star tournament: the player's division, rank and score as user properties, and each
/// sub-tournament's start, win and loss, as the star tournament controller tells the round's states.
/// </summary>
public sealed class StarTournamentsAnalyticsSubController : LiveEventAnalyticsSubController<StarTournamentController>
{
    public const string EventType = "star_tournament";

    protected override StarTournamentController? FindEvents(GameState game) => game.StarTournamentController;

    protected override void Attach(StarTournamentController events) => events.OnSubTournamentStateChanged.Subscribe(this, OnSubTournamentStateChanged);

    protected override void Detach(StarTournamentController events) => events.OnSubTournamentStateChanged.Unsubscribe(OnSubTournamentStateChanged);

    public static void LogRewardEvent(Zozizur.Analytics.IAnalyticsFacts facts, string? eventId, DateTime startTime, int progress, string rewardType, IReadOnlyList<RewardItem>? rewards) =>
        LiveEventAnalytics.Reward(facts, eventId, EventType, startTime, progress, rewardType, rewards);

    public void OnSubTournamentStateChanged(TournamentStateEnum state)
    {
        // Runs before the guard below, so the properties are still blanked when no event or round
        // is left to report.
        UpdateUserProperties();
        if (Events?.CurrentEvent is not { } run || run.SubTournamentState is not { } sub) return;
        var balance = ProgressAnalyticsSubController.GetCurrentBalanceName(Game);
        // A sub-tournament is told apart from its siblings by its own id after the event's.
        var named = new SubTournamentRun { EventId = run.EventId + "_" + sub.EventId, StartTime = sub.StartTime };
        // States without a case send no event; they only refresh the properties.
        switch (state)
        {
            case TournamentStateEnum.Active: LiveEventAnalytics.Start(named, EventType, balance); break;
            case TournamentStateEnum.EndWithReward: LiveEventAnalytics.Won(named, EventType, balance); break;
            case TournamentStateEnum.EndNoReward: LiveEventAnalytics.Lost(named, EventType, sub.Rank, balance); break;
        }
    }

    protected override void UpdateUserProperties()
    {
        var run = Events?.CurrentEvent;
        // Needs both a round and an active event. Otherwise all three properties are overwritten
        // with empty text, so a rank of 3 from a finished round does not linger on the player.
        if (run?.SubTournamentState is not { } sub || !run.IsInActiveState())
        {
            Amplitude.SetUserProperty("event_star_tournament_group_id", "");
            Amplitude.SetUserProperty("event_star_tournament_position", "");
            Amplitude.SetUserProperty("event_star_tournament_score", "");
            return;
        }
        Amplitude.SetUserProperty("event_star_tournament_group_id", sub.DivisionLeaderboard ?? "");
        Amplitude.SetUserProperty("event_star_tournament_position", sub.Rank);
        Amplitude.SetUserProperty("event_star_tournament_score", sub.LocalScore);
    }

    /// <summary>
    /// Carries the combined id and the round's own start time to LiveEventAnalytics, leaving the
    /// controller's state untouched. Event "e1" with round "r2" is reported as "e1_r2".
    /// </summary>
    private sealed class SubTournamentRun : BaseEventState<TournamentStateEnum>;
}
