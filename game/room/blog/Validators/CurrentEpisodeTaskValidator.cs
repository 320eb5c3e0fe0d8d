/*
 * Drops an open task of four episode-bound kinds once its target episode is no longer the one in
 * play. Tasks of other kinds, finished tasks and tasks that name no episode pass unchecked, while
 * a null task fails.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>Episode-bound tasks belong to the episode being played; in prestige, the replayed one.</summary>
public sealed class CurrentEpisodeTaskValidator(GameState state) : IBlogTaskValidator
{
    private readonly List<BlogTaskType> _blogTaskTypes =
    [
        BlogTaskType.ServeCustomersInEpisode, BlogTaskType.ServeConcreteCustomerInEpisode, BlogTaskType.ServeConcreteDish,
        BlogTaskType.ChangeImprovementVariantInEpisode,
    ];

    public bool IsValid(ActiveBlogTaskItem? activeBlogTaskItem, BlogTasksRoot? configRoot)
    {
        if (activeBlogTaskItem is null)
            return false;
        var target = activeBlogTaskItem.Target;
        if (!_blogTaskTypes.Contains(activeBlogTaskItem.TaskType) || activeBlogTaskItem.IsMaxProgress || target.IsEpisodeEmpty)
            return true;
        var prestige = state.PrestigeController;
        if (!prestige.IsPrestigeModeEnabled)
            return Same(target.Episode, state.ProgressController.CurrentEpisode);
        // In prestige the ordinary CurrentEpisode of ProgressController is not consulted. A
        // ChangeImprovementVariantInEpisode task may match either ActiveEpisode or CurrentEpisode
        // of the prestige controller, the other three kinds ActiveEpisode alone.
        return Same(target.Episode, prestige.ActiveEpisode) ||
            (activeBlogTaskItem.TaskType == BlogTaskType.ChangeImprovementVariantInEpisode && Same(target.Episode, prestige.CurrentEpisode));
    }

    private static bool Same(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);
}
