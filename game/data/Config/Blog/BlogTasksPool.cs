/*
 * Describes one pool of a task set: the candidate tasks and rewards, how many tasks it supplies,
 * and copy limits. The copy limits default to 1, but TasksCount defaults to 0.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("pool")]
public sealed class BlogTasksPool : IParseableConfig
{
    [ConfigValue("index")]
    public int Index { get; set; }

    [ConfigValue("tasks_count")]
    public int TasksCount { get; set; }

    [ConfigValue("task_copies_count")]
    public int TaskCopiesCount { get; set; } = 1;

    [ConfigValue("reward_copies_count")]
    public int RewardCopiesCount { get; set; } = 1;

    [ConfigValue("task", ParentName = "tasks")]
    public List<BlogTaskInfo> Tasks { get; set; } = [];

    [ConfigValue("reward", ParentName = "rewards")]
    public List<WeightedRewardItemInfo> Rewards { get; set; } = [];
}
