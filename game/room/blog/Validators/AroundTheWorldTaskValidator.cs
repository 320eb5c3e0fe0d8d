#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// Board tasks belong to one board event. The board event is not part of this game yet, so no scene has its manager,
/// and a scene without it accepts every task.
/// </summary>
public sealed class AroundTheWorldTaskValidator : IBlogTaskValidator
{
    public bool IsValid(ActiveBlogTaskItem? activeBlogTaskItem, BlogTasksRoot? configRoot) => true;

    public static bool CheckTaskType(BlogTaskType blogTaskType) =>
        blogTaskType is BlogTaskType.AtwRollTheDie or BlogTaskType.AtwPassCells or BlogTaskType.AtwCollectRewards;
}
