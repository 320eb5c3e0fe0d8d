#nullable enable
namespace KettleVane.Art.Recipes;

/// <summary>
/// The GoodMorning win streak's poster (the hostess before the café's sunrise, for the start window and the room) and
/// the café's own picture, which the star tournament shows when GoodMorning is the restaurant of the week.
/// </summary>
public sealed class EventStrikeGoodMorningArt : IArtRecipe
{
    public string Bundle => "events_strike_goodmorning";

    public void Draw(ArtStudio studio)
    {
        using var c = studio.Canvas(900, 560);
        c.Panel(0, 0, 900, 560, Palette.Hex(0xFFD9A0), radius: 40, outline: 0f, shadow: false);
        c.Circle(640, 620, 330, Palette.Mustard);
        c.Circle(640, 620, 250, Palette.Hex(0xFFC24F));
        for (var i = 0; i < 5; i++)
            c.OutlinedCircle(430 + i * 100, 110, 34, Palette.Tomato, 5f, Palette.Darker(Palette.Tomato));
        // The bust is drawn at its own place on the left of the poster.
        new EventStrikeHostessArt().DrawPortrait(c, "happy");
        c.Ribbon(380, 400, 480, 110, Palette.Tomato);
        for (var i = 0; i < 5; i++)
            Star(c, 470 + i * 75, 455, 26);
        studio.Save(c, "strike_poster");
        DrawIcon(studio);
    }

    // The café's front in the morning: a striped awning over the door and a window with a steaming cup.
    private static void DrawIcon(ArtStudio studio)
    {
        using var c = studio.Canvas(560, 360);
        c.Panel(8, 8, 544, 344, Palette.Lighter(Palette.Sky, 0.45f), radius: 28f, outline: 6f, shadow: false);
        c.Circle(470, 80, 42, Palette.Lighter(Palette.Mustard, 0.2f));
        c.RoundedRect(80, 130, 400, 190, 10, Palette.Cream);
        for (var i = 0; i < 8; i++)
            c.RoundedRect(64 + i * 54, 106, 54, 56, 8, i % 2 == 0 ? Palette.Tomato : Palette.White);
        c.Rect(64, 150, 432, 12, Palette.Darker(Palette.Tomato));
        c.RoundedRect(118, 190, 96, 130, 8, Palette.Hex(0x8A5A3C));
        c.Circle(198, 258, 7, Palette.Mustard);
        c.RoundedRect(268, 186, 176, 100, 10, Palette.Lighter(Palette.Sky, 0.2f));
        c.RoundedRect(330, 222, 52, 44, 10, Palette.White);
        c.Circle(386, 242, 12, Palette.White);
        c.Circle(386, 242, 5, Palette.Lighter(Palette.Sky, 0.2f));
        for (var i = 0; i < 3; i++)
            c.Circle(342 + i * 14, 208 - i * 6, 6, Palette.WithAlpha(Palette.White, 200));
        c.Rect(20, 316, 520, 24, Palette.Green);
        studio.Save(c, "strike_icon");
    }

    private static void Star(ArtCanvas c, float x, float y, float r)
    {
        var centre = new System.Numerics.Vector2(x, y);
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            var tip = centre + new System.Numerics.Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            var l = centre + new System.Numerics.Vector2(MathF.Cos(a - 0.6f), MathF.Sin(a - 0.6f)) * r * 0.42f;
            var rr = centre + new System.Numerics.Vector2(MathF.Cos(a + 0.6f), MathF.Sin(a + 0.6f)) * r * 0.42f;
            c.Triangle(tip, rr, l, Palette.White);
        }
        c.Circle(x, y, r * 0.45f, Palette.White);
    }
}
