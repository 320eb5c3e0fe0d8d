/*
 * Draws the two faces of a calendar day card on canvases of equal size, with the same panel
 * rectangle and slice border, so one can replace the other without shifting. Draw builds the back
 * from a panel, a lighter inset and a ring of stars, then the front from a single outlined panel.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The login calendar's day cards: a plum back with a ring of small stars for the days still ahead, and a cream
/// front for the days reached.
/// </summary>
public sealed class DailyRewardArt : IArtRecipe
{
    private const int Width = 260;
    private const int Height = 360;
    private const int Margin = 16;

    public string Bundle => "common_room_windows";

    public void Draw(ArtStudio studio)
    {
        using (var back = studio.Canvas(Width, Height))
        {
            back.Panel(Margin, Margin, Width - 2 * Margin, Height - 2 * Margin, Palette.Plum);
            var inner = Palette.Lighter(Palette.Plum, 0.18f);
            back.RoundedRect(Margin + 22, Margin + 22, Width - 2 * Margin - 44, Height - 2 * Margin - 44, 14f, inner);
            // The ring's centre sits 20 pixels below the card's, at (130, 200).
            var centre = new Vector2(Width / 2f, Height / 2f + 20f);
            for (var i = 0; i < 8; i++)
            {
                // Steps of 45 degrees, starting at the right and running clockwise because y grows
                // downwards.
                var angle = i * MathF.Tau / 8f;
                Star(back, centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 92f, 11f, Palette.Mustard);
            }
            studio.Save(back, "daily_card_back", Margin + 40);
        }
        using (var front = studio.Canvas(Width, Height))
        {
            front.Panel(Margin, Margin, Width - 2 * Margin, Height - 2 * Margin, Palette.Cream, outlineColor: Palette.Mustard);
            studio.Save(front, "daily_card_front", Margin + 40);
        }
    }

    private static void Star(ArtCanvas canvas, Vector2 c, float r, Color color)
    {
        // Each point is a kite of two triangles sharing the edge between left and right. The inner
        // corners lie 36 degrees either side of the tip, so one point's right corner is the next
        // one's left and no gap opens.
        for (var i = 0; i < 5; i++)
        {
            var a0 = -MathF.PI / 2f + i * MathF.Tau / 5f;
            var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r;
            var left = c + new Vector2(MathF.Cos(a0 - MathF.PI / 5f), MathF.Sin(a0 - MathF.PI / 5f)) * r * 0.45f;
            var right = c + new Vector2(MathF.Cos(a0 + MathF.PI / 5f), MathF.Sin(a0 + MathF.PI / 5f)) * r * 0.45f;
            canvas.Triangle(tip, right, left, color);
            canvas.Triangle(c, left, right, color);
        }
    }
}
