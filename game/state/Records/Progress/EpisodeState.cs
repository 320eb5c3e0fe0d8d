/*
 * Holds one episode's progress and derives the completed level count from it on each read.
 */
using Newtonsoft.Json;

namespace Zozizur.Core.Controller.State;

/// <summary>The saved progress in one episode.</summary>
public sealed class EpisodeState
{
    public int LevelIndex { get; set; }
    public bool IsCompleted { get; set; }
    public bool IsStarted { get; set; }
    public int OpenOrder { get; set; }
    public int TotalLevelCount { get; set; }
    public int CompletedPrestigeLevelsCount { get; set; }

    /// <summary>
    /// LevelIndex counts from zero: index 4 means four levels done, or five once the episode is
    /// completed.
    /// </summary>
    [JsonIgnore]
    public int CompletedLevelsCount => IsCompleted ? LevelIndex + 1 : LevelIndex;
}
