using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

/// <summary>A task set; the derived class tells the generator which set it is.</summary>
public abstract class BlogTasksRoot : IParseableConfig
{
    [ConfigValue("tasks_count")]
    public int TasksCount { get; set; }

    /// <summary>Most active tasks of one task kind in the whole set.</summary>
    [ConfigValue("task_copies_count")]
    public int TaskCopiesCount { get; set; } = 1;

    [ConfigValue("next_task_cooldown", Format = "cmplx")]
    public TimeDelta NextTaskCooldown { get; set; }

    [ConfigValue("cooldown_skip_price")]
    public int CooldownSkipPrice { get; set; }

    [ConfigValue("skip_by_ads")]
    public bool SkipByAds { get; set; }

    [ConfigValue("pool")]
    public List<BlogTasksPool>? BlogTaskPools { get; set; }
}
