#nullable enable
using Qor.Utils.Text;
using Zozizur.Common;

namespace Zozizur.Tournaments;

/// <summary>One row of a leaderboard or division. Rows of other players are their own words: the name is sanitised
/// here, and views show it as plain text.</summary>
public sealed class PlayerInfo
{
    public const string DisplayNameContext = "Tournament.PlayerInfo.DisplayName";

    public string? DisplayName;
    public string? BrainCloudId;
    public PlayerAppearanceInfo Appearance;
    public int Scores;
    public int Rank;
    public int CrownLevel = -1;
    public int VanityRank = -1;
    public string? ClanName = string.Empty;

    public PlayerInfo()
    {
    }

    public PlayerInfo(string? displayName, string? brainCloudId, string? appearance, int rank, int scores, int crownLevel, int vanityRank, string? clanName)
    {
        DisplayName = StringSanitizer.Sanitize(displayName, DisplayNameContext);
        BrainCloudId = brainCloudId;
        Appearance = PlayerAppearanceInfo.FromString(appearance);
        Rank = rank;
        Scores = scores;
        CrownLevel = crownLevel;
        VanityRank = vanityRank;
        ClanName = clanName;
    }
}
