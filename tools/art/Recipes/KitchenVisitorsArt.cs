#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The GoodMorning restaurant's own visitors, each in its own look bundle ("visitor_{name}": "visitor_body" and the
/// emoji faces "face_{mood}" of its four moods); the collectable jogger is drawn with the collection. A body is drawn
/// without its head; the face is laid over the neck by the look.
/// </summary>
public sealed class KitchenVisitorsArt : IArtRecipe
{
    public string Bundle => "visitor_kitty_boy";

    /// <summary>Moods in the order idle, happy, wait, angry.</summary>
    private static readonly string[] PeopleFaces = ["1f642", "1f604", "1f610", "1f620"];
    private static readonly string[] KittyFaces = ["1f63a", "1f638", "1f63c", "1f63e"];
    private static readonly string[] Moods = ["idle", "happy", "wait", "angry"];

    public void Draw(ArtStudio studio)
    {
        Look(studio, "kitty_boy", KittyFaces, Palette.Sky, c =>
        {
            // Cat ears stand above the face.
            c.Triangle(new Vector2(46, 42), new Vector2(66, 4), new Vector2(82, 34), Palette.Mustard);
            c.Triangle(new Vector2(98, 34), new Vector2(114, 4), new Vector2(134, 42), Palette.Mustard);
            c.RoundedRect(64, 160, 52, 20, 10f, Palette.Mustard);
        });
        Look(studio, "office_worker", PeopleFaces, Palette.Hex(0x4A5568), c =>
        {
            c.Triangle(new Vector2(72, 126), new Vector2(108, 126), new Vector2(90, 150), Palette.White);
            c.Triangle(new Vector2(84, 134), new Vector2(96, 134), new Vector2(90, 200), Palette.Tomato);
        });
        Look(studio, "grandma_rose", PeopleFaces, Palette.Plum, c =>
        {
            c.Circle(90, 18, 26, Palette.Hex(0xD8D8DE));
            c.Circle(122, 56, 10, Palette.Tomato);
            foreach (var y in new[] { 150f, 180f, 210f }) c.Circle(90, y, 6, Palette.Cream);
        });
        Look(studio, "student_sam", PeopleFaces, Palette.Green, c =>
        {
            c.RoundedRect(36, 14, 108, 34, 17f, Palette.Tomato);
            c.RoundedRect(120, 34, 40, 14, 7f, Palette.Darker(Palette.Tomato));
            c.RoundedRect(126, 140, 26, 70, 10f, Palette.Mustard);
        });
    }

    private static void Look(ArtStudio studio, string look, string[] faces, Color shirt, Action<ArtCanvas> extras)
    {
        studio.Bundle = "visitor_" + look;
        Body(studio, look, shirt, extras, "visitor_body");
        for (var i = 0; i < Moods.Length; i++)
            Face(studio, faces[i], "face_" + Moods[i]);
    }

    private static void Face(ArtStudio studio, string code, string name)
    {
        var image = studio.Emoji(code);
        using var c = studio.Canvas(112, 112);
        c.Picture(image, 0, 0, 112, 112);
        Raylib.UnloadImage(image);
        studio.Save(c, name);
    }

    internal static void Body(ArtStudio studio, string look, Color shirt, Action<ArtCanvas> extras, string? name = null)
    {
        using var c = studio.Canvas(180, 250);
        // Arms, then the torso over them, then the neck the face sits on.
        c.RoundedRect(14, 126, 40, 100, 20f, Palette.Darker(shirt, 0.85f));
        c.RoundedRect(126, 126, 40, 100, 20f, Palette.Darker(shirt, 0.85f));
        c.Panel(34, 112, 112, 138, shirt, radius: 36f, outline: 6f, shadow: false);
        c.RoundedRect(70, 100, 40, 24, 10f, Palette.Hex(0xF2C9A0));
        extras(c);
        studio.Save(c, name ?? "visitor_" + look);
    }
}
