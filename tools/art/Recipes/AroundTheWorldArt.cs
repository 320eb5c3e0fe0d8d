/*
 * Paints the board's pictures from shapes and text and saves each as a PNG in the recipe's bundle.
 * Draw runs the helpers one after another; each opens its own canvas, paints back to front, saves
 * under a fixed name and disposes the canvas, so the helpers can be reordered freely while the
 * steps inside one cannot. TileBack and DieFace are called repeatedly with other colours to make
 * families of pictures. Only the golden button and the map are saved with slice borders.
 */
#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The around-the-world board ("windows_optional_atw" bundle): the tiles of a lap and its start and finish, the
/// plane and boat movers, the player's pin, the hidden-reward cover, the free-roll ticket, the three collectibles,
/// the die with its six normal and six golden faces, the board's sea map, and the pictures of the side windows.
/// </summary>
public sealed class AroundTheWorldArt : IArtRecipe
{
    /// <summary>
    /// Side of the square tile canvas in pixels. TileBack's panel follows it, but the rays and the
    /// flag use fixed coordinates laid out for 200, so changing it means moving those too.
    /// </summary>
    private const int Tile = 200;
    /// <summary>
    /// Side of the die canvas; the pip positions in DieFace are fixed numbers that suit 200.
    /// </summary>
    private const int Die = 200;

    /// <summary>
    /// The program copies this into the studio before calling Draw, and Save builds its output path
    /// from it.
    /// </summary>
    public string Bundle => "windows_optional_atw";

    public void Draw(ArtStudio studio)
    {
        TileBack(studio, "atw_tile_even", Palette.Cream, Palette.Mustard);
        TileBack(studio, "atw_tile_odd", Palette.Lighter(Palette.Mint, 0.55f), Palette.Mint);
        TileBack(studio, "atw_tile_expensive", Palette.Lighter(Palette.Plum, 0.45f), Palette.Mustard, glow: true);
        TileBack(studio, "atw_tile_start", Palette.Lighter(Palette.Green, 0.3f), Palette.GreenBase, flag: Palette.White);
        TileBack(studio, "atw_tile_finish", Palette.Lighter(Palette.Tomato, 0.3f), Palette.Tomato, flag: Palette.Ink);
        // The frame is made by painting a full rounded rectangle and then a smaller one in the
        // transparent colour, inset 12 px on each side. It relies on the canvas replacing pixels
        // with Clear rather than blending it, and on the inner shape coming second.
        using (var outline = studio.Canvas(Tile, Tile))
        {
            outline.RoundedRect(0, 0, Tile, Tile, 30f, Palette.WithAlpha(Palette.Mustard, 230));
            outline.RoundedRect(12, 12, Tile - 24, Tile - 24, 22f, Palette.Clear);
            studio.Save(outline, "atw_outline");
        }
        Plane(studio);
        Boat(studio);
        Pin(studio);
        Cover(studio);
        RainbowTicket(studio);
        Passport(studio);
        Camera(studio);
        Suitcase(studio);
        for (var face = 1; face <= 6; face++)
        {
            // The face number ends the file name and also selects the pips, so both sets run from
            // 1 to 6 with matching names.
            DieFace(studio, "atw_dice_" + face, face, Palette.White, Palette.Ink, Palette.Tomato);
            DieFace(studio, "atw_dice_golden_" + face, face, Palette.Mustard, Palette.Darker(Palette.Mustard, 0.6f), Palette.White);
        }
        RewardIcons(studio);
        GoldenButton(studio);
        Map(studio);
        StartPicture(studio);
        LapChest(studio);
    }

    /// <summary>
    /// Paints one tile: panel first, then the optional rays, then the optional flag, so that the
    /// marks lie on top of the fill. A null flag means no flag at all.
    /// </summary>
    private static void TileBack(ArtStudio studio, string name, Color fill, Color rim, bool glow = false, Color? flag = null)
    {
        using var c = studio.Canvas(Tile, Tile);
        // The panel is 184x180 starting at 8, which leaves 8 px free at the left, top and right
        // but 12 px at the bottom.
        c.Panel(8, 8, Tile - 16, Tile - 20, fill, radius: 26f, outlineColor: rim);
        if (glow)
        {
            for (var i = 0; i < 8; i++)
            {
                // Eight rays 45 degrees apart, each 70 px long: i = 0 ends at (170, 96) and i = 2
                // at (100, 166), as y grows downwards.
                var a = i * MathF.Tau / 8f;
                c.Line(new Vector2(100, 96), new Vector2(100 + MathF.Cos(a) * 70f, 96 + MathF.Sin(a) * 70f), 10f, Palette.WithAlpha(Palette.Mustard, 90));
            }
        }
        if (flag is { } f)
        {
            // A chequered flag for the finish, a plain one for the start.
            c.Rect(62, 40, 8, 120, Palette.Ink);
            // Both flags use this same 4 x 3 chequer of 18 px cells, starting at the pole's right
            // edge (62 + 8 = 70). Cells with an even x + y take the flag colour and the others a
            // lightened fill, so the start alternates white with pale green and the finish ink
            // with pale red.
            for (var y = 0; y < 3; y++)
                for (var x = 0; x < 4; x++)
                    c.Rect(70 + x * 18, 44 + y * 18, 18, 18, (x + y) % 2 == 0 ? f : Palette.Lighter(fill, 0.6f));
        }
        studio.Save(c, name);
    }

    private static void Plane(ArtStudio studio)
    {
        using var c = studio.Canvas(160, 160);
        var body = Palette.Sky;
        // The wide dark line goes first; the 20 px line over the 30 px one leaves a 5 px dark rim
        // along each side of the fuselage.
        c.Line(new Vector2(24, 80), new Vector2(138, 80), 30f, Palette.Darker(body));
        c.Line(new Vector2(28, 80), new Vector2(134, 80), 20f, body);
        c.Circle(138, 80, 14f, Palette.Darker(body));
        // Wings and tail fins come in pairs mirrored about the fuselage axis y = 80: the tips at y
        // 18 and 142 are both 62 px away. Move one of a pair and the other must follow.
        c.Triangle(new Vector2(70, 78), new Vector2(104, 78), new Vector2(62, 18), Palette.Darker(body));
        c.Triangle(new Vector2(70, 82), new Vector2(62, 142), new Vector2(104, 82), Palette.Darker(body));
        c.Triangle(new Vector2(26, 78), new Vector2(44, 78), new Vector2(20, 48), body);
        c.Triangle(new Vector2(26, 82), new Vector2(20, 112), new Vector2(44, 82), body);
        for (var i = 0; i < 3; i++) c.Circle(82 + i * 16, 76, 4f, Palette.White);
        studio.Save(c, "atw_plane");
    }

    private static void Boat(ArtStudio studio)
    {
        using var c = studio.Canvas(160, 160);
        // The mast fills x 76 to 82 and the sails start exactly at those two edges. Its foot
        // reaches y 112, below the hull's top at 108, so the hull painted later covers it.
        c.Rect(76, 28, 6, 84, Palette.Ink);
        c.Triangle(new Vector2(82, 30), new Vector2(82, 104), new Vector2(128, 104), Palette.White);
        c.Triangle(new Vector2(76, 46), new Vector2(40, 104), new Vector2(76, 104), Palette.Cream);
        // Two triangles sharing the diagonal from (16, 108) to (120, 138) make the hull, a
        // trapezoid 128 px wide at the top and 80 px at the bottom.
        c.Triangle(new Vector2(16, 108), new Vector2(144, 108), new Vector2(120, 138), Palette.Tomato);
        c.Triangle(new Vector2(16, 108), new Vector2(120, 138), new Vector2(40, 138), Palette.Tomato);
        c.Line(new Vector2(20, 112), new Vector2(140, 112), 6f, Palette.Darker(Palette.Tomato));
        c.Line(new Vector2(10, 146), new Vector2(150, 146), 8f, Palette.WithAlpha(Palette.Sky, 200));
        studio.Save(c, "atw_boat");
    }

    private static void Pin(ArtStudio studio)
    {
        using var c = studio.Canvas(160, 160);
        c.Circle(80, 146, 12f, Palette.WithAlpha(Palette.Ink, 70));
        // The point is painted before the head, whose circle hides the triangle's flat top edge:
        // at y = 70 the circle is about 43 px wide to each side, the triangle 36.
        c.Triangle(new Vector2(44, 70), new Vector2(116, 70), new Vector2(80, 146), Palette.Darker(Palette.Tomato));
        c.OutlinedCircle(80, 62, 44f, Palette.Tomato, 7f, Palette.Darker(Palette.Tomato));
        c.Circle(80, 62, 18f, Palette.White);
        studio.Save(c, "atw_piece");
    }

    private static void Cover(ArtStudio studio)
    {
        using var c = studio.Canvas(170, 170);
        c.Panel(10, 10, 150, 146, Palette.Plum, radius: 26f);
        c.TextCentered("?", studio.Titles, 110, 85, 80, Palette.White, Palette.Darker(Palette.Plum, 0.6f));
        studio.Save(c, "atw_hidden");
    }

    private static void RainbowTicket(ArtStudio studio)
    {
        using var c = studio.Canvas(160, 160);
        Color[] bands = [Palette.Tomato, Palette.Mustard, Palette.Green, Palette.Sky, Palette.Plum];
        // Largest disc first, with radii 66, 56, 46, 36 and 26, so each smaller one leaves a 10 px
        // band of the one before. The cream disc of radius 16 then closes the innermost band.
        for (var i = 0; i < bands.Length; i++) c.Circle(80, 96, 66f - i * 10f, bands[i]);
        c.Circle(80, 96, 16f, Palette.Cream);
        // Wipes everything from the circles' centre line down, turning the rings into an arch.
        // This has to happen before the ticket is painted, as the ticket lies almost wholly in the
        // wiped area.
        c.Rect(0, 96, 160, 64, Palette.Clear);
        c.Panel(30, 92, 100, 50, Palette.Cream, radius: 12f, outlineColor: Palette.Mustard);
        c.TextCentered("1", studio.Titles, 40, 80, 117, Palette.Tomato);
        studio.Save(c, "atw_rainbow_ticket");
    }

    private static void Passport(ArtStudio studio)
    {
        using var c = studio.Canvas(160, 160);
        c.Panel(36, 18, 88, 124, Palette.Plum, radius: 14f);
        c.OutlinedCircle(80, 70, 24f, Palette.Plum, 5f, Palette.Mustard);
        c.Line(new Vector2(58, 70), new Vector2(102, 70), 4f, Palette.Mustard);
        c.Rect(56, 108, 48, 8, Palette.Mustard);
        studio.Save(c, "atw_collectible_passport");
    }

    private static void Camera(ArtStudio studio)
    {
        using var c = studio.Canvas(160, 160);
        // The viewfinder hump ends at y 56 and the body begins at 46, so the body, painted second,
        // hides the hump's lower edge.
        c.Panel(56, 30, 48, 26, Palette.Ink, radius: 8f);
        c.Panel(18, 46, 124, 88, Palette.Sky, radius: 18f);
        c.OutlinedCircle(80, 90, 30f, Palette.Ink, 6f, Palette.Darker(Palette.Sky));
        c.Circle(80, 90, 14f, Palette.Lighter(Palette.Sky, 0.5f));
        c.Circle(122, 62, 6f, Palette.Tomato);
        studio.Save(c, "atw_collectible_camera");
    }

    private static void Suitcase(ArtStudio studio)
    {
        using var c = studio.Canvas(160, 160);
        c.Panel(58, 24, 44, 30, Palette.Darker(Palette.Tomato, 0.6f), radius: 10f);
        // Cuts the handle's opening, leaving a 10 px bar at the top and sides. It must come before
        // the body, which starts at y 46, because the opening reaches y 54 and would otherwise cut
        // into it.
        c.RoundedRect(68, 34, 24, 20, 6f, Palette.Clear);
        c.Panel(16, 46, 128, 92, Palette.Tomato, radius: 16f);
        c.Rect(44, 50, 10, 84, Palette.Mustard);
        c.Rect(106, 50, 10, 84, Palette.Mustard);
        studio.Save(c, "atw_collectible_suitcase");
    }

    // Pips on a 3 × 3 grid, as real dice carry them.
    private static readonly int[][] Pips =
    [
        [4], [0, 8], [0, 4, 8], [0, 2, 6, 8], [0, 2, 4, 6, 8], [0, 2, 3, 5, 6, 8],
    ];

    /// <summary>
    /// Paints one face; face must be 1 to 6, as it indexes Pips at face - 1 and anything else
    /// throws.
    /// </summary>
    private static void DieFace(ArtStudio studio, string name, int face, Color fill, Color rim, Color pip)
    {
        using var c = studio.Canvas(Die, Die);
        c.Panel(12, 12, Die - 24, Die - 28, fill, radius: 36f, outline: 7f, outlineColor: rim);
        foreach (var slot in Pips[face - 1])
        {
            // A slot number counts the grid row by row from the top left, so the remainder by 3 is
            // the column and the quotient the row. Slot 5 is column 2, row 1, giving x = 56 + 88 =
            // 144 and y = 52 + 44 = 96.
            var x = 56 + slot % 3 * 44;
            var y = 52 + slot / 3 * 44;
            // A lone pip is drawn larger than the pips of the other faces.
            c.Circle(x, y, face == 1 ? 20f : 15f, pip);
        }
        studio.Save(c, name);
    }

    // The tile rewards by kind, in the currency colours of the art direction: coins mustard, gems plum, energy sky.
    private static void RewardIcons(ArtStudio studio)
    {
        // Each icon has its own using block, so its canvas is disposed before the next is created
        // and the name c can be reused.
        using (var c = studio.Canvas(100, 100))
        {
            // The golden part of an expensive tile: a gold badge behind its reward.
            c.OutlinedCircle(50, 50, 44f, Palette.Mustard, 6f, Palette.White);
            studio.Save(c, "atw_golden_badge");
        }
        using (var c = studio.Canvas(120, 120))
        {
            c.OutlinedCircle(60, 60, 48f, Palette.Mustard, 7f, Palette.Darker(Palette.Mustard, 0.65f));
            c.OutlinedCircle(60, 60, 28f, Palette.Lighter(Palette.Mustard, 0.3f), 4f, Palette.Darker(Palette.Mustard, 0.8f));
            studio.Save(c, "atw_icon_coin");
        }
        using (var c = studio.Canvas(120, 120))
        {
            // The two large triangles share the edge from left to right at y 46, which makes the
            // gem's widest line; the third is a paler facet inside the upper one.
            Vector2 top = new(60, 10), left = new(14, 46), right = new(106, 46), bottom = new(60, 110);
            c.Triangle(left, bottom, right, Palette.Darker(Palette.Plum, 0.8f));
            c.Triangle(top, left, right, Palette.Lighter(Palette.Plum, 0.25f));
            c.Triangle(new Vector2(60, 22), new Vector2(34, 46), new Vector2(86, 46), Palette.Lighter(Palette.Plum, 0.55f));
            studio.Save(c, "atw_icon_gem");
        }
        using (var c = studio.Canvas(120, 120))
        {
            c.OutlinedCircle(60, 60, 50f, Palette.Sky, 6f, Palette.Darker(Palette.Sky));
            // The bolt is two triangles pointing opposite ways. They overlap between y 54 and 66,
            // which joins them into one zigzag.
            c.Triangle(new Vector2(68, 14), new Vector2(36, 66), new Vector2(62, 66), Palette.White);
            c.Triangle(new Vector2(58, 54), new Vector2(52, 106), new Vector2(86, 54), Palette.White);
            studio.Save(c, "atw_icon_energy");
        }
        using (var c = studio.Canvas(120, 120))
        {
            c.Panel(10, 30, 100, 62, Palette.Tomato, radius: 12f);
            // Transparent circles centred on the panel's left and right edges, at half its height
            // (30 + 31), bite the ticket's notches, so they must follow the panel.
            c.Circle(10, 61, 12f, Palette.Clear);
            c.Circle(110, 61, 12f, Palette.Clear);
            c.Line(new Vector2(78, 36), new Vector2(78, 86), 4f, Palette.Cream);
            c.TextCentered("1", studio.Titles, 40, 46, 58, Palette.Cream);
            studio.Save(c, "atw_icon_ticket");
        }
        using (var c = studio.Canvas(120, 120))
        {
            c.Panel(16, 48, 88, 62, Palette.Mint, radius: 10f);
            // The lid overlaps the box by 8 px and is wider by 6 px on each side; the ribbon comes
            // afterwards so that it crosses both.
            c.Panel(10, 30, 100, 26, Palette.Lighter(Palette.Mint, 0.2f), radius: 8f);
            c.Rect(54, 30, 12, 80, Palette.Tomato);
            c.Circle(48, 24, 12f, Palette.Tomato);
            c.Circle(72, 24, 12f, Palette.Tomato);
            studio.Save(c, "atw_icon_gift");
        }
    }

    // The roll button's face while the golden dice is owned: gold with a sparkle in two corners, sliced like the
    // common buttons so it stretches to any width with its corners whole.
    private static void GoldenButton(ArtStudio studio)
    {
        const int margin = 20;
        using var c = studio.Canvas(160, 112);
        c.Button(margin, margin, 160 - 2 * margin, 112 - 2 * margin, Palette.Mustard, Palette.Darker(Palette.Mustard, 0.6f));
        // Each entry is a sparkle's centre and reach. Four slim triangles, one per direction and
        // 0.35 of the reach to either side at their base, form a four-pointed star.
        foreach (var (x, y, r) in new[] { (38f, 40f, 9f), (122f, 74f, 7f) })
        {
            c.Triangle(new Vector2(x, y - r), new Vector2(x - r * 0.35f, y), new Vector2(x + r * 0.35f, y), Palette.White);
            c.Triangle(new Vector2(x, y + r), new Vector2(x + r * 0.35f, y), new Vector2(x - r * 0.35f, y), Palette.White);
            c.Triangle(new Vector2(x - r, y), new Vector2(x, y + r * 0.35f), new Vector2(x, y - r * 0.35f), Palette.White);
            c.Triangle(new Vector2(x + r, y), new Vector2(x, y - r * 0.35f), new Vector2(x, y + r * 0.35f), Palette.White);
        }
        // Borders are passed as left, bottom, right, top: 50, 42, 50, 42. The column that
        // stretches is therefore x 50 to 110, and the sparkles span 29 to 47 and 115 to 129, so a
        // wider button leaves them undistorted. Keep them out of that column when moving them.
        studio.Save(c, "atw_button_golden", margin + 30, margin + 22, margin + 30, margin + 22);
    }

    private static void Map(ArtStudio studio)
    {
        using var c = studio.Canvas(1190, 500);
        c.RoundedRect(0, 0, 1190, 500, 24f, Palette.Lighter(Palette.Sky, 0.5f));
        // Islands in the board's sea, and the dashed route of a trip round the world.
        (float X, float Y, float R)[] islands = [(140, 120, 70), (420, 380, 90), (760, 110, 80), (1040, 360, 100), (600, 260, 40)];
        foreach (var (x, y, r) in islands)
        {
            // The sand disc is 10 px larger and painted first, leaving a beach around the green
            // one.
            c.Circle(x, y, r + 10f, Palette.Lighter(Palette.Mustard, 0.45f));
            c.Circle(x, y, r, Palette.Lighter(Palette.Green, 0.35f));
        }
        // Stepping by 2 draws every other piece of a sine curve, which gives the dashes. The first
        // runs from (40, 250) to (68, 285), the last ends at x = 1132, and the height stays
        // between 160 and 340.
        for (var i = 0; i < 40; i += 2)
        {
            var a = new Vector2(40 + i * 28, 250 + MathF.Sin(i * 0.4f) * 90f);
            var b = new Vector2(40 + (i + 1) * 28, 250 + MathF.Sin((i + 1) * 0.4f) * 90f);
            c.Line(a, b, 6f, Palette.WithAlpha(Palette.White, 200));
        }
        // One border of 30 px for all sides, more than the corner radius of 24, so the rounded
        // corners fall wholly inside the corner slices.
        studio.Save(c, "atw_map", 30);
    }

    private static void StartPicture(ArtStudio studio)
    {
        using var c = studio.Canvas(900, 420);
        c.Panel(0, 0, 900, 420, Palette.Lighter(Palette.Sky, 0.45f), radius: 30f, outlineColor: Palette.Sky);
        c.OutlinedCircle(450, 220, 150f, Palette.Sky, 8f, Palette.Darker(Palette.Sky));
        // The land is plain circles laid over the globe, so their centres and radii alone must
        // keep them on it.
        c.Circle(400, 170, 60f, Palette.Green);
        c.Circle(520, 260, 70f, Palette.Green);
        c.Circle(470, 330, 30f, Palette.Green);
        c.Line(new Vector2(150, 330), new Vector2(750, 90), 8f, Palette.WithAlpha(Palette.White, 220));
        studio.Save(c, "atw_start_picture");
    }

    private static void LapChest(ArtStudio studio)
    {
        using var c = studio.Canvas(380, 320);
        c.Panel(40, 120, 300, 180, Palette.Tomato, radius: 24f);
        // The lid reaches down to y 150, over the box that starts at 120; the strap and the lock
        // follow so that they lie across both.
        c.Panel(30, 60, 320, 90, Palette.Lighter(Palette.Tomato, 0.2f), radius: 30f);
        c.Rect(170, 60, 40, 240, Palette.Mustard);
        c.OutlinedCircle(190, 150, 30f, Palette.Mustard, 6f, Palette.Darker(Palette.Mustard));
        for (var i = 0; i < 5; i++)
        {
            // Fans five rays around straight up, which is -90 degrees because y grows downwards,
            // about 26 degrees apart. The middle one (i = 2) runs from (190, 20) to (190, 0), the
            // canvas's top edge.
            var a = -MathF.PI / 2f + (i - 2) * 0.45f;
            c.Line(new Vector2(190 + MathF.Cos(a) * 70f, 60 + MathF.Sin(a) * 40f), new Vector2(190 + MathF.Cos(a) * 120f, 60 + MathF.Sin(a) * 60f), 10f, Palette.Mustard);
        }
        studio.Save(c, "atw_lap_chest");
    }
}
