using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Room.Blog;

/// <summary>
/// A task kind's candidates are gathered when its factory is made, from the saved game and the blog's groups of that
/// moment: what a factory can't read then, no draw of it ever offers.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BlogTaskDrawsTests
{
    private static BlogRig Rig()
    {
        var rig = new BlogRig();
        rig.FinishLevels(3);
        rig.Controller.UpdateAvailability();
        return rig;
    }

    private static BlogTaskInfo Info(BlogTaskType kind) => new() { TaskType = kind, MinValue = 1, MaxValue = 1 };

    [Theory]
    [InlineData(BlogTaskType.ServeCustomersInEpisode)]
    [InlineData(BlogTaskType.ChangeImprovementVariantInEpisode)]
    public void a_restaurants_task_is_drawn_for_the_current_one_and_not_while_the_group_already_plays_it(BlogTaskType kind)
    {
        using var rig = Rig();
        var scene = new BlogScene(rig.Room.State);

        var drawn = new EpisodeTaskItemFactory(scene, kind, false).CreateDailyTaskItem(Info(kind), new BlogTasksPool());

        Assert.Equal("GoodMorning", drawn?.Target.Episode);
        rig.Controller.AddActiveDailyTask(drawn);
        Assert.Null(new EpisodeTaskItemFactory(scene, kind, false).CreateDailyTaskItem(Info(kind), new BlogTasksPool()));
    }

    [Fact]
    public void a_dish_of_the_current_restaurant_is_drawn_to_be_served()
    {
        using var rig = Rig();

        var drawn = new ServeConcreteDishTaskItemFactory(new BlogScene(rig.Room.State), false)
            .CreateDailyTaskItem(Info(BlogTaskType.ServeConcreteDish), new BlogTasksPool());

        Assert.False(string.IsNullOrEmpty(drawn?.Target.TargetItem));
    }
}
