#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>The room HUD's blog button: a round plum button with a newspaper, beside the room's other HUD pictures.</summary>
public sealed class BlogHudArt : IArtRecipe
{
    public string Bundle => "room_goodmorning";

    public void Draw(ArtStudio studio)
    {
        using var canvas = studio.Canvas(200, 200);
        canvas.RoundButton(100, 100, 90, Palette.Plum, 8f);
        var paper = studio.Emoji("1f4f0");
        canvas.Picture(paper, 44, 38, 112, 112);
        Raylib.UnloadImage(paper);
        studio.Save(canvas, "button_blog");
    }
}
