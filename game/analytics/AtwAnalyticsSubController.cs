#nullable enable
using Qor.Events;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using AtwLapPurchased = Zozizur.Analytics.Amplitude.Events.AtwLapPurchased;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// The around-the-world board: lap, tickets, golden dice and rolls as user properties, each run's start, win and
/// loss, each lap bought, and each reward handed out, all heard on the board controller's buses.
/// </summary>
public sealed class AtwAnalyticsSubController : BaseAnalyticsSubController
{
    public const string EventType = "around_the_world";

    public static readonly IReadOnlyDictionary<AtwAnalyticsRewardType, string> RewardTypeToProp = new Dictionary<AtwAnalyticsRewardType, string>
    {
        [AtwAnalyticsRewardType.LapReward] = "lap",
        [AtwAnalyticsRewardType.TileReward] = "tile",
        [AtwAnalyticsRewardType.CollectionReward] = "collection",
        [AtwAnalyticsRewardType.GoldenRewards] = "golden_rewards",
    };

    private AroundTheWorldController? _events;

    /// <summary>The laps of a run; a run completed before its last lap without finishing the board is lost.</summary>
    private int MaxLapsAmount => _events?.MaxLapsAmount ?? 0;

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        _events = owner.Owner.AroundTheWorldController;
        _events?.OnRollDice.Subscribe(this, OnRollDice);
        _events?.OnEventStateChanged.Subscribe(this, OnEventStateChanged);
        _events?.OnLapPurchased.Subscribe(this, OnLapPurchased);
        EventManager.Subscribe<AtwTicketsChanged>(this, OnTicketsChanged);
    }

    public override void Reset()
    {
        _events?.OnRollDice.Unsubscribe(OnRollDice);
        _events?.OnEventStateChanged.Unsubscribe(OnEventStateChanged);
        _events?.OnLapPurchased.Unsubscribe(OnLapPurchased);
        _events = null;
        EventManager.Unsubscribe<AtwTicketsChanged>(OnTicketsChanged);
        base.Reset();
    }

    public override void PostInit() => UpdateUserProperties();

    /// <summary>Reports a reward the board handed out, against the run now on; nothing without one.</summary>
    public static void LogRewardEvent(AroundTheWorldController? events, AtwAnalyticsRewardType type, IReadOnlyList<RewardItem>? rewards)
    {
        if (events?.CurrentEvent is not { } run) return;
        LiveEventAnalytics.Reward(events.Owner.AnalyticsController.Facts, run.EventId, EventType, run.StartTime, run.CurrentTile, RewardTypeToProp.GetValueOrDefault(type, ""), rewards);
    }

    /// <summary>
    /// The share of the lap's tiles still ahead when the run ended: a lap of N tiles stood on at tile t gives
    /// 1 − t / N (tile 30 of 40 gives 0.25); the finish tile beyond the last is not counted.
    /// </summary>
    public static float Closeness(int currentTile, int tilesAmount) => tilesAmount < 1 ? 0f : 1f - (float)currentTile / tilesAmount;

    public void OnEventStateChanged(AroundTheWorldStateType state)
    {
        UpdateUserProperties();
        if (_events?.CurrentEvent is not { } run) return;
        var balance = ProgressAnalyticsSubController.GetCurrentBalanceName(Game);
        switch (state)
        {
            case AroundTheWorldStateType.Introduction:
                LiveEventAnalytics.Start(run, EventType, balance);
                break;
            case AroundTheWorldStateType.Completed:
                var tiles = run.Lap.Count;
                var boardFinished = MaxLapsAmount >= 1 && run.CurrentLap >= MaxLapsAmount && tiles >= 1 && run.CurrentTile > tiles;
                if (run.CurrentLap > 1 || boardFinished) LiveEventAnalytics.Won(run, EventType, balance);
                else LiveEventAnalytics.Lost(run, EventType, Closeness(run.CurrentTile, tiles), balance);
                break;
        }
    }

    private void OnLapPurchased() => OnLapPurchased(_events?.LapPriceHard ?? 0);

    public void OnLapPurchased(int lapPriceHard)
    {
        if (_events?.CurrentEvent is not { } run) return;
        Amplitude.LogEvent(new AtwLapPurchased(run.CurrentLap, lapPriceHard));
    }

    private void OnRollDice() => UpdateUserProperties();

    private void OnTicketsChanged(AtwTicketsChanged e) => UpdateUserProperties();

    private void UpdateUserProperties()
    {
        var run = _events?.CurrentEvent;
        Amplitude.SetUserProperty("event_atw_lap", run?.CurrentLap ?? 0);
        Amplitude.SetUserProperty("event_atw_tickets", run?.TicketsAmount ?? 0);
        Amplitude.SetUserProperty("event_atw_gold_dice", (object)(run?.HaveGoldenDice ?? false));
        Amplitude.SetUserProperty("event_atw_rolls", run?.PlayerTotalRollsAmount ?? 0);
    }
}
