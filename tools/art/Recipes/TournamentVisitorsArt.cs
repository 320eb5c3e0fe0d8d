/*
 * Fills in the inherited league recipe with a visitors target, emoji and sky tint.
 */
#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

public sealed class TournamentVisitorsArt : TournamentLeagueArt
{
    protected override string Target => "visitors";
    protected override string TargetEmoji => "1f9d1";
    protected override Color Tint => Palette.Sky;
}
