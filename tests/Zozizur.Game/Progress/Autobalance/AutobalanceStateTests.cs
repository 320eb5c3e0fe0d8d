/*
 * Checks the difficulty history by itself: how its length is bounded, how its mean is taken and
 * how unusable values leave it.
 */
using Zozizur.Core.Controller.Autobalance;

namespace Zozizur.Game.Tests.Progress.Autobalance;

[Collection(EngineProcess.Name)]
public sealed class AutobalanceStateTests
{
    [Fact]
    public void a_history_grown_from_empty_keeps_one_value_less_than_the_saved_steps()
    {
        var state = new AutobalanceState();
        foreach (var value in new[] { 0.1f, 0.2f, 0.3f })
            state.SaveDifficultyValue(value, 3);

        // The third save pushes 0.1 out. The mean is (0.2 + 0.3) / 2 = 0.25; the 0.9 passed in is
        // a fallback for a missing history.
        Assert.Equal([0.2f, 0.3f], state.SavedDifficulty!);
        Assert.Equal(0.25f, state.GetDifficulty(0.9f), 5);
    }

    [Fact]
    public void an_override_fills_the_whole_history_and_later_wins_keep_its_length()
    {
        var state = new AutobalanceState { SavedDifficulty = null };
        Assert.Equal(0.9f, state.GetDifficulty(0.9f));

        state.OverrideDifficultyValue(0.7f, 3);
        // Drops the oldest 0.7 and appends 0.4, so the length stays three.
        state.SaveDifficultyValue(0.4f, 3);

        Assert.Equal([0.7f, 0.7f, 0.4f], state.SavedDifficulty!);
    }

    [Fact]
    public void values_that_are_no_difficulty_can_be_dropped()
    {
        var state = new AutobalanceState { SavedDifficulty = [0.4f, float.NaN, float.PositiveInfinity, 0.6f] };

        Assert.Equal(2, state.RemoveNonFiniteValues());
        Assert.Equal(0.5f, state.GetDifficulty(0f), 5);
    }
}
