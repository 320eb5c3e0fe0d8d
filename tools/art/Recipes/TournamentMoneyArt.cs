/*
 * Supplies the money target's name, emoji and mustard tint to the shared league drawing.
 */
#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

public sealed class TournamentMoneyArt : TournamentLeagueArt
{
    protected override string Target => "money";
    protected override string TargetEmoji => "1fa99";
    protected override Color Tint => Palette.Mustard;
}
