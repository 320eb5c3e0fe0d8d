#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The collectable visitors: each one's own bundle ("visitor_{name}": the body and the four mood faces its preview
/// plays) and the shared portraits of the customisation window's tiles ("visitors_common", one picture per visitor,
/// named after it), plus the window's plain and premium tile backs and mood buttons.
/// </summary>
public sealed class VisitorCollectionArt : IArtRecipe
{
    public string Bundle => "visitors_common";

    private static readonly string[] Moods = ["idle", "happy", "wait", "angry"];
    private static readonly string[] Faces = ["1f642", "1f604", "1f610", "1f620"];
    private static readonly string[] MoodButtons = ["1f642", "1f604", "23f3", "1f620"];

    /// <summary>
    /// A visitor's look: the shirt, what the body wears over it, and what the portrait shows of the same clothes
    /// (its head and its shoulders), so the tile and the preview show one and the same visitor.
    /// </summary>
    private sealed record Look(string Name, Color Shirt, Action<ArtCanvas> Extras, Action<ArtCanvas> Hat, Action<ArtCanvas>? Front = null);

    private static readonly Look[] Looks =
    [
        new("jogger", Palette.Tomato, c =>
        {
            c.RoundedRect(34, 40, 112, 16, 8f, Palette.Mint);
            c.RoundedRect(62, 150, 56, 44, 8f, Palette.White);
            c.RoundedRect(80, 160, 20, 24, 6f, Palette.Tomato);
        }, c => c.RoundedRect(46, 50, 108, 18, 9f, Palette.Mint)),
        new("food_critic", Palette.Hex(0x2D3250), c =>
        {
            // White shirt front with a mustard bow tie, and the critic's notebook.
            c.Triangle(new Vector2(72, 120), new Vector2(108, 120), new Vector2(90, 170), Palette.White);
            c.Triangle(new Vector2(70, 118), new Vector2(90, 130), new Vector2(70, 142), Palette.Mustard);
            c.Triangle(new Vector2(110, 118), new Vector2(90, 130), new Vector2(110, 142), Palette.Mustard);
            c.Panel(118, 150, 44, 60, Palette.Cream, radius: 8f, outline: 4f, shadow: false);
        }, _ => { }, c =>
        {
            // The suit as the body wears it, bare-headed: the white shirt front and the mustard bow tie at the collar.
            c.Triangle(new Vector2(82, 138), new Vector2(118, 138), new Vector2(100, 196), Palette.White);
            c.Triangle(new Vector2(78, 134), new Vector2(100, 146), new Vector2(78, 158), Palette.Mustard);
            c.Triangle(new Vector2(122, 134), new Vector2(100, 146), new Vector2(122, 158), Palette.Mustard);
        }),
    ];

    public void Draw(ArtStudio studio)
    {
        foreach (var look in Looks)
        {
            studio.Bundle = "visitor_" + look.Name;
            KitchenVisitorsArt.Body(studio, look.Name, look.Shirt, look.Extras, "visitor_body");
            for (var i = 0; i < Moods.Length; i++)
                Face(studio, Faces[i], "face_" + Moods[i]);
        }

        studio.Bundle = Bundle;
        foreach (var look in Looks)
            Portrait(studio, look);

        // The window's own pieces travel with the window bundle: the tile backs and the mood buttons' faces.
        studio.Bundle = "common_windows";
        TileBack(studio, "visitor_back", Palette.Cream, Palette.Mustard);
        TileBack(studio, "visitor_back_premium", Palette.Lighter(Palette.Plum, 0.55f), Palette.Plum);
        foreach (var code in MoodButtons)
            studio.CopyEmoji(code);
    }

    private static void Face(ArtStudio studio, string code, string name)
    {
        var image = studio.Emoji(code);
        using var c = studio.Canvas(112, 112);
        c.Picture(image, 0, 0, 112, 112);
        Raylib.UnloadImage(image);
        studio.Save(c, name);
    }

    /// <summary>Head and shoulders on a round plate, the way the tile shows a visitor.</summary>
    private static void Portrait(ArtStudio studio, Look look)
    {
        using var c = studio.Canvas(200, 200);
        c.OutlinedCircle(100, 100, 92, Palette.Lighter(look.Shirt, 0.6f), 6f, Palette.Darker(look.Shirt));
        c.RoundedRect(34, 132, 132, 80, 40f, look.Shirt);
        c.RoundedRect(82, 118, 36, 22, 10f, Palette.Hex(0xF2C9A0));
        look.Front?.Invoke(c);
        var face = studio.Emoji("1f642");
        c.Picture(face, 48, 34, 104, 104);
        Raylib.UnloadImage(face);
        look.Hat(c);
        studio.Save(c, look.Name);
    }

    private static void TileBack(ArtStudio studio, string name, Color fill, Color rim)
    {
        using var c = studio.Canvas(200, 200);
        c.Panel(6, 6, 188, 188, fill, radius: 24f, outline: 6f, shadow: false);
        c.Circle(100, 100, 70, Palette.WithAlpha(rim, 60));
        studio.Save(c, name, 40);
    }
}
