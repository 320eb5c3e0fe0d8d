/*
 * Draws a whole picture set from three values a subclass supplies: Target names the bundle,
 * TargetEmoji is the motif and Tint the base colour for backgrounds. Draw paints and saves the
 * canvases one after another, leaving the three rule pictures to Rule. Emoji pictures go through
 * one helper that loads, places and frees them. Saved names are the same for every target; only
 * the bundle tells the sets apart.
 */
#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// A league tournament target's look, one bundle per target: the room's icon, the target's counter icon, the title
/// trophy, the start window's poster and header plate, and the three pictures of the rules. Words stay out of the
/// pictures, so every language reads them alike.
/// </summary>
public abstract class TournamentLeagueArt : IArtRecipe
{
    private const string Trophy = "1f3c6";
    private const string Group = "1f465";
    private const string Gift = "1f381";

    protected abstract string Target { get; }
    protected abstract string TargetEmoji { get; }
    protected abstract Color Tint { get; }

    /// <summary>
    /// Target becomes the suffix, so "dishes" gives "events_tournaments_dishes"; renaming a target
    /// moves its pictures to another bundle.
    /// </summary>
    public string Bundle => "events_tournaments_" + Target;

    public void Draw(ArtStudio studio)
    {
        using (var c = studio.Canvas(200, 200))
        {
            c.RoundButton(100, 100, 90, Tint, 8f);
            Emoji(studio, c, Trophy, 44, 48, 112);
            // Drawn after the trophy so that it lies over the trophy's upper right corner.
            Emoji(studio, c, TargetEmoji, 112, 18, 70);
            studio.Save(c, "tournament_icon");
        }
        using (var c = studio.Canvas(128, 128))
        {
            Emoji(studio, c, TargetEmoji, 8, 8, 112);
            studio.Save(c, "target_icon");
        }
        using (var c = studio.Canvas(420, 260))
        {
            c.Ribbon(20, 150, 380, 90, Tint);
            c.Circle(210, 110, 100, Palette.Lighter(Tint, 0.55f));
            // Covers y 24 to 184, so the trophy's foot overlaps the ribbon, which starts at 150.
            Emoji(studio, c, Trophy, 130, 24, 160);
            studio.Save(c, "title_image");
        }
        using (var c = studio.Canvas(1300, 360))
        {
            c.Panel(0, 0, 1300, 360, Palette.Lighter(Tint, 0.7f), radius: 48, outline: 0f, shadow: false);
            for (var i = 0; i < 7; i++)
                c.Circle(90 + i * 190, 330, 40, Palette.WithAlpha(Palette.White, 120));
            studio.Save(c, "header_base");
        }
        using (var c = studio.Canvas(560, 340))
        {
            c.Panel(0, 0, 560, 340, Palette.Lighter(Tint, 0.45f), radius: 36, outline: 0f, shadow: false);
            c.Circle(280, 190, 140, Palette.Lighter(Tint, 0.2f));
            c.Circle(280, 190, 105, Palette.Cream);
            // An emoji is placed by its top left corner: 200 + 160 / 2 = 280 and 110 + 160 / 2 =
            // 190 centre it on the circles.
            Emoji(studio, c, TargetEmoji, 200, 110, 160);
            Emoji(studio, c, Trophy, 40, 30, 110);
            Emoji(studio, c, Gift, 420, 210, 100);
            studio.Save(c, "start_image");
        }
        Rule(studio, "hint_0", TargetEmoji);
        Rule(studio, "hint_1", Group);
        Rule(studio, "hint_2", Trophy);
    }

    private void Rule(ArtStudio studio, string name, string emoji)
    {
        using var c = studio.Canvas(200, 200);
        c.OutlinedCircle(100, 100, 90, Palette.Lighter(Tint, 0.5f), 8f, Tint);
        Emoji(studio, c, emoji, 44, 44, 112);
        studio.Save(c, name);
    }

    private static void Emoji(ArtStudio studio, ArtCanvas c, string code, float x, float y, float size)
    {
        var picture = studio.Emoji(code);
        c.Picture(picture, x, y, size, size);
        // Raylib images hold native memory the garbage collector does not free, so each load is
        // paired with an unload once the picture is placed.
        Raylib.UnloadImage(picture);
    }
}
