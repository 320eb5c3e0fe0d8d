/*
 * Checks the records for purchases, ad watches, inbox messages, tournaments and events, all in
 * memory. The time-based methods are handed their moments by the tests, so results do not depend
 * on the clock. Most tests write a few entries and then compare the answers at a boundary, such as
 * equal prices, an interval that has just run out or a level gap exactly at its limit.
 */
using Zozizur.Core.Controller.State;

namespace Zozizur.Game.Tests.State.Records;

[Collection(EngineProcess.Name)]
public sealed class ShopAndEventRecordsTests
{
    private static readonly DateTime Noon = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void the_purchase_history_answers_its_totals_and_picks()
    {
        var history = new PlayerPurchaseInfo();
        Assert.Equal((false, 0f), (history.IsPayer, history.TotalMoneySpent));
        // The chain is null only if all four picks are null, so one assertion covers the whole
        // empty history.
        Assert.Null(history.MostExpensivePurchase ?? history.LastPurchase ?? history.GetPurchaseWithMaxPrice() ?? history.GetLastPurchase());

        history.AddPurchase("a", "p", 4.99f, Noon);
        history.AddPurchase("b", "p", 9.99f, Noon);
        history.AddPurchase("c", "p", 9.99f, Noon);

        // Two purchases share the top price, and the two picks settle the tie differently:
        // MostExpensivePurchase keeps the earlier "b", GetPurchaseWithMaxPrice takes the later
        // "c".
        Assert.Equal("b", history.MostExpensivePurchase!.PurchaseName);
        Assert.Equal("c", history.GetPurchaseWithMaxPrice()!.PurchaseName);
        Assert.Equal("c", history.GetLastPurchase()!.PurchaseName);
        Assert.Equal("c", history.LastPurchase!.PurchaseName);
        // 4.99 + 9.99 + 9.99 is 24.97, compared to three decimals because float sums are inexact.
        Assert.Equal(24.97f, history.TotalMoneySpent, 3);
        Assert.Equal(0, history.GetPurchaseCount(""));
    }

    /// <summary>
    /// With no watch yet there is no interval to wait for, and reaching the maximum caps. One watch
    /// of three is capped after 5 of the 10 minutes and free again at exactly 10.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, false)]
    [InlineData(2, 2, 0, true)]
    [InlineData(1, 3, 5, true)]
    [InlineData(1, 3, 10, false)]
    public void a_placement_is_capped_by_count_and_interval(int watches, int max, int minutesSinceWatch, bool capped)
    {
        var day = new AdSessionInfo();
        for (var i = 0; i < watches; i++)
            day.LogAdWatched("rv", Noon);

        Assert.Equal(capped, day.IsPlacementCapped("rv", max, Noon.AddMinutes(minutesSinceWatch), TimeSpan.FromMinutes(10)));
    }

    [Fact]
    public void levels_per_impression_count_strictly_from_the_last_watch()
    {
        var day = new AdSessionInfo();
        day.LogAdWatched("a", Noon);
        day.LogAdWatched("a", Noon.AddMinutes(1));
        day.LogAdWatched("b", Noon);
        day.LogAdWatchedLevel("a", 10);

        // The last watch was at level 10. Level 13 is 3 further, which is not more than 3, while
        // level 14 is 4 further and passes.
        Assert.False(day.CheckLevelsPerImpression("a", 13, 3));
        Assert.True(day.CheckLevelsPerImpression("a", 14, 3));
        // The first number belongs to placement "a" alone; the second adds up all placements, 2 +
        // 1.
        Assert.Equal((2, 3), (day.AdWatchCount["a"], day.GetSessionWatchCount()));
        Assert.Equal(Noon.AddMinutes(1), day.LastWatchTime["a"]);
    }

    [Fact]
    public void viewing_a_fleet_message_removes_its_force_show_entry()
    {
        var inbox = new InboxControllerState();
        inbox.ForceShowMessages.Add(new MessageState { Id = "fleet" });
        // This message ends up viewed and loses its forced entry, while the second ends up
        // archived but not viewed. The calls differ in the flag and in the final date.
        inbox.SetMessageAsViewed("fleet", true, Noon, Noon.AddDays(1));
        inbox.SetMessageAsViewed("plain", false, Noon, Noon);

        Assert.Empty(inbox.ForceShowMessages);
        Assert.True(inbox.IsMessageViewed("fleet") && !inbox.IsMessageArchived("fleet"));
        Assert.True(inbox.IsMessageArchived("plain") && !inbox.IsMessageViewed("plain"));
    }

    /// <summary>
    /// The three answers narrow step by step: ScoringLocked is active without scoring, FirstScore
    /// scores without sending, and Active does all three.
    /// </summary>
    [Theory]
    [InlineData(TournamentStateEnum.Invalid, false, false, false)]
    [InlineData(TournamentStateEnum.ScoringLocked, true, false, false)]
    [InlineData(TournamentStateEnum.Active, true, true, true)]
    [InlineData(TournamentStateEnum.FirstScore, true, true, false)]
    public void a_tournament_run_answers_from_its_state(TournamentStateEnum state, bool active, bool scoring, bool sending)
    {
        var run = new TournamentState { CurrentState = state };

        Assert.Equal((active, scoring, sending), (run.IsInActiveState(), run.IsInScoringState(), run.IsInSendingScoreState()));
    }

    [Fact]
    public void new_runs_start_from_their_documented_defaults()
    {
        var star = new StarTournamentState();

        Assert.Equal((StarTournamentStateEnum.Started, true, true), (star.CurrentState, star.IsInActiveState(), star.IsInScoringState()));
        // A finished star run with a reward still counts as active, though it no longer takes
        // scores.
        star.CurrentState = StarTournamentStateEnum.EndWithReward;
        Assert.Equal((true, false), (star.IsInActiveState(), star.IsInScoringState()));
        // These defaults are not the zeros a plain int would have, so dropping an initializer
        // would change what a new run reports.
        Assert.Equal((-1, -2), (new SubscribersEventState().RewardStep, new SubscribersEventState().LastShownStep));
        Assert.Equal((1, 1, -1, -1), (new StrikeEventState().AttemptCount, new AroundTheWorldState().CurrentLap, new LeaderboardState().LeaderboardVersion,
            new TournamentState().ClaimedGroupReward));
        Assert.Null(new TournamentsControllerLocalState().GetDivisionInfo(""));
    }
}
