/*
 * Checks the handler that TournamentTargetHandlers gives for each target: its score for a won
 * level, the content bundle it needs and whether a tournament on it may start. The level's results
 * come from a small stub, and a value outside the enum behaves like Unknown.
 */
using Zozizur.Common;
using Zozizur.Tournaments;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League;

[Collection(EngineProcess.Name)]
public class TournamentTargetHandlersTests
{
    private sealed class Results : ITournamentLevelResults
    {
        public int ServedDishes { get; init; }
        public int ServedVisitors { get; init; }
        public int ComboMoney { get; init; }
        public int SoftCurrency { get; init; }
        public bool IsAnyEpisodeCompleted { get; init; }
        public int? Prestige { get; init; }
        /// <summary>
        /// Answers the same for any level, so the tests do not depend on which LevelId they pass.
        /// </summary>
        public int? GetPrestigeScore(LevelId levelId) => Prestige;
    }

    /// <summary>
    /// The values all differ, so a handler that reads the wrong counter fails.
    /// </summary>
    private static readonly Results Level = new() { ServedDishes = 14, ServedVisitors = 9, ComboMoney = 35, SoftCurrency = 410, Prestige = 120 };

    /// <summary>
    /// Levels scores 1 per win, whatever the results say.
    /// </summary>
    [Theory]
    [InlineData(TournamentTarget.Dishes, 14, "events_tournaments_dishes")]
    [InlineData(TournamentTarget.Levels, 1, null)]
    [InlineData(TournamentTarget.Visitors, 9, "events_tournaments_visitors")]
    [InlineData(TournamentTarget.Combo, 35, null)]
    [InlineData(TournamentTarget.Prestige, 120, null)]
    [InlineData(TournamentTarget.Money, 410, "events_tournaments_money")]
    [InlineData(TournamentTarget.Unknown, 0, null)]
    [InlineData((TournamentTarget)42, 0, null)]
    public void A_won_level_scores_what_its_target_counts(TournamentTarget target, int score, string? bundle)
    {
        var handler = new TournamentTargetHandlers(Level).Get(target);
        Assert.Equal(score, handler.OnLevelWon(new LevelId("GoodMorning", 3, LevelHandlerType.Normal)));
        Assert.Equal(bundle, handler.GetContentBundle());
        // A target without a bundle has nothing to wait for and is ready even when given null; one
        // with a bundle is not.
        Assert.Equal(bundle is null, handler.IsAllContentBundlesDownloaded(null));
    }

    [Fact]
    public void Only_known_targets_start_and_prestige_waits_for_a_finished_episode()
    {
        var fresh = new TournamentTargetHandlers(new Results());
        Assert.True(fresh.Get(TournamentTarget.Dishes).CanStartTournament());
        Assert.False(fresh.Get(TournamentTarget.Unknown).CanStartTournament());
        Assert.False(fresh.Get((TournamentTarget)42).CanStartTournament());
        Assert.False(fresh.Get(TournamentTarget.Prestige).CanStartTournament());
        // With no prestige score for the level the result is 0, not an error.
        Assert.Equal(0, fresh.Get(TournamentTarget.Prestige).OnLevelWon(default));
        Assert.True(new TournamentTargetHandlers(new Results { IsAnyEpisodeCompleted = true }).Get(TournamentTarget.Prestige).CanStartTournament());
    }
}
