/*
 * Checks the progress, tasks and improvement records: which episodes and levels count as done,
 * when an episode may open, how level attempts are counted, and how restaurant states are created
 * and copied for prestige. The tests fill the records directly and then call the method in
 * question, without saving to disk. PostLoad matters for progress, since it derives the finished
 * episodes and the level count from Episodes.
 */
using Zozizur;
using Zozizur.Common;
using Zozizur.Core.Controller.State;

namespace Zozizur.Game.Tests.State.Records;

[Collection(EngineProcess.Name)]
public sealed class ProgressRecordsTests
{
    /// <summary>
    /// Stands in for the episode controller: prestige mode is on and the given episode is the
    /// current one, which makes GetPrestigeOrDefaultState take its prestige path.
    /// </summary>
    private sealed class PrestigeOn(string episode) : IEpisodePrestigeInfo
    {
        public bool IsPrestigeModeEnabled => true;
        public string? CurrentPrestigeEpisode => episode;
        public int PrestigeRound => 0;
        public bool IsEpisodeCompleted(string episodeName) => true;
    }

    [Fact]
    public void finished_episodes_are_rebuilt_from_the_completed_entries_in_their_order()
    {
        var state = new ProgressControllerState();
        // An entry with no matching episode, which PostLoad must throw away rather than add to.
        state.FinishedEpisodes.Add("stale");
        state.Episodes["A"] = new EpisodeState { IsCompleted = true, LevelIndex = 2 };
        state.Episodes["B"] = new EpisodeState { LevelIndex = 5 };
        state.Episodes["C"] = new EpisodeState { IsCompleted = true };

        state.PostLoad();

        Assert.Equal(["A", "C"], state.FinishedEpisodes);
        // A completed episode counts its LevelIndex plus one and an open one just its LevelIndex:
        // A gives 2 + 1, B gives 5 and C gives 0 + 1, so 9.
        Assert.Equal(3 + 5 + 1, state.FinishedLevelsCount);
    }

    [Fact]
    public void a_new_episode_opens_only_with_the_token_when_asked_and_only_once()
    {
        var state = new ProgressControllerState();
        state.TryOpenNewEpisode("A", 10, false);

        // The last argument demands a token. Without one the call is refused and the current
        // episode stays as it was.
        Assert.False(state.TryOpenNewEpisode("B", 30, true));
        Assert.Equal("A", state.CurrentEpisode);
        state.HasNewEpisodeToken = true;
        Assert.True(state.TryOpenNewEpisode("B", 30, true));
        // Opening with the token uses it up, and B gets order 1 because A was opened before it.
        Assert.Equal((1, 30, "B", false), (state.Episodes["B"].OpenOrder, state.Episodes["B"].TotalLevelCount, state.CurrentEpisode, state.HasNewEpisodeToken));
        Assert.False(state.TryOpenNewEpisode("B", 30, false));
        state.HasNewEpisodeToken = true;
        // When no token is demanded, one that is present is left unspent.
        Assert.True(state.TryOpenNewEpisode("C", 5, false));
        Assert.True(state.HasNewEpisodeToken);
    }

    /// <summary>
    /// LevelIndex 5 in an open episode means five levels are done, so level 5 counts and level 6
    /// does not. Once the episode is completed the last level is added: 39 gives 40.
    /// </summary>
    [Theory]
    [InlineData(5, false, 5, true)]
    [InlineData(5, false, 6, false)]
    [InlineData(5, false, 0, true)]
    [InlineData(39, true, 40, true)]
    public void a_level_counts_as_completed_once_that_many_levels_of_its_episode_are(int levelIndex, bool completed, int asked, bool expected)
    {
        var state = new ProgressControllerState();
        state.Episodes["GoodMorning"] = new EpisodeState { LevelIndex = levelIndex, IsCompleted = completed };

        Assert.Equal(expected, state.IsLevelCompleted(new LevelId("GoodMorning", asked, LevelHandlerType.Normal)));
    }

    [Theory]
    [InlineData(LevelHandlerType.Prestige)]
    [InlineData(LevelHandlerType.Strike)]
    public void only_normal_levels_count_as_completed(LevelHandlerType type)
    {
        var state = new ProgressControllerState();
        // All 40 levels are done here, so a normal level 1 would count; only the handler type
        // makes the answer false.
        state.Episodes["GoodMorning"] = new EpisodeState { LevelIndex = 39, IsCompleted = true };

        Assert.False(state.IsLevelCompleted(new LevelId("GoodMorning", 1, type)));
    }

    [Fact]
    public void a_win_after_losses_clears_the_attempts_and_the_reason()
    {
        var state = new ProgressControllerState();
        state.CountLevelAttempt(false, LevelLimitType.burn);
        state.CountLevelAttempt(false, LevelLimitType.burn);
        Assert.Equal((2, LevelLimitType.burn), (state.LevelTryAttempts, state.LastLoseReason));

        // The reason passed along with a win is ignored: the stored one goes back to Unknown
        // instead of becoming visitor.
        state.CountLevelAttempt(true, LevelLimitType.visitor);

        Assert.Equal((0, LevelLimitType.Unknown), (state.LevelTryAttempts, state.LastLoseReason));
    }

    [Fact]
    public void an_empty_restaurant_name_is_refused_with_an_error()
    {
        using var fx = new StateFixture();
        var tasks = new TasksControllerState();

        // A refused name gives null and an error instead of an exception, while a valid name is
        // created once and then returned as the same instance.
        Assert.Null(tasks.GetOrCreateState(""));
        Assert.Same(tasks.GetOrCreateState("A"), tasks.GetOrCreateState("A"));
        tasks.TryRemoveState(null);
        Assert.Contains(fx.Errors, e => e.Contains("Trying to add empty restaurant to State!"));
        Assert.Contains(fx.Errors, e => e.Contains("Trying to remove empty restaurant from State!"));
    }

    [Fact]
    public void the_prestige_copy_keeps_bought_variants_without_touching_the_players_choice()
    {
        var improvement = new ImprovementControllerState();
        var normal = improvement.GetOrCreateState("GoodMorning")!;
        normal.ImprovementItems.Add(new ImprovementItemState { Name = "sofa", SelectedVariant = "gold_1", BoughtPremiumVariants = ["gold_1"] });
        // The lamp has no bought variants, so it must be missing from the prestige copy.
        normal.ImprovementItems.Add(new ImprovementItemState { Name = "lamp", SelectedVariant = "default_0" });
        var prestige = new PrestigeOn("GoodMorning");
        var copy = improvement.GetPrestigeOrDefaultState(prestige, "GoodMorning")!;

        var item = Assert.Single(copy.ImprovementItems);
        Assert.Equal(("sofa", ""), (item.Name, item.SelectedVariant));
        Assert.Equal(["gold_1"], item.BoughtPremiumVariants);
        Assert.Equal("gold_1", normal.ImprovementItems[0].SelectedVariant);
        // The lists must be separate objects, or a variant bought in prestige would also appear in
        // the normal state.
        Assert.NotSame(normal.ImprovementItems[0].BoughtPremiumVariants, item.BoughtPremiumVariants);
        // The copy is made once and kept under the episode name with "_Prestige" added, so later
        // calls return the same object.
        Assert.Same(copy, improvement.GetPrestigeOrDefaultState(prestige, "GoodMorning"));
        Assert.True(improvement.HasState("GoodMorning_Prestige"));

    }
}
