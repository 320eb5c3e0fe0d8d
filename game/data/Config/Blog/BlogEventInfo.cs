using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>A timed blog event with its own level track and task set.</summary>
[VersionedConfigItem("event")]
public sealed class BlogEventInfo : BaseEventInfo
{
    [ConfigValue("content")]
    public string? Content { get; set; }

    [ConfigValue("start_window")]
    public string? StartWindow { get; set; }

    [ConfigValue("custom_dialog")]
    public string? CustomDialog { get; set; }

    [ConfigValue("tasks")]
    public EventTasksRoot? EventTasksRoot { get; set; }

    [ConfigValue("level", ParentName = "levels")]
    public List<BlogLevelInfo> Levels { get; set; } = [];
}
