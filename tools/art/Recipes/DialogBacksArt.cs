/*
 * Paints one full-screen café scene on a single 1366 by 768 canvas and saves it without slice
 * borders. Later shapes cover earlier ones, so the order runs from wall and floor through windows
 * and bunting to tables, counter and lettering.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>The dialogs' own full-screen backgrounds: the renovated café at its grand reopening.</summary>
public sealed class DialogBacksArt : IArtRecipe
{
    public string Bundle => "atlas_dialogs_common_backs";

    public void Draw(ArtStudio studio)
    {
        using var c = studio.Canvas(1366, 768);
        c.Rect(0, 0, 1366, 768, Palette.Lighter(Palette.Mint, 0.55f));
        // The floor starts at 540 and its 228 pixels reach the bottom edge exactly; the seams
        // below repeat both numbers.
        c.Rect(0, 540, 1366, 228, Palette.Hex(0xC98B5A));
        for (var x = 0; x < 1366; x += 120) c.Rect(x, 540, 6, 228, Palette.Hex(0xB27548));
        // Two tall windows with morning light.
        foreach (var x in new[] { 180f, 900f })
        {
            c.Panel(x, 110, 290, 320, Palette.Lighter(Palette.Sky, 0.5f), radius: 18, shadow: false, outlineColor: Palette.White);
            c.Rect(x + 142, 116, 8, 308, Palette.White);
            c.Rect(x + 6, 266, 278, 8, Palette.White);
        }
        // Bunting across the top for the reopening.
        for (var i = 0; i < 14; i++)
        {
            // The last flag starts at 40 + 13 * 96 = 1288 and ends at 1358, just inside the
            // canvas.
            var x = 40f + i * 96f;
            var color = (i % 3) switch { 0 => Palette.Tomato, 1 => Palette.Mustard, _ => Palette.Plum };
            c.Triangle(new(x, 40), new(x + 70, 40), new(x + 35, 100), color);
        }
        // Tables with cups and a counter.
        foreach (var x in new[] { 240f, 640f, 1040f })
        {
            c.RoundedRect(x - 90, 560, 180, 22, 8, Palette.Hex(0x8A5A3C));
            // The leg starts 2 pixels above the table top's lower edge, so no gap shows.
            c.Rect(x - 8, 580, 16, 120, Palette.Hex(0x6B4430));
            c.RoundedRect(x - 28, 528, 30, 32, 6, Palette.White);
            c.Circle(x + 40, 548, 14, Palette.Mustard);
        }
        c.Panel(560, 380, 250, 160, Palette.Tomato, radius: 18, shadow: false);
        // Centred on the counter: 560 + 125 = 685 and 380 + 80 = 460.
        c.TextCentered("Grand reopening", studio.Titles, 34, 685, 460, Palette.White);
        studio.Save(c, "outro_back");
    }
}
