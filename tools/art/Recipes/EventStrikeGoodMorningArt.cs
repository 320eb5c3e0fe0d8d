#nullable enable
namespace KettleVane.Art.Recipes;

/// <summary>The GoodMorning win streak's poster: the hostess before the café's sunrise, for the start window and the room.</summary>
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
