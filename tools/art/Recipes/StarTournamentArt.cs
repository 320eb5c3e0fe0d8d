#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The star tournament's content bundle ("events_startournament"): the poster of the event, a plum night over the
/// moon and a path of mustard stars climbing to it.
/// </summary>
public sealed class StarTournamentArt : IArtRecipe
{
    public string Bundle => "events_startournament";

    public void Draw(ArtStudio studio)
    {
        using var c = studio.Canvas(800, 500);
        c.Panel(8, 8, 784, 484, Palette.Plum, radius: 32f, outline: 6f);
        c.Circle(620, 150, 90, Palette.Mustard);
        c.Circle(655, 125, 80, Palette.Plum);
        for (var i = 0; i < 6; i++)
            Star(c, 110 + i * 95, 410 - i * 48, 26 + i * 3);
        studio.Save(c, "star_poster");
    }

    private static void Star(ArtCanvas c, float cx, float cy, float r)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? r : r * 0.42f;
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        for (var i = 0; i < 10; i++)
            c.Triangle(new Vector2(cx, cy), points[i], points[(i + 1) % 10], Palette.Mustard);
    }
}
