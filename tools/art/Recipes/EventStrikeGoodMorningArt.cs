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
        c.TextCentered("WIN STREAK", studio.Titles, 58, 620, 454, Palette.White);
        studio.Save(c, "strike_poster");
    }
}
