/*
 * Checks the rewards attached to counts of finished room tasks. One test runs a BlogRig and looks
 * at what GetTaskRewards adds for the blog; the other serves its own milestones and collects them
 * through the task manager's reward windows.
 */
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Room.Blog;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class MilestoneRewardsTests
{
    private const string Episode = "GoodMorning";

    private static RewardItemInfo BlogXp(int value) => new() { Type = RewardItemType.BlogXp, Name = "BlogXp", Value = value };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_milestone_gains_the_open_blogs_room_reward_once(bool blogOpen)
    {
        var config = BlogRig.NewConfig(100, 200, 300);
        // The level reward of 5 is a decoy: only the 10 for room tasks may show up in a milestone.
        config.BlogRewardPlaces.Add(new BlogRewardPlace { Type = BlogRewardPlaceType.EpisodeLevels, Rewards = [BlogXp(5)] });
        config.BlogRewardPlaces.Add(new BlogRewardPlace { Type = BlogRewardPlaceType.RoomTasksProgress, Rewards = [BlogXp(10)] });
        using var rig = new BlogRig(config);
        rig.FinishLevels(blogOpen ? 3 : 2);
        rig.StartScene();
        Assert.Equal(blogOpen, rig.Controller.IsAvailable);

        var tasks = rig.Room.State.TasksController;
        // With this extra call, a blog reward added anew on each call would show in the second
        // result as [10, 10].
        tasks.GetTaskRewards(Episode);
        var milestones = tasks.GetTaskRewards(Episode);

        // Assert.All passes on an empty list, so this has to be checked as well.
        Assert.NotEmpty(milestones);
        Assert.All(milestones, m => Assert.Equal(blogOpen ? [10] : [], (m.RewardInfos ?? []).Where(r => r.Type == RewardItemType.BlogXp).Select(r => r.Value)));
    }

    [Fact]
    public void A_milestone_without_a_name_is_granted_once_and_the_next_one_still_comes()
    {
        using var room = new RoomFixture();
        var shipped = room.State.TasksController.GetTasksInfo(Episode)!;
        room.Serve(Episode, new TasksConfig
        {
            TasksInfo = shipped,
            TaskRewards =
            [
                new TaskRewardInfo { CountCompletedTasks = 1, RewardInfos = [new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 10 }] },
                new TaskRewardInfo { RewardName = "Later", CountCompletedTasks = 3, RewardInfos = [new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 20 }] },
            ],
        });
        var tasks = TaskManagerTests.Tasks(room, out var windows);
        var granted = 0;
        foreach (var name in new[] { "Clean", "WallPaint", "Floor", "Counter" })
        {
            tasks.CompleteTask(tasks.GetTaskInfo(name)!);
            // Drains the windows due after each task. The milestones stand at 1 and 3, so the
            // first and third tasks bring one each, two in all.
            while (tasks.TryShowRewardWindow(null))
                granted++;
        }

        Assert.Equal(2, granted);
        // A milestone without a RewardName asks for its window with nothing after the colon
        // instead of a built text key.
        Assert.Equal(["reward:", "reward:Restaurants.GoodMorning.Windows.RoomRewardWindow.Later"], windows.Requests);
        Assert.True(tasks.IsAllTasksRewardsCollected);
        Assert.False(tasks.ShouldShowTaskRewardWindow());
    }
}
