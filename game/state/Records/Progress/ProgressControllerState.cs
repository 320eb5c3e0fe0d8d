/*
 * Tracks which episodes are open, how far each one is and how often a level was tried without a
 * win. Episodes is the saved source: the totals, the current level and the completion checks are
 * computed from it on each read. FinishedEpisodes is an unsaved list that PostLoad rebuilds from
 * Episodes; no other method here updates it.
 */
using Newtonsoft.Json;
using Zozizur.Common;

namespace Zozizur.Core.Controller.State;

public sealed class ProgressControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public string? CurrentEpisode { get; set; }

    [JsonIgnore]
    public List<string> FinishedEpisodes { get; } = [];

    public Dictionary<string, EpisodeState> Episodes { get; set; } = new(StringComparer.Ordinal);
    public bool HasNewEpisodeToken { get; set; }
    public int LevelTryAttempts { get; set; }
    public LevelLimitType LastLoseReason { get; set; } = LevelLimitType.Unknown;
    public Dictionary<LevelId, int> UnfinishedLevels { get; set; } = new();

    [JsonIgnore]
    public int FinishedLevelsCount => Episodes.Values.Sum(e => e.CompletedLevelsCount);

    [JsonIgnore]
    public int FinishedPrestigeLevelsCount => Episodes.Values.Sum(e => e.CompletedPrestigeLevelsCount);

    /// <summary>
    /// LevelId.Empty when no episode is current or the current name has no entry in Episodes.
    /// </summary>
    [JsonIgnore]
    public LevelId CurrentLevel => GetEpisodeState(CurrentEpisode) is { } episode
        ? new LevelId(CurrentEpisode, episode.LevelIndex, LevelHandlerType.Normal)
        : LevelId.Empty;

    // The order of Episodes is the order the entries were added, which a load keeps.
    public override void PostLoad()
    {
        // Clearing first keeps a second call from listing the same names twice.
        FinishedEpisodes.Clear();
        foreach (var (name, episode) in Episodes)
        {
            if (episode.IsCompleted)
                FinishedEpisodes.Add(name);
        }
    }

    public void CountLevelAttempt(bool win, LevelLimitType loseReason)
    {
        if (win)
        {
            // A win resets the counter and the reason together, and loseReason is ignored.
            LevelTryAttempts = 0;
            LastLoseReason = LevelLimitType.Unknown;
            return;
        }
        LevelTryAttempts++;
        LastLoseReason = loseReason;
    }

    /// <summary>Opens an episode and makes it current; the caller saves.</summary>
    public bool TryOpenNewEpisode(string? episodeName, int levelCount, bool checkToken)
    {
        // Refuses an empty name, a missing token when one is required, and an episode already
        // open. Nothing has changed by then, so a refused call keeps the token.
        if (string.IsNullOrEmpty(episodeName) || (checkToken && !HasNewEpisodeToken) || Episodes.ContainsKey(episodeName))
            return false;
        // Count is read before the entry is added, so the first episode gets order 0 and the third
        // gets 2.
        Episodes.Add(episodeName, new EpisodeState { OpenOrder = Episodes.Count, TotalLevelCount = levelCount });
        CurrentEpisode = episodeName;
        if (checkToken)
            HasNewEpisodeToken = false;
        return true;
    }

    /// <summary>
    /// Returns the stored object itself, so changes made to it change this state; null for an empty
    /// or unknown name.
    /// </summary>
    public EpisodeState? GetEpisodeState(string? episodeName) =>
        string.IsNullOrEmpty(episodeName) ? null : Episodes.GetValueOrDefault(episodeName);

    public bool IsCurrentEpisodeCompleted() => GetEpisodeState(CurrentEpisode) is { IsCompleted: true };

    public bool IsEpisodeCompleted(string? episodeName) => GetEpisodeState(episodeName) is { IsCompleted: true };

    /// <summary>A level of index n counts as completed once n levels of its episode are.</summary>
    public bool IsLevelCompleted(LevelId level) =>
        level.IsNormalLevel && level.IsValid && GetEpisodeState(level.RestaurantName) is { } episode &&
        episode.CompletedLevelsCount >= level.LevelIndex;
}
