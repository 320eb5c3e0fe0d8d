#nullable enable
using Qor.Bundles;
using Zozizur.Core.State;

namespace Zozizur.Core.Manager;

/// <summary>
/// The room scene's managers, made by its starter in this order with one windows helper between them and the loader
/// their pictures come from; they end with the scene.
/// </summary>
public static class RoomManagers
{
    /// <param name="app">The application context the managers' pictures, messages' pictures and episode scenes come from.</param>
    public static RoomWindowsHelper Create(GameState state, object starter, string restaurant, IApplicationContext app)
    {
        var bundles = app.BundlesLoader;
        var resolver = state.ManagerResolver!;
        var helper = new RoomWindowsHelper();
        var tasks = new TaskManager(state, restaurant, helper);
        resolver.AddManager(tasks, starter);
        resolver.AddManager(new TaskCompleteActionsManager(), starter);
        resolver.AddManager(new ImprovementManager(state, restaurant, helper, bundles), starter);
        resolver.AddManager(new ImprovementEffectsManager(), starter);
        resolver.AddManager(new DialogManager(state, restaurant, helper, bundles, tasks), starter);
        resolver.AddManager(new DailyRewardManager(state, helper), starter);
        resolver.AddManager(new InboxManager(state, helper, bundles, InboxManager.CdnImages(app.CdnRequest)), starter);
        resolver.AddManager(new EpisodesManager(state, restaurant, helper, bundles, app.SceneLoading), starter);
        InitRoomLevelManager(state, starter, helper, restaurant);
        return helper;
    }

    /// <summary>
    /// The level manager of the episode's mode: a prestige round swaps the normal one out and back. Returns the one
    /// registered now.
    /// </summary>
    public static RoomLevelManager InitRoomLevelManager(GameState state, object starter, RoomWindowsHelper helper, string restaurant)
    {
        var resolver = state.ManagerResolver!;
        // Set-up itself: which kind is registered now decides whether this one is kept or swapped.
        var registered = resolver.TryGetManager<RoomLevelManager>(false);
        if (EpisodeConfigUtils.IsPrestigeEpisode(state.PrestigeController, restaurant))
        {
            if (registered is PrestigeRoomLevelManager prestige)
                return prestige;
            resolver.RemoveManager<RoomLevelManager>();
            var round = new PrestigeRoomLevelManager(state, helper, state.PrestigeController.GetCurrentPrestigeLevelForEpisode(restaurant));
            resolver.AddManager(round, starter);
            return round;
        }
        else
        {
            if (registered is { } normal && normal is not PrestigeRoomLevelManager)
                return normal;
            resolver.RemoveManager<PrestigeRoomLevelManager>();
            var level = new RoomLevelManager(state, helper, state.ProgressController.GetCurrentEpisodeLevel(restaurant));
            resolver.AddManager(level, starter);
            return level;
        }
    }
}
