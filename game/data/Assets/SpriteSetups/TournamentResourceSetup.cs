/*
 * Holds settable references, colours and lists without any logic of its own: single pictures and
 * templates start as null, and the lists start empty.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Common;

/// <summary>The pictures, templates and colours of the league tournament windows.</summary>
public sealed class TournamentResourceSetup
{
    public const string MenuPath = "SpriteSetup/Create TournamentResourceSetup";

    public GameObject? HintWindow { get; set; }

    public Sprite? HintButtonIcon { get; set; }

    public GameObject? WindowBackground { get; set; }

    public Sprite? TargetIcon { get; set; }

    public Sprite? TitleImage { get; set; }

    public Sprite? HeaderBase { get; set; }

    public Sprite? StartWindowImage { get; set; }

    /// <summary>
    /// This colour and the two timer colours get no initial value here, unlike those of
    /// RatingItemColorScheme, which start white.
    /// </summary>
    public Color StartWindowProgressBarColor { get; set; }

    public Color TimerNormalBackColor { get; set; }

    public Color TimerNoConnectionColor { get; set; }

    public string? FrameNamePrefix { get; set; }

    public List<Sprite> PrizeRankSprites { get; set; } = [];

    public List<Sprite> CrownSprites { get; set; } = [];

    /// <summary>
    /// RatingItemColorScheme.Find takes the first scheme of a type and otherwise the first generic
    /// one, so order matters when types repeat.
    /// </summary>
    public List<RatingItemColorScheme> ColorSchemes { get; set; } = [];

    public Sprite? TournamentIcon { get; set; }
}
