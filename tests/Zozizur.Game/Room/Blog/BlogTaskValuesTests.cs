/*
 * Pins the equality and validity rules of task targets and task items. Targets compare by episode
 * and item while metadata is compared separately, and an active task stays equal to the plain copy
 * made by Clone.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Controller;

namespace Zozizur.Game.Tests.Room.Blog;

[Collection(EngineProcess.Name)]
public sealed class BlogTaskValuesTests
{
    /// <summary>
    /// A null episode and an empty one are different targets, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(null, "All", null, "All", true)]
    [InlineData("GoodMorning", "All", null, "All", false)]
    [InlineData("GoodMorning", "FriedEggsAlias", "GoodMorning", "FriedEggsAlias", true)]
    [InlineData("", "All", null, "All", false)]
    public void Targets_compare_episode_and_item_as_ordinal_strings(string? episode, string item, string? otherEpisode, string otherItem, bool equal)
    {
        // The metadata differs on purpose, which shows that == ignores it while CompareMetaData
        // does not.
        var a = new BlogTaskTarget(episode, item).SetMetaData("a");
        var b = new BlogTaskTarget(otherEpisode, otherItem).SetMetaData("b");
        Assert.Equal(equal, a == b);
        Assert.False(a.CompareMetaData(b));
        if (equal)
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void A_task_in_a_slot_equals_its_completed_copy_and_a_default_one_is_invalid()
    {
        // Equal minimum and maximum leave one possible goal, so MaxProgress must be 4.
        var info = new BlogTaskInfo { TaskType = BlogTaskType.ServeDish, MinValue = 4, MaxValue = 4, RefreshPrice = 3, CanGetDoubleReward = false };
        var active = new ActiveBlogTaskItem(info, new BlogTasksPool { Index = 1 }, new BlogTaskTarget("GoodMorning", "JuiceAlias")) { Progress = 2 };

        var copy = active.Clone();

        // IsType demands the exact type, so a clone that stayed an ActiveBlogTaskItem would fail.
        Assert.IsType<BlogTaskItem>(copy);
        Assert.True(copy == active);
        Assert.True(active.IsValid);
        Assert.Equal((4, 3, false), (active.MaxProgress, active.RefreshPrice, active.CanGetDoubleReward));
        Assert.False(copy == null);
        var blank = new ActiveBlogTaskItem();
        Assert.False(blank.IsValid);
        Assert.True(blank.CanGetDoubleReward);
        Assert.Equal((DateTime.MaxValue, DateTime.MaxValue), (blank.NextTaskCooldownStart, blank.NextTaskCooldownEnd));
        // A goal of zero makes a task invalid even when it has an info, a pool and a target.
        Assert.False(new ActiveBlogTaskItem(new BlogTaskInfo { MinValue = 0, MaxValue = 0 }, new BlogTasksPool(), BlogTaskTarget.AnyTarget).IsValid);
    }
}
