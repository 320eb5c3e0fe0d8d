#nullable enable
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.State;
using Zozizur.Context;
using EventLosed = Zozizur.Analytics.Amplitude.Events.EventLosed;
using EventRewardReceived = Zozizur.Analytics.Amplitude.Events.EventRewardReceived;
using EventStart = Zozizur.Analytics.Amplitude.Events.EventStart;
using EventWon = Zozizur.Analytics.Amplitude.Events.EventWon;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// What the live-event slices send alike: a run's start, win and loss, and each chest of rewards. Until the events
/// carry their config entries, a run is named by its own saved id and start time.
/// </summary>
internal static class LiveEventAnalytics
{
    // Each live event's name in its analytics events, here beside the reward report so that the events can report the
    // rewards they hand out without reaching up to the analytics' slices.
    public const string AroundTheWorld = "around_the_world";
    public const string StarPath = "star_path";
    public const string StarTournament = "star_tournament";
    public const string Tournament = "tournament";

    /// <summary>The reward-type value an around-the-world reward is reported with.</summary>
    public static string RewardProp(AtwAnalyticsRewardType type) => type switch
    {
        AtwAnalyticsRewardType.LapReward => "lap",
        AtwAnalyticsRewardType.TileReward => "tile",
        AtwAnalyticsRewardType.CollectionReward => "collection",
        AtwAnalyticsRewardType.GoldenRewards => "golden_rewards",
        _ => "",
    };

    private static Qor.Analytics.AnalyticsFacade Amplitude => Zozizur.Core.State.AppServices.GameAnalytics.Facade;

    public static void Start<T>(BaseEventState<T>? run, string eventType, string balance) where T : struct, Enum
    {
        if (run is null) return;
        Amplitude.LogEvent(new EventStart(run.EventId, eventType, run.StartTime, balance));
    }

    public static void Won<T>(BaseEventState<T>? run, string eventType, string balance) where T : struct, Enum
    {
        if (run is null) return;
        Amplitude.LogEvent(new EventWon(run.EventId, eventType, run.StartTime, balance));
    }

    public static void Lost<T>(BaseEventState<T>? run, string eventType, float closeness, string balance) where T : struct, Enum
    {
        if (run is null) return;
        Amplitude.LogEvent(new EventLosed(run.EventId, eventType, run.StartTime, closeness, balance));
    }

    public static void Reward(Zozizur.Analytics.IAnalyticsFacts facts, string? eventId, string eventType, DateTime startTime, int progress, string rewardType, IReadOnlyList<RewardItem>? rewards) =>
        Amplitude.LogEvent(new EventRewardReceived(facts, eventId, eventType, startTime, progress, rewards, rewardType));
}
