/*
 * Carries a player's standing as plain mutable fields, with no checks of its own.
 */
using Zozizur.Common;

namespace Zozizur.Tournaments;

/// <summary>One row of a leaderboard or division.</summary>
public sealed class PlayerInfo
{
    public string? DisplayName;
    public string? BrainCloudId;
    public PlayerAppearanceInfo Appearance;
    public int Scores;
    public int Rank;
    public int CrownLevel = -1;
    /// <summary>
    /// Starts at -1, whereas TournamentsManager.VanityRank falls back to 0 without a source.
    /// </summary>
    public int VanityRank = -1;
    public string ClanName = string.Empty;
}
