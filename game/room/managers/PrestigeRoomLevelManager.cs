#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Core.Controller;

namespace Zozizur.Core.Manager;

/// <summary>
/// The level manager of a restaurant replayed in prestige: it follows the prestige chain, not the normal progress.
/// Lifecycle: as <see cref="RoomLevelManager"/>, plus <see cref="PrestigeLevelChanged"/> from creation to DeInit.
/// </summary>
public sealed class PrestigeRoomLevelManager : RoomLevelManager
{
    public PrestigeRoomLevelManager(GameState state, RoomWindowsHelper? windowsHelper, LevelId level) : base(state, windowsHelper, level)
    {
        EventManager.Subscribe<PrestigeLevelChanged>(this, OnPrestigeLevelChanged);
        _ = CurrentLevelInfo;
    }

    public bool CanShowChangedPrestigeRoundWindowShown => Prestige.CanShowChangedRoundWindowShown;

    private PrestigeController Prestige => State.PrestigeController;

    /// <summary>A stored prestige level without level info is replaced by a new one.</summary>
    public override LevelInfo? CurrentLevelInfo
    {
        get
        {
            if (base.CurrentLevelInfo is { } info)
                return info;
            Prestige.GenerateNewPrestigeLevel(RestaurantName);
            return base.CurrentLevelInfo;
        }
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe<PrestigeLevelChanged>(OnPrestigeLevelChanged);
    }

    public void TryChangedPrestigeRoundWindow() => RoomWindowsHelper?.TryChangedPrestigeRoundWindow();

    public void Cheat_GenerateNewPrestigeLevel()
    {
        if (!Configs.IsProd)
            Prestige.GenerateNewPrestigeLevel(RestaurantName);
    }

    public void Cheat_ResetLevel()
    {
        if (!Configs.IsProd)
            Prestige.ResetLevel(RestaurantName);
    }

    public void Cheat_CompleteAllLevels() => Cheat_CompleteAllLevels(RestaurantName);

    public void Cheat_CompleteAllLevels(string episode)
    {
        if (!Configs.IsProd)
            State.ProgressController.Cheat_CompleteEpisode(episode);
    }

    /// <summary>
    /// Every finished episode's chain played through and the last finished episode made current; true when it was, and
    /// the caller then restarts the game so the room is built anew.
    /// </summary>
    public bool Cheat_CompleteRound()
    {
        if (Configs.IsProd || State.ProgressController is not { FinishedEpisodesCount: > 0 } progress) return false;
        var episodes = progress.FinishedEpisodes.ToList();
        foreach (var episode in episodes) Prestige.Cheat_CompleteEpisode(episode);
        Prestige.Cheat_ChangeCurrentEpisode(episodes[^1]);
        return true;
    }

    // Prestige rooms do not follow the normal progress.
    protected override void OnUpdateProgress(UpdateProgress update)
    {
    }

    private void OnPrestigeLevelChanged(PrestigeLevelChanged changed) => CurrentLevelId = changed.Level;
}
