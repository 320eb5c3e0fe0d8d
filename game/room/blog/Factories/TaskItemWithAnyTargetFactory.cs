#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>Kinds that count anything anywhere: one any-target candidate per group.</summary>
public sealed class TaskItemWithAnyTargetFactory : BaseBlogTaskItemFactory
{
    public TaskItemWithAnyTargetFactory(BlogScene scene, BlogTaskType blogTaskType) : base(scene) => AddAnyTargetToGroups(blogTaskType);
}
