using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Game.Tests;

/// <summary>Puts a game state's own prestige controller into (and out of) replaying an episode, as a player gets there.</summary>
internal static class PrestigeReplay
{
    /// <summary>Finishes the episode, opens the prestige mode and enters the episode, which makes it the replay.</summary>
    public static void Enter(GameState state, string episode)
    {
        var progress = state.ProgressController;
        progress.Cheat_UnlockEpisode(episode);
        progress.CompleteEpisode(episode, progress.GetEpisodeState(episode));
        state.PrestigeController.OnPrestigeWindowShown();
        EventManager.Fire(new EpisodeChanged(state.PrestigeController.CurrentEpisode, episode));
        Assert.True(EpisodeConfigUtils.IsPrestigeEpisode(state.PrestigeController, episode));
    }

    /// <summary>The player moves to another episode: this one is played plainly again.</summary>
    public static void Leave(GameState state, string other = "HealthyDay") =>
        EventManager.Fire(new EpisodeChanged(state.PrestigeController.CurrentEpisode, other));
}
