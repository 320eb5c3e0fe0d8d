/*
 * Collects the episodes to offer, then turns each visitor name in them into an episode-and-visitor
 * target for the groups whose base skip test lets it through.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>One candidate per visitor of the episode (the player's chosen visitors first).</summary>
public sealed class ServeConcreteCustomerTaskItemFactory : BaseBlogTaskItemFactory
{
    public ServeConcreteCustomerTaskItemFactory(BlogScene scene, bool addForFinishedEpisodes) : base(scene)
    {
        var state = State;
        if (state is null)
            return;
        var episodes = new List<string>();
        // Finished episodes widen the choice only in prestige; otherwise the flag changes nothing
        // and the current episode stands alone.
        if (state.PrestigeController.IsPrestigeModeEnabled && addForFinishedEpisodes)
            episodes.AddRange(state.ProgressController.FinishedEpisodes);
        if (CurrentEpisode is { Length: > 0 } current && !episodes.Contains(current))
            episodes.Add(current);
        foreach (var episode in episodes)
        {
            // A null name list counts as empty, so such an episode adds no candidate.
            foreach (var visitor in state.VisitorsController.GetRestaurantVisitorNames(episode, true) ?? [])
                AddTargetToGroups(BlogTaskType, new BlogTaskTarget(episode, visitor));
        }
    }

    public BlogTaskType BlogTaskType => BlogTaskType.ServeConcreteCustomerInEpisode;
}
