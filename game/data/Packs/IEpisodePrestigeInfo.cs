namespace Zozizur;

/// <summary>
/// What the per-episode config look-up needs to know of the progress and prestige controllers;
/// the game state hands its controllers in through this.
/// </summary>
public interface IEpisodePrestigeInfo
{
    bool IsPrestigeModeEnabled { get; }

    /// <summary>The episode the prestige state is playing.</summary>
    string? CurrentPrestigeEpisode { get; }

    /// <summary>The current prestige round index, 0 for the first round.</summary>
    int PrestigeRound { get; }

    bool IsEpisodeCompleted(string episodeName);
}
