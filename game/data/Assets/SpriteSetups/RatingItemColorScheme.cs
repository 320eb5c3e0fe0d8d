using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Common;

/// <summary>
/// The colours of one kind of leaderboard row: every row is "generic", the player's own "player", the podium
/// "rank_1" to "rank_3". A tournament's look may bring its own schemes, applied over the list's.
/// </summary>
[Serializable]
public sealed class RatingItemColorScheme
{
    public const string GenericType = "generic";
    public const string PlayerType = "player";
    public const string RankType = "rank_{0}";

    public string Type { get; set; } = GenericType;
    public Color RankTextColor { get; set; } = Color.White;
    public Material? RankTextMaterial { get; set; }
    public Color NameTextColor { get; set; } = Color.White;
    public Color ClanTextColor { get; set; } = Color.White;
    public Color ScoreTextColor { get; set; } = Color.White;
    public Color ScoreBlockColor { get; set; } = Color.White;
    public Color BackgroundColor { get; set; } = Color.White;

    /// <summary>The row's back; the same as <see cref="BackgroundColor"/>.</summary>
    public Color Background { get => BackgroundColor; set => BackgroundColor = value; }

    /// <summary>The row's text; the same as <see cref="NameTextColor"/>.</summary>
    public Color Text { get => NameTextColor; set => NameTextColor = value; }

    public static string ForRank(int rank) => string.Format(System.Globalization.CultureInfo.InvariantCulture, RankType, rank);

    /// <summary>The scheme of that type, else the first generic one; an empty type asks for generic.</summary>
    public static RatingItemColorScheme? Find(IReadOnlyList<RatingItemColorScheme> schemes, string? type)
    {
        var wanted = string.IsNullOrEmpty(type) ? GenericType : type;
        RatingItemColorScheme? generic = null;
        foreach (var scheme in schemes)
        {
            var own = string.IsNullOrEmpty(scheme.Type) ? GenericType : scheme.Type;
            if (own == wanted)
                return scheme;
            if (generic is null && own == GenericType)
                generic = scheme;
        }
        return generic;
    }
}
