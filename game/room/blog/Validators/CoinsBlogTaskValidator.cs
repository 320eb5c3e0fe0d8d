#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>Coin tasks end with the last episode: there is nothing left to spend coins on.</summary>
public sealed class CoinsBlogTaskValidator(GameState state) : IBlogTaskValidator
{
    public bool IsValid(ActiveBlogTaskItem? activeBlogTaskItem, BlogTasksRoot? configRoot)
    {
        if (activeBlogTaskItem is null)
            return false;
        if (activeBlogTaskItem.TaskType is not (BlogTaskType.SpendCoins or BlogTaskType.EarnCoins) || activeBlogTaskItem.IsMaxProgress)
            return true;
        return !state.ProgressController.IsAllEpisodesCompleted();
    }
}
