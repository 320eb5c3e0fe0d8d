/*
 * Describes one renovation task: its texts, price, type, icon and requirements. A task is
 * identified by name alone, through both Equals overloads.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("task")]
public sealed class TaskInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; set; } = "None";

    [ConfigValue("info")]
    public string Info { get; set; } = "None";

    /// <summary>Task points (stars) the task costs.</summary>
    [ConfigValue("price", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int Price { get; set; }

    [ConfigValue("type")]
    public TaskType Type { get; set; }

    [ConfigValue("task_icon")]
    public string? TaskIcon { get; set; }

    [ConfigValue("requirement")]
    public List<TaskRequirement>? Requirements { get; set; }

    public bool Equals(string? text) => string.Equals(Name, text, StringComparison.Ordinal);

    /// <summary>
    /// Compares only names, so two separate objects called "a" match whatever their prices; null
    /// gives false. object.Equals and GetHashCode are not overridden, so hashed collections still
    /// go by reference.
    /// </summary>
    public bool Equals(TaskInfo? task) => task is not null && Equals(task.Name);
}
