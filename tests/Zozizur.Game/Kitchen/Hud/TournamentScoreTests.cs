/*
 * Checks how the tournament score view adds up points during a level. The view decides when it is
 * switched on whether a tournament can score, so managers and context must be registered before
 * Score is called. After that, kitchen events raise CurrentScore according to the tournament's
 * target.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Manager;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI.Events;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Kitchen.Hud;

[Collection(EngineProcess.Name)]
public sealed class TournamentScoreTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// A tournament that can always earn scores, so the only thing that varies between cases is its
    /// target.
    /// </summary>
    private sealed class ScoringTournament(TournamentTarget target) : TournamentsManager(null)
    {
        public override bool CanEarnScores => true;
        public override TournamentTarget TournamentTarget => target;
    }

    /// <summary>
    /// The view is added while its object is inactive and then switched on, so activation finds the
    /// component in place.
    /// </summary>
    private static TournamentScoreAnimation Score()
    {
        var go = new GameObject("TournamentScore", rect: true);
        go.SetActive(false);
        var view = go.AddComponent<TournamentScoreAnimation>();
        go.SetActive(true);
        return view;
    }

    [Fact]
    public void without_a_tournament_that_can_score_the_view_switches_itself_off()
    {
        var view = Score();
        Assert.False(view.GameObject.ActiveSelf);
        EventManager.Fire(new Visitor_ItemCompleted(true, "kitty_boy"));
        Assert.Equal(0, view.CurrentScore);
    }

    /// <summary>
    /// Every case fires the same events and only the target decides what counts. For Money, the
    /// eggs bring 12, their plate 0 and the first combo 5, together 17; the juice and the second
    /// combo add nothing. A Combo target gets 0 here although combo events arrive.
    /// </summary>
    [Theory]
    [InlineData(TournamentTarget.Dishes, 2)]
    [InlineData(TournamentTarget.Visitors, 1)]
    [InlineData(TournamentTarget.Money, 12 + 5)]
    [InlineData(TournamentTarget.Combo, 0)]
    public void a_tournament_counts_what_it_targets(TournamentTarget target, int score)
    {
        _kitchen.Add(new ScoringTournament(target));
        _kitchen.Use(new KitchenContext { FoodPrice = f => f.Name == "FriedEggsReady" ? 12 : 0 });
        var view = Score();
        Assert.True(view.GameObject.ActiveSelf);

        EventManager.Fire(new Visitor_ItemCompleted(false, "kitty_boy"));
        EventManager.Fire(new Visitor_ItemCompleted(true, "kitty_boy"));
        var eggs = new OrderItemModel([new FoodModel("Plate"), new FoodModel("FriedEggsReady")], null);
        EventManager.Fire(new Order_CompleteOrderItem(eggs, eggs));
        EventManager.Fire(new Combo_StepChanged(1, 5, 3f, false));
        // A gain of nothing (a dish without a price, a combo that pays nothing) shows nothing.
        var juice = new OrderItemModel([new FoodModel("JuiceReady")], null);
        EventManager.Fire(new Order_CompleteOrderItem(juice, juice));
        EventManager.Fire(new Combo_StepChanged(-1, 0, 3f, false));
        Assert.Equal(score, view.CurrentScore);
    }
}
