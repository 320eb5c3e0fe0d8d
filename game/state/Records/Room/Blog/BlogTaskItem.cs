#nullable enable
using Newtonsoft.Json;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>
/// A blog task as remembered once completed, and the base of a task in a slot. Two items are the same task when
/// kind, pool and target agree: what a slot adds (progress, times) never takes part.
/// </summary>
public class BlogTaskItem : IEquatable<BlogTaskItem>
{
    public BlogTaskItem()
    {
    }

    public BlogTaskItem(BlogTaskInfo taskInfo, BlogTasksPool pool, BlogTaskTarget target)
    {
        TaskType = taskInfo.TaskType;
        PoolIndex = pool.Index;
        Target = target;
    }

    public BlogTaskType TaskType { get; set; } = BlogTaskType.Unknown;

    public int PoolIndex { get; set; } = -1;

    public BlogTaskTarget Target { get; set; }

    /// <summary>Replaced instead of completed; cleared once its reward was collected.</summary>
    public bool IsSkipped { get; set; }

    [JsonIgnore]
    public virtual bool IsValid => TaskType != BlogTaskType.Unknown && PoolIndex >= 0 && !string.IsNullOrEmpty(Target.TargetItem);

    /// <summary>A plain item, also for an active one: the completed lists keep only these four fields.</summary>
    public BlogTaskItem Clone() => new() { TaskType = TaskType, PoolIndex = PoolIndex, Target = Target, IsSkipped = IsSkipped };

    public bool Equals(BlogTaskItem? other) =>
        other is not null && TaskType == other.TaskType && PoolIndex == other.PoolIndex && Target == other.Target;

    public override bool Equals(object? obj) => Equals(obj as BlogTaskItem);

    public override int GetHashCode() => PoolIndex ^ ((int)TaskType * 397);

    public override string ToString() => $"{TaskType}#{PoolIndex} {Target}";

    public static bool operator ==(BlogTaskItem? a, BlogTaskItem? b) => a is null ? b is null : a.Equals(b);
    public static bool operator !=(BlogTaskItem? a, BlogTaskItem? b) => !(a == b);
}
