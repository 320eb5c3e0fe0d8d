#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common;

namespace Zozizur.Core.Controller;

/// <summary>
/// Brings the saved progress of every opened episode in line with the current content, after loading and after a
/// config refresh changed the content. Each step records what it did, so a finished migration is not repeated.
/// </summary>
public sealed partial class ProgressController
{
    public void TryMigrate()
    {
        try
        {
            foreach (var name in _state.Episodes.Keys.ToList())
            {
                var episode = _state.Episodes[name];
                var count = Kitchen?.GetLevelsAmount(name) ?? 0;
                if (count > 0 && count != episode.TotalLevelCount)
                    MigrateEpisode(name);
                else
                    RepairLevelIndex(name, count);
            }
        }
        catch (Exception exception)
        {
            Log.TraceException(exception, true);
        }
    }

    public void MigrateEpisode(string episodeName)
    {
        var episode = _state.GetEpisodeState(episodeName);
        var count = Kitchen?.GetLevelsAmount(episodeName) ?? 0;
        if (episode is null || count <= 0)
            return;
        episode.TotalLevelCount = count;
        TryCompleteEpisodeIfLevelsChanged(episodeName);
        episode.TotalLevelCount = count;
        Owner.Save(false);
    }

    public void TryCompleteEpisodeIfLevelsChanged(string episodeName)
    {
        var episode = _state.GetEpisodeState(episodeName);
        if (episode is null)
        {
            Log.TraceErrorFormat(Tag, "ProgressController.TryCompleteEpisodeIfLevelsChanged: state for \"{0}\" not found", episodeName);
            return;
        }
        var level = new LevelId(episodeName, Math.Max(episode.LevelIndex, 0), LevelHandlerType.Normal);
        if (Kitchen is not { } kitchen || !kitchen.TryGetKitchenConfig(level.RestaurantName, level.LevelType, out var balance, out _))
        {
            Log.TraceErrorFormat(Tag, "ProgressController.TryCompleteEpisodeIfLevelsChanged: kitchen \"{0}\" not found", episodeName);
            return;
        }
        if (episode.LevelIndex < 0)
        {
            episode.LevelIndex = 0;
            Owner.Save(false);
        }
        if (episode.LevelIndex < balance!.Levels.Count)
            return;
        episode.LevelIndex = balance.Levels.Count - 1;
        if (!episode.IsCompleted)
            CompleteEpisode(episodeName, episode);
        Owner.Save(false);
    }

    // A saved index outside the episode (a damaged or hand-edited save) would point the game at a level that does
    // not exist: below the first it starts over, past the last it stands on the last, completed.
    private void RepairLevelIndex(string episodeName, int count)
    {
        var episode = _state.Episodes[episodeName];
        if (count <= 0 || (episode.LevelIndex >= 0 && episode.LevelIndex < count))
            return;
        Log.TraceErrorFormat(Tag, "ProgressController.TryMigrate: episode \"{0}\" stood at level {1} of {2}", episodeName, episode.LevelIndex, count);
        TryCompleteEpisodeIfLevelsChanged(episodeName);
    }
}
