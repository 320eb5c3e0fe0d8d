#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Notifications;

/// <summary>What the tournament notifications read of the league tournaments: their schedule and the player's run.</summary>
public interface ITournamentNotificationSource
{
    /// <summary>Open to the player: the feature is on, enough levels are finished and the clock runs.</summary>
    bool IsAvailable { get; }

    IReadOnlyList<TournamentsConfig.EventInfo> Events { get; }

    bool IsEventActive { get; }

    bool IsEventIntroduced { get; }

    /// <summary>The run's time is over; true without a run.</summary>
    bool IsEventTimeEnded { get; }

    int PlayerScore { get; }

    /// <summary>The run's schedule entry; none without a run.</summary>
    TournamentsConfig.EventInfo? CurrentEventInfo { get; }
}
