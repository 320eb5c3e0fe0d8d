#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Tournaments.Rating;

/// <summary>The colours of one kind of row: every row is "generic", the player's own "player", the podium "rank_1" to "rank_3".</summary>
public sealed class RatingItemColorScheme
{
    public const string GenericType = "generic";
    public const string PlayerType = "player";
    public const string RankType = "rank_{0}";

    public string Type = GenericType;
    public Color RankTextColor = Color.White;
    public Material? RankTextMaterial;
    public Color NameTextColor = Color.White;
    public Color ClanTextColor = Color.White;
    public Color ScoreTextColor = Color.White;
    public Color ScoreBlockColor = Color.White;
    public Color BackgroundColor = Color.White;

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
