/*
 * Drops an open EarnPrestige task while prestige mode is off. A finished one still passes, so it
 * outlives the mode, and tasks of other kinds are let through.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

public sealed class EarnPrestigeTaskValidator(GameState state) : IBlogTaskValidator
{
    public bool IsValid(ActiveBlogTaskItem? activeBlogTaskItem, BlogTasksRoot? configRoot)
    {
        if (activeBlogTaskItem is null)
            return false;
        if (activeBlogTaskItem.TaskType != BlogTaskType.EarnPrestige || activeBlogTaskItem.IsMaxProgress)
            return true;
        return state.PrestigeController.IsPrestigeModeEnabled;
    }
}
