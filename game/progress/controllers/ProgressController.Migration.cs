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
                var tasksMigrated = false;
                // A room never entered has no saved tasks or improvements: nothing to bring in line, nothing to create.
                if (Tasks is { } tasks && tasks.HasState(name))
                {
                    var configVersion = tasks.GetConfigMigrationVersion(name);
                    if (configVersion >= 0 && tasks.GetStateMigrationVersion(name) < configVersion)
                    {
                        MigrateTasks(name, configVersion);
                        tasksMigrated = true;
                    }
                }
                var improvementsInfo = Improvements is { } improvements && improvements.HasRestaurantState(name)
                    ? improvements.GetImprovementsMigrationInfo(name)
                    : null;
                if (improvementsInfo is { Version: >= 0 } && Improvements!.GetRestaurantState(name) is { } room &&
                    room.MigrationVersion < improvementsInfo.Version)
                    MigrateImprovements(name, improvementsInfo.Version);
                var count = Kitchen?.GetLevelsAmount(name) ?? 0;
                if (count > 0 && count != episode.TotalLevelCount)
                {
                    MigrateEpisode(name);
                    FixTaskPointCount(name);
                }
                else
                {
                    RepairLevelIndex(name, count);
                    if (tasksMigrated)
                        FixTaskPointCount(name);
                }
            }
        }
        catch (Exception exception)
        {
            Log.TraceException(exception, true);
        }
    }

    private IEpisodeTasks? Tasks => Owner.Find<IEpisodeTasks>();
    private ImprovementController? Improvements => Owner.ImprovementController;

    /// <summary>Completed tasks the content no longer has are forgotten.</summary>
    public void MigrateTasks(string episodeName, int newMigrationVersion)
    {
        var tasks = Tasks!;
        var known = tasks.GetTasksInfo(episodeName)?.Select(t => t.Name).ToHashSet(StringComparer.Ordinal) ?? [];
        foreach (var gone in tasks.GetCompletedTasks(episodeName).Where(t => !known.Contains(t)).ToList())
            tasks.RemoveTaskFromState(episodeName, gone);
        tasks.SetupMigrationVersion(episodeName, newMigrationVersion);
        Owner.Save(false);
    }

    /// <summary>Improvements the content no longer has are forgotten; their bought premium variants are paid back.</summary>
    public void MigrateImprovements(string episodeName, int newMigrationVersion)
    {
        var improvements = Improvements!;
        var room = improvements.GetRestaurantState(episodeName);
        if (room is null)
            return;
        var known = (improvements.GetImprovementsInfos(episodeName) ?? []).Select(i => i.ImprovementName).ToHashSet(StringComparer.Ordinal);
        var removed = room.ImprovementItems.Where(i => !known.Contains(i.Name)).ToList();
        room.ImprovementItems.RemoveAll(removed.Contains);
        var previous = improvements.GetImprovementsMigrationInfo(episodeName)?.PrevPremiumImprovements ?? [];
        var refund = 0;
        foreach (var item in removed)
        {
            var premium = previous.Find(p => p.ImprovementName == item.Name);
            if (premium is not null && item.BoughtPremiumVariants.Contains(premium.ImprovementVariant))
                refund += premium.Price;
        }
        Owner.CurrencyController?.AddCurrency(Zozizur.Common.Enum.CurrencyType.Hard, refund, "migrate_improvements");
        room.MigrationVersion = newMigrationVersion;
        Owner.Save(false);
    }

    /// <summary>The tasks left must stay affordable with the points on hand and one point per level still to win.</summary>
    public void FixTaskPointCount(string episodeName)
    {
        var episode = _state.GetEpisodeState(episodeName);
        if (episode is null || Tasks is not { } tasks || !tasks.HasState(episodeName))
            return;
        var completed = tasks.GetCompletedTasks(episodeName).ToHashSet(StringComparer.Ordinal);
        var cost = (tasks.GetTasksInfo(episodeName) ?? []).Where(t => !completed.Contains(t.Name)).Sum(t => t.Price);
        var remaining = Math.Max(0, (Kitchen?.GetLevelsAmount(episodeName) ?? 0) - episode.CompletedLevelsCount);
        var expected = remaining + tasks.GetTaskPoints(episodeName);
        if (cost <= expected)
            return;
        tasks.AddTaskPoints(episodeName, cost - expected);
        Owner.Save(false);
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

    /// <summary>The room tasks' saved progress per restaurant, as far as bringing it in line with the content goes.</summary>
    public interface IEpisodeTasks
    {
        bool HasState(string restaurant);
        int GetConfigMigrationVersion(string restaurant);
        int GetStateMigrationVersion(string restaurant);
        void SetupMigrationVersion(string restaurant, int value);
        List<Zozizur.Core.Config.TaskInfo>? GetTasksInfo(string restaurant);
        List<string> GetCompletedTasks(string restaurant);
        void RemoveTaskFromState(string restaurant, string taskName);
        int GetTaskPoints(string restaurant);
        void AddTaskPoints(string restaurant, int points);
    }
}
