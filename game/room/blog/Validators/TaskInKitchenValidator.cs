/*
 * Checks one task kind, chosen at construction, against the player's episode, so each kind to be
 * covered needs its own instance. Null fails, and other kinds or finished tasks pass.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>A task of one restaurant's kitchen stays while that restaurant is the one played (or replayed in prestige).</summary>
public sealed class TaskInKitchenValidator : IBlogTaskValidator
{
    private readonly GameState _state;
    private readonly BlogTaskType _blogTaskType;

    public TaskInKitchenValidator(GameState state, BlogTaskType blogTaskType)
    {
        _state = state;
        _blogTaskType = blogTaskType;
    }

    public bool IsValid(ActiveBlogTaskItem? activeBlogTaskItem, BlogTasksRoot? configRoot)
    {
        if (activeBlogTaskItem is null)
            return false;
        if (activeBlogTaskItem.TaskType != _blogTaskType || activeBlogTaskItem.IsMaxProgress)
            return true;
        var state = _state;
        var episode = activeBlogTaskItem.Target.Episode;
        // Outside prestige only the current episode matches. In prestige any completed episode is
        // accepted too, not just the one being replayed, so this is looser than an exact match.
        return string.Equals(episode, state.ProgressController.CurrentEpisode, StringComparison.Ordinal) ||
            (state.PrestigeController.IsPrestigeModeEnabled && state.ProgressController.IsEpisodeCompleted(episode));
    }
}
