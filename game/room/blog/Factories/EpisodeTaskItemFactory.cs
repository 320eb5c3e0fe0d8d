/*
 * Fills the base class's lists in the constructor with one target per episode, each put through
 * the base skip test; the create calls later draw from them.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>Kinds bound to an episode: the current one, and the finished ones when asked.</summary>
public sealed class EpisodeTaskItemFactory : BaseBlogTaskItemFactory
{
    public EpisodeTaskItemFactory(BlogScene scene, BlogTaskType blogTaskType, bool addForFinishedEpisodes) : base(scene)
    {
        var state = State;
        if (state is null)
            return;
        // In prestige, ServeCustomersInEpisode keeps to the replayed episode even when finished
        // ones are asked for.
        if (addForFinishedEpisodes && !(blogTaskType == BlogTaskType.ServeCustomersInEpisode && state.PrestigeController.IsPrestigeModeEnabled))
        {
            foreach (var episode in state.ProgressController.FinishedEpisodes)
                AddTargetToGroups(blogTaskType, new BlogTaskTarget(episode));
        }
        // If the finished episodes already gave this target, AddTaskTarget does not add it again.
        if (!string.IsNullOrEmpty(CurrentEpisode))
            AddTargetToGroups(blogTaskType, new BlogTaskTarget(CurrentEpisode));
    }
}
