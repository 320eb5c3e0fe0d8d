/*
 * Checks the arithmetic that turns blog XP into a position on the level track, and the position
 * type itself. A position is one float holding level index times 100 plus percent, so 250 is
 * halfway through level 2. Levels differ in length, so the same XP moves the position by different
 * amounts, and XP past the last level is parked in a separate remainder. The MaxXp values are
 * running totals, not the length of each level.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Room.Blog;

[Collection(EngineProcess.Name)]
public sealed class BlogXpTrackTests
{
    /// <summary>Three levels of 100, 200 and 300 XP: running totals 100, 300, 600.</summary>
    private static BlogXpTrack Track() => new(
    [
        new BlogLevelInfo { Index = 0, MaxXp = 100 },
        new BlogLevelInfo { Index = 1, MaxXp = 300 },
        new BlogLevelInfo { Index = 2, MaxXp = 600 },
    ]);

    /// <summary>
    /// Example: 50 is 50 XP on level 0; adding 100 fills its last 50, and the other 50 is a quarter
    /// of level 1's 200, giving 125. Losses use up the parked XP first: from 300 with 160 parked,
    /// losing 200 leaves 40 to take from level 2's 300, giving 286.6667.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 50f, 0f)]
    [InlineData(50f, 0f, 100f, 125f, 0f)]
    [InlineData(0f, 0f, 150f, 125f, 0f)]
    [InlineData(250f, 0f, 300f, 300f, 150f)]
    [InlineData(300f, 150f, 40f, 300f, 190f)]
    [InlineData(300f, 190f, -30f, 300f, 160f)]
    [InlineData(300f, 160f, -200f, 286.6667f, 0f)]
    [InlineData(0f, 0f, -10f, 0f, 0f)]
    // Gains and losses across two or more levels keep every point.
    [InlineData(0f, 0f, 250f, 175f, 0f)]
    [InlineData(0f, 0f, 400f, 233.3333f, 0f)]
    [InlineData(0f, 0f, 700f, 300f, 100f)]
    [InlineData(250f, 0f, -400f, 50f, 0f)]
    [InlineData(250f, 0f, -1000f, 0f, 0f)]
    public void Xp_moves_the_position_level_by_level_and_parks_only_what_lies_past_the_end(
        float from, float remaining, float xp, float to, float remainingAfter)
    {
        var (position, left) = Track().Add(new BlogLevelId { FullPercent = from }, remaining, xp);
        Assert.Equal(to, position.FullPercent, 3);
        Assert.Equal(remainingAfter, left, 3);
    }

    [Fact]
    public void The_full_count_is_the_xp_the_position_stands_for_with_what_is_parked()
    {
        var track = Track();
        Assert.Equal(150, track.GetFullBlogXpCount(new BlogLevelId { FullPercent = 125f }, 0f));
        Assert.Equal(560, track.GetFullBlogXpCount(new BlogLevelId { FullPercent = 286.6667f }, 0f));
        Assert.Equal(750, track.GetFullBlogXpCount(track.MaxProgress, 150f));
        Assert.True(track.IsMaxProgress(new BlogLevelId { FullPercent = 300f }));
        Assert.False(track.IsMaxProgress(new BlogLevelId { FullPercent = 299.9f }));
    }

    [Fact]
    public void A_track_without_levels_logs_and_parks_every_gain()
    {
        var track = new BlogXpTrack([]);
        // With no level to measure against, the conversion gives 0 percent, and Add leaves the
        // position at its default and parks the whole gain.
        Assert.Equal(0f, track.ConvertBlogXpToProgressPercent(50f, default));
        Assert.Equal((default(BlogLevelId), 50f), track.Add(default, 0f, 50f));
    }
}

[Collection(EngineProcess.Name)]
public sealed class BlogLevelIdTests
{
    /// <summary>
    /// 300 counts as valid because it is the end of a three-level track: level 3 at 0 percent. A
    /// negative value stays on level 0 with a negative percent and is invalid.
    /// </summary>
    [Theory]
    [InlineData(250f, 2, 50f, true)]
    [InlineData(250.5f, 2, 50.5f, true)]
    [InlineData(300f, 3, 0f, true)]
    [InlineData(-50f, 0, -50f, false)]
    public void A_position_reads_its_level_and_percent_from_the_one_float(float full, int level, float percent, bool valid)
    {
        var id = new BlogLevelId { FullPercent = full };
        Assert.Equal(level, id.LevelIndex);
        Assert.Equal(percent, id.Percent, 3);
        Assert.Equal(valid, id.IsValid);
    }

    [Fact]
    public void Numbers_that_are_no_position_are_invalid_and_steps_move_one_percent_point()
    {
        Assert.False(new BlogLevelId { FullPercent = float.NaN }.IsValid);
        Assert.False(new BlogLevelId { FullPercent = float.PositiveInfinity }.IsValid);
        var id = new BlogLevelId(2, 50);
        Assert.Equal(250f, id.FullPercent);
        // The increment adds one percent point, not one level.
        id++;
        Assert.Equal(251f, id.FullPercent);
        Assert.True(new BlogLevelId(1, 0) == new BlogLevelId { FullPercent = 100f });
        Assert.True(new BlogLevelId(1, 0) < new BlogLevelId(1, 0.5f));
    }
}
