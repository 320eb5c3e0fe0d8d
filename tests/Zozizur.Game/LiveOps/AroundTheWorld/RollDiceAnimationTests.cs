/*
 * Checks the die through static functions of time and of a draw delegate, so these tests run no
 * frames and open no window. The timeline tests ask for the face or the alpha at a given second;
 * their rows fit a fade of 0.3 s and a roll of 2.95 s. The face tests give RollFaces a seeded or a
 * fixed draw and judge the list from its end, where the rolled value sits.
 */
using Zozizur.Windows.Events;
using Die = Zozizur.Windows.Events.AtwRollDiceAnimation;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>The die's timeline (which face shows when, how it fades) and the faces it tumbles through.</summary>
[Collection(EngineProcess.Name)]
public sealed class RollDiceAnimationTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.24f, 0)]   // the first face waits half a fade, then the first timing
    [InlineData(0.26f, 1)]
    [InlineData(0.55f, 2)]
    [InlineData(1.49f, 6)]
    [InlineData(1.51f, 7)]   // the last timing: the rolled value
    [InlineData(2.9f, 7)]
    public void faces_change_half_a_fade_in_at_each_timing_and_the_rolled_value_holds_to_the_end(float time, int face)
        => Assert.Equal(face, Die.FaceIndexAt(time));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.15f, 0.5f)]
    [InlineData(0.3f, 1f)]
    [InlineData(2.65f, 1f)]   // the settled face is held the whole animation after the first face
    [InlineData(2.8f, 0.5f)]
    [InlineData(2.95f, 0f)]
    public void the_die_fades_in_from_the_start_and_out_after_the_hold(float time, float alpha)
        => Assert.Equal(alpha, Die.AlphaAt(time), 3);

    [Fact]
    public void the_roll_lasts_half_a_fade_the_animation_and_a_fade()
    {
        // By the alpha rows this is 0.15 + 2.5 + 0.3 = 2.95. The second check puts the last change
        // of face before the closing fade, so the result is seen at full alpha.
        Assert.Equal(Die.FadeDuration / 2f + Die.AnimDuration + Die.FadeDuration, Die.Duration, 4);
        Assert.True(Die.FaceShownAt(Die.ChangeDiceSideTimings.Count) < Die.Duration - Die.FadeDuration);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void the_faces_end_on_the_rolled_value_and_none_repeats_either_of_the_two_after_it(int value)
    {
        // Seeded by the value, so a failing run repeats.
        var random = new Random(value);
        for (var run = 0; run < 200; run++)
        {
            var faces = Die.RollFaces(value, random.Next);
            Assert.Equal(Die.ChangeDiceSideTimings.Count + 1, faces.Count);
            Assert.Equal(value, faces[^1]);
            for (var i = 0; i < faces.Count - 1; i++)
            {
                Assert.InRange(faces[i], 1, 6);
                Assert.NotEqual(faces[i + 1], faces[i]);
                // The face just before the last has only one after it.
                if (i + 2 < faces.Count) Assert.NotEqual(faces[i + 2], faces[i]);
            }
        }
    }

    [Fact]
    public void a_draw_that_always_takes_the_same_end_still_tumbles_through_three_faces_not_rocks_between_two()
    {
        // Read back from the 6: the lowest face that is not 6 is 1, then 2 (not 1 or 6), then 3
        // (not 2 or 1), then 1 again. The upper bound of a draw is exclusive, hence hi - 1 below.
        Assert.Equal([1, 3, 2, 1, 3, 2, 1, 6], Die.RollFaces(6, (lo, _) => lo));
        Assert.Equal([6, 4, 5, 6, 4, 5, 6, 1], Die.RollFaces(1, (_, hi) => hi - 1));
    }
}
