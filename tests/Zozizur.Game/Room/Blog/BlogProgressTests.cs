/*
 * Checks how blog progress turns into paid reward points, how BlogXp rewards reach the main track,
 * and what happens to XP beyond the last level. The tests set up a BlogRig, start a scene's
 * BlogManager and then compare the controller's level ids. Progress is read as FullPercent, where
 * 100 is one whole level whatever its XP, so level sizes matter when XP is converted.
 */
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;

namespace Zozizur.Game.Tests.Room.Blog;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they share
/// static state such as GameState.Instance and the analytics event list.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BlogProgressTests
{
    /// <summary>Levels of 100, 200 and 300 XP with a reward point at half of levels 0 and 1 (counts 50 and 200).</summary>
    private static BlogRig Rig()
    {
        var config = BlogRig.NewConfig(100, 200, 300);
        for (var i = 0; i < 2; i++)
        {
            var level = config.Levels[i];
            level.SubLevels.Add(new BlogSubLevelInfo
            {
                Percent = 50, BlogLevelInfo = level, Index = 0,
                RewardInfos = [new RewardItemInfo { Type = RewardItemType.Currency, Name = i == 0 ? "Soft" : "Hard", Value = 100 }],
            });
        }
        var rig = new BlogRig(config);
        rig.FinishLevels(3);
        return rig;
    }

    /// <summary>
    /// The reward points sit at FullPercent 50 and 150, so 160 crosses both and 125 crosses just
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(160f, new[] { "Soft", "Hard" })]
    [InlineData(125f, new[] { "Soft" })]
    public void Reward_points_crossed_are_paid_once_when_the_progress_was_shown(float current, string[] paid)
    {
        using var rig = Rig();
        var blog = rig.StartScene().ProgressManager!;
        // Showing 25 first puts the start below the first point, so the later step to the target
        // crosses points from a known shown position.
        rig.Controller.AddProgress(25);
        rig.Controller.OnBlogProgressShown();
        rig.Controller.AddProgress(current - 25);
        // The analytics list is shared and keeps earlier events, so the count taken here lets the
        // assertion skip them.
        var before = KettleVaneContext.GameAnalytics.Facade.Events.Count;
        var shown = 0;
        blog.OnBlogProgressShow.Subscribe(this, () => shown++);

        Assert.True(blog.IsAttention);
        blog.OnProgressShown();
        blog.OnProgressShown();

        // Whether a window left open by an earlier test grants them at once or they wait uncollected, each point pays once.
        var stages = KettleVaneContext.GameAnalytics.Facade.Events.Skip(before).Where(e => e.Name == "blog_stage_complete").ToList();
        Assert.Equal(Enumerable.Range(0, paid.Length).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), stages.Select(e => e["blog_level"]));
        Assert.False(blog.IsAttention);
        // The second call still notifies subscribers, although it pays nothing more.
        Assert.Equal(2, shown);
        Assert.Equal(current, rig.Controller.PreviousLevelId.FullPercent);
    }

    [Fact]
    public void Blog_xp_rewards_reach_the_main_track_through_the_scenes_blog()
    {
        using var rig = Rig();
        rig.StartScene();

        rig.Room.State.RewardsController.ReceiveRewards([new RewardItemInfo { Type = RewardItemType.BlogXp, Name = "BlogXp", Value = 250 }], "test");
        rig.Room.State.RewardsController.ReceiveRewards(false);

        // Of the 250 XP, 100 fill level 0 and the other 150 are three quarters of level 1's 200,
        // giving 175.
        Assert.Equal(175f, rig.Controller.CurrentLevelId.FullPercent, 3);
    }

    [Fact]
    public void Xp_parked_at_the_end_flows_into_levels_a_later_config_adds()
    {
        using var rig = Rig();
        var blog = rig.StartScene().ProgressManager!;
        blog.AddBlogXp(700);
        // The three levels hold 600 XP, so of 700 the track stops at 300 percent and 100 XP stay
        // parked.
        Assert.Equal((300f, 100f), (rig.Controller.CurrentLevelId.FullPercent, rig.Controller.RemainingBlogXp));

        rig.Config.Levels.AddRange(BlogRig.Levels(100, 200, 300, 400).Skip(3));
        rig.Config.Levels[3].MaxXp = 1000;
        rig.StartScene();

        // A fresh scene picks up the added level: the parked 100 XP are a quarter of its 400,
        // giving 325 with nothing left over.
        Assert.Equal((325f, 0f), (rig.Controller.CurrentLevelId.FullPercent, rig.Controller.RemainingBlogXp));
    }
}
