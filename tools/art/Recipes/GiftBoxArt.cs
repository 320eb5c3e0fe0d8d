#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The prize boxes of the box reward window, one per box kind and each a little larger than the one before: sky,
/// tomato and plum boxes with a mustard ribbon and bow, drawn on one canvas size so the skins swap in place.
/// </summary>
public sealed class GiftBoxArt : IArtRecipe
{
    public const int Canvas = 400;

    public string Bundle => "common_windows";

    public void Draw(ArtStudio studio)
    {
        Box(studio, "giftbox_1", Palette.Sky, 220);
        Box(studio, "giftbox_2", Palette.Tomato, 265);
        Box(studio, "giftbox_3", Palette.Plum, 310);
    }

    private static void Box(ArtStudio studio, string name, Color color, int size)
    {
        using var c = studio.Canvas(Canvas, Canvas);
        DrawBox(c, color, size);
        studio.Save(c, name);
    }

    /// <summary>A box of <paramref name="size"/> standing on the bottom of a <see cref="Canvas"/>-square canvas.</summary>
    internal static void DrawBox(ArtCanvas c, Color color, int size)
    {
        var x = (Canvas - size) / 2f;
        var lidHeight = size * 0.22f;
        var y = Canvas - 16 - size * 0.72f;
        var h = size * 0.72f;
        var ribbon = Palette.Mustard;
        c.Shadow(x, y, size, h, 18f, blur: 14f, offsetY: 10f);
        c.Panel(x, y, size, h, color, radius: 20f, outline: 6f, shadow: false);
        c.Panel(x - 10, y - lidHeight + 8, size + 20, lidHeight, Palette.Lighter(color, 0.2f), radius: 16f, outline: 6f, shadow: false);
        var band = size * 0.16f;
        c.Rect(Canvas / 2f - band / 2f, y - lidHeight + 14, band, h + lidHeight - 20, ribbon);
        c.Rect(Canvas / 2f - band / 2f + band * 0.65f, y - lidHeight + 14, band * 0.2f, h + lidHeight - 20, Palette.Darker(ribbon, 0.85f));
        var bowY = y - lidHeight - size * 0.06f;
        c.OutlinedCircle(Canvas / 2f - size * 0.15f, bowY, size * 0.12f, ribbon, 5f, Palette.Darker(ribbon));
        c.OutlinedCircle(Canvas / 2f + size * 0.15f, bowY, size * 0.12f, ribbon, 5f, Palette.Darker(ribbon));
        c.OutlinedCircle(Canvas / 2f, bowY + size * 0.02f, size * 0.07f, Palette.Lighter(ribbon, 0.2f), 5f, Palette.Darker(ribbon));
    }
}
