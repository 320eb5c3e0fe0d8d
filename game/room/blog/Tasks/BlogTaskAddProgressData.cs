#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;

namespace Zozizur.Manager.Common;

/// <summary>Which kind and target a counted game event moved.</summary>
public readonly struct BlogTaskAddProgressData
{
    public readonly BlogTaskType TaskType;
    public readonly BlogTaskTarget Target;

    public BlogTaskAddProgressData(BlogTaskType taskType, BlogTaskTarget target)
    {
        TaskType = taskType;
        Target = target;
    }
}
