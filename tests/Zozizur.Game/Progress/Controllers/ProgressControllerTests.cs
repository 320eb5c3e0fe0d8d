/*
 * Pins down the rules of episode progress: opening, winning and losing levels, completing
 * episodes, unlocking further ones and repairing a saved index. Most tests start a game through
 * the fixture and call ProgressController directly, then read its state or the events recorded
 * along the way. Tests about loading write the save and start again on the same fixture, after
 * which the progress variable must be replaced by the new controller. Recorders have to be in
 * place before the action whose events they should catch.
 */
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Controllers;

[Collection(EngineProcess.Name)]
public sealed class ProgressControllerTests
{
    private static LevelId Level(int index) => new("GoodMorning", index, LevelHandlerType.Normal);

    [Fact]
    public void a_fresh_game_opens_the_first_episode_with_a_token()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        // Set up before the start, because the first episode is unlocked during it.
        var unlocked = fx.Record<Progress_EpisodeUnlocked>();

        var progress = fx.StartProgress();
        fx.State.Save(true);

        Assert.Equal("GoodMorning", progress.CurrentEpisode);
        Assert.True(progress.HasUnlockToken);
        Assert.Equal(1, Assert.Single(unlocked).UnlockIndex);
        // Compared as raw text, so the names and order of the saved fields are checked as well;
        // reordering them in the state class breaks this test.
        Assert.Contains("\"Episodes\":{\"GoodMorning\":{\"LevelIndex\":0,\"IsCompleted\":false,\"IsStarted\":false,\"OpenOrder\":0", fx.SaveText);
        Assert.Contains("\"CurrentEpisode\":\"GoodMorning\"", fx.SaveText);
        Assert.Contains("\"HasNewEpisodeToken\":true", fx.SaveText);
    }

    [Fact]
    public void three_losses_and_a_win_count_four_attempts_and_clear_the_entry()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var progress = fx.StartProgress();
        var finished = fx.Record<LevelFinished>();
        // Attempts 0 to 2 are lost and attempt 3 is won. Each is registered before it is finished,
        // as the count is taken from the registered tries.
        for (var i = 0; i < 4; i++)
        {
            progress.RegisterLevelAttempt(Level(0));
            progress.FinishLevel(Level(0), i == 3, i == 3 ? LevelFinishReason.LevelWon : LevelFinishReason.LevelLost, LevelLimitType.Unknown, null);
        }

        // The event still reports all four attempts, although the win then removes the entry and a
        // new count would start from zero.
        Assert.Equal(4, finished[^1].AttemptCount);
        Assert.Equal(0, progress.GetLevelTryCount(Level(0)));
        Assert.Equal(1, progress.GetCurrentEpisodeLevel("GoodMorning").LevelIndex);
    }

    [Fact]
    public void winning_the_last_level_completes_the_episode_and_grants_a_token()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 3);
        var progress = fx.StartProgress();
        var updates = fx.Record<UpdateProgress>();
        // A fresh game already holds a token, so an unlock comes first; without it, the token
        // check below would pass even if completion granted nothing.
        progress.UnlockEpisode("Other");
        for (var i = 0; i < 3; i++)
            progress.FinishLevel(Level(i), true, LevelFinishReason.LevelWon, LevelLimitType.Unknown, null);
        // This recorder starts after the three wins, so it sees only the replay of the last level.
        var again = fx.Record<LevelFinished>();
        progress.FinishLevel(Level(2), true, LevelFinishReason.LevelWon, LevelLimitType.Unknown, null);

        Assert.True(progress.IsEpisodeCompleted("GoodMorning"));
        // There is no level after index 2, so the next level stays at the last one.
        Assert.Equal(2, updates[^1].NextLevel.LevelIndex);
        // Replaying a level already won still raises its event but doesn't add to the finished
        // count, which stays 3.
        Assert.Equal(3, progress.FinishedLevelsCount);
        Assert.Equal(["GoodMorning"], progress.FinishedEpisodes);
        Assert.True(progress.HasUnlockToken);
        Assert.Single(again);
    }

    [Theory]
    [InlineData(1, true, false, 1)]
    [InlineData(3, true, true, 0)]
    public void unlock_rules_count_finished_episodes(int finished, bool unlockable, bool unlocked, int needed)
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 1);
        // Episodes A and B need two finished episodes. With one finished, A is listed as
        // unlockable but still needs one more; with three, it is unlocked and needs none.
        fx.Defs.EpisodeUnlocks = new EpisodeUnlockInfo { Unlocks = [new EpisodeUnlock { UnlocksAfter = 2, Episodes = ["A", "B"] }] };
        foreach (var name in new[] { "E1", "E2", "E3" })
            fx.Episode(name, 1);
        var progress = fx.StartProgress();
        foreach (var name in new[] { "E1", "E2", "E3" }.Take(finished))
        {
            progress.OpenEpisode(name, false);
            progress.CompleteEpisode(name, progress.GetEpisodeState(name));
        }

        Assert.Equal(unlockable, progress.IsEpisodeUnlockable("A"));
        Assert.Equal(unlocked, progress.IsEpisodeUnlocked("A"));
        Assert.Equal(needed, progress.GetCompleteEpisodesToUnlock("A"));
        // An episode that no rule lists gives -1, which keeps it apart from 0, meaning that
        // nothing more is needed.
        Assert.Equal(-1, progress.GetCompleteEpisodesToUnlock("C"));
    }

    [Theory]
    [InlineData(-1, 0, false)]
    [InlineData(99, 5, true)]
    public void a_saved_level_index_outside_the_episode_is_brought_back_at_load(int saved, int expected, bool completed)
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var progress = fx.StartProgress();
        // Set directly on the state, past SetLevel, so that the save holds an index the episode
        // doesn't have.
        progress.GetEpisodeState("GoodMorning")!.LevelIndex = saved;
        fx.State.Save(true);

        progress = fx.StartProgress();

        // A negative index goes to 0 with the episode open; 99 goes to the last of six levels,
        // index 5, and completes it. Both repairs are logged as errors.
        Assert.Equal(expected, progress.GetEpisodeState("GoodMorning")!.LevelIndex);
        Assert.Equal(completed, progress.IsEpisodeCompleted("GoodMorning"));
        Assert.True(fx.Log.HasError("stood at level"));
    }

    [Fact]
    public void an_episode_whose_level_count_shrank_stands_on_its_new_last_level_completed()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 15);
        var progress = fx.StartProgress();
        progress.SetLevel(Level(12));
        fx.State.Save(true);
        // Changed only after the save was written, so the save still describes fifteen levels when
        // the game is started again.
        fx.Episode("GoodMorning", 10);

        progress = fx.StartProgress();

        Assert.Equal(9, progress.GetEpisodeState("GoodMorning")!.LevelIndex);
        Assert.True(progress.IsEpisodeCompleted("GoodMorning"));
        // The stored level count follows the new content too, and doesn't keep the 15 from the
        // save.
        Assert.Equal(10, progress.GetEpisodeState("GoodMorning")!.TotalLevelCount);
    }

    [Fact]
    public void an_episode_name_that_is_no_safe_config_name_opens_nothing()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var progress = fx.StartProgress();

        progress.OpenEpisode("../x", false);
        progress.OpenEpisode("", false);

        // A refused name leaves no episode state behind, so it can't reach the save or be used
        // later to look up a config.
        Assert.False(progress.CheckEpisodeState("../x"));
        Assert.True(fx.Log.HasError("refused episode name '../x'"));
    }

    /// <summary>
    /// The two cases stand exactly at the minimum level and one above it. With the feature switched
    /// on as well, neither the setting nor the level explains the refusal.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void the_progress_reset_is_never_offered_on_the_phone_build(int completed)
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 20);
        fx.Defs.FeaturesInfo = new FeaturesInfo { ProgressResetEnabled = true };
        fx.Defs.CommonInfo = new CommonInfo { MinProgressResetLevel = 10 };
        var progress = fx.StartProgress();
        progress.SetLevel(Level(completed));

        // Standing at index n means n levels are behind the player, so the index set above equals
        // the completed count.
        Assert.Equal(completed, progress.TotalCompletedLevelsCount);
        Assert.False(progress.IsProgressResetAvailable());
    }
}
