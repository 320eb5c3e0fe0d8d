using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>An episode room's renovation tasks and the rewards for numbers of completed tasks.</summary>
[VersionedConfigItem("root")]
public sealed class TasksConfig : XmlRootConfig
{
    [ConfigValue("version")]
    public VersionInfo? Version { get; set; }

    [ConfigValue("migration_version")]
    public MigrationVersionInfo MigrationVersion { get; set; } = new();

    [ConfigValue("task", ParentName = "tasks")]
    public List<TaskInfo> TasksInfo { get; set; } = [];

    [ConfigValue("task_reward", ParentName = "task_rewards")]
    public List<TaskRewardInfo> TaskRewards { get; set; } = [];
}
