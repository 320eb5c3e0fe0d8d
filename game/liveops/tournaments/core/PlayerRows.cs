#nullable enable
using System.Globalization;
using Qor.BrainCloudSupport.Dto;
using Zozizur.Common;

namespace Zozizur.Tournaments;

/// <summary>The rows the tournaments make: a backend row, or the player's own one, with the host's names and pictures.</summary>
public static class PlayerRows
{
    /// <summary>A backend row as the rating list shows it; the friend data is what each client publishes of itself.</summary>
    public static PlayerInfo FromScore(PlayerLeaderboardScore row, ITournamentHost? host = null)
    {
        host ??= GameTournamentHost.Instance;
        var summary = row.SummaryFriendData;
        var crown = summary is null ? -1 : ReadInt(summary, "daily_crown");
        var vanity = summary is null ? -1 : ReadInt(summary, "tournament_last_rank");
        string? clan = summary is null ? null : summary.TryGetValue("clan", out var c) && c is string text ? text : string.Empty;
        var score = (int)Math.Clamp(row.Score, int.MinValue, int.MaxValue);
        var info = new PlayerInfo(host.ResolveName(row.Name), row.PlayerId, row.PictureUrl, row.Rank, score, crown, vanity, clan);
        // The appearance is text another player wrote: only the game's own avatar and frame names may name a picture.
        info.Appearance = PlayerAppearanceGuard.Known(info.Appearance, host.AvatarNames, host.FrameNames);
        return info;
    }

    /// <summary>The player's own row, for a division the backend has not listed the player in yet.</summary>
    public static PlayerInfo CreateLocalPlayerInfo(int rank, int score, ITournamentHost? host = null)
    {
        host ??= GameTournamentHost.Instance;
        return new PlayerInfo(host.LocalPlayerName, host.UserId, host.LocalAppearance.ToString(), rank, score, host.LocalCrownLevel,
            host.LocalVanityRank, string.Empty);
    }

    // Friend data arrives as JSON numbers (long or double) or, from older clients, as text.
    private static int ReadInt(Dictionary<string, object> summary, string key)
    {
        if (!summary.TryGetValue(key, out var value) || value is null) return -1;
        return value switch
        {
            int i => i,
            long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
            double d when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
            string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => -1,
        };
    }
}
