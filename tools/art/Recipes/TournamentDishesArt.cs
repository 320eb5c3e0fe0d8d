/*
 * Supplies the dishes target's name, emoji and tomato tint to the shared league drawing.
 */
#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

public sealed class TournamentDishesArt : TournamentLeagueArt
{
    protected override string Target => "dishes";
    protected override string TargetEmoji => "1f37d-fe0f";
    protected override Color Tint => Palette.Tomato;
}
