/*
 * Walks the dishes of the allowed episodes in the constructor and stores episode-and-family
 * targets in the group lists that the base class later draws from. For each episode, AddEpisode
 * reads the kitchen config, IsAvailable tells whether a dish can be cooked yet, and IsSkipDish
 * stands in for the base skip test.
 */
#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// One candidate per dish family (alias without digits) the player can already cook: every dish of a finished
/// episode; in the episode of the furthest level, a dish whose every ingredient's equipment is open there.
/// </summary>
public sealed class ServeConcreteDishTaskItemFactory : BaseBlogTaskItemFactory
{
    public ServeConcreteDishTaskItemFactory(BlogScene scene, bool addForFinishedEpisodes) : base(scene)
    {
        var state = State;
        if (state is null)
            return;
        var current = CurrentEpisode;
        if (addForFinishedEpisodes && !string.IsNullOrEmpty(current) && state.PrestigeController.IsPrestigeModeEnabled)
        {
            foreach (var episode in state.ProgressController.FinishedEpisodes)
            {
                // The current episode is left to the call after the loop, so its dishes are walked
                // once.
                if (!string.IsNullOrEmpty(episode) && episode != current)
                    AddEpisode(state, episode);
            }
        }
        if (!string.IsNullOrEmpty(current))
            AddEpisode(state, current);
    }

    public BlogTaskType BlogTaskType => BlogTaskType.ServeConcreteDish;

    private void AddEpisode(GameState state, string episode)
    {
        if (!state.KitchenController.TryGetEpisodeConfig(episode, out _, out var config) || config is null)
            return;
        foreach (var group in Groups)
        {
            foreach (var alias in config.Aliases)
            {
                if (!IsAvailable(state, episode, config, alias))
                    continue;
                // Aliases that shorten to the same name give the same target, and AddTaskTarget
                // keeps one of them, so a family is offered as soon as one of its dishes is
                // available.
                var name = ServeDishBlogTaskHandler.GetAliasName(alias.Name);
                var target = new BlogTaskTarget(episode, name);
                if (!string.IsNullOrEmpty(name) && !IsSkipDish(group, target))
                    AddTaskTarget(target, Targets(group));
            }
        }
    }

    /// <summary>
    /// Wider than the base test: a target held by an active task of the group is refused whatever
    /// that task's kind, as is the one completed last for this kind.
    /// </summary>
    private bool IsSkipDish(BlogTaskGroup group, BlogTaskTarget target)
    {
        if (group == BlogTaskGroup.Event && BlogController?.GetOrCreateActiveEventState() is null)
            return true;
        return LastCompleted(group, BlogTaskType.ServeConcreteDish)?.Target == target ||
            HasActive(group, BlogTaskType.ServeConcreteDish, target) ||
            Active(group).Any(task => task.Target == target);
    }

    private static bool IsAvailable(GameState state, string episode, KitchenConfig config, AliasInfo alias)
    {
        var progress = state.ProgressController;
        if (progress.FinishedEpisodes.Contains(episode))
            return true;
        var furthest = progress.MaxProgressLevel;
        if (furthest.RestaurantName != episode)
            return false;
        // A dish with no ingredients passes; an ingredient whose food or upgrade is not in the
        // config rules the dish out.
        foreach (var ingredient in alias.Foods)
        {
            var food = config.Foods.Find(f => f.Name == ingredient.Name);
            var equipment = food is null ? null : config.UpgradesInfo?.Upgrades.Find(u => u.Name == food.Upgrade);
            if (equipment is null)
                return false;
            // With the furthest level at index 5, equipment opening at 5 passes and at 6 fails; a
            // furthest level of the Prestige type lifts this limit.
            if (equipment.OpenLevel > furthest.LevelIndex && furthest.LevelType != Zozizur.Common.LevelHandlerType.Prestige)
                return false;
        }
        return true;
    }
}
