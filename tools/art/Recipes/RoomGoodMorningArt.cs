#nullable enable
using System.Numerics;

namespace KettleVane.Art.Recipes;

/// <summary>The GoodMorning room's least form: the café wall, window and counter behind its play button.</summary>
public sealed class RoomGoodMorningArt : IArtRecipe
{
    public string Bundle => "room_goodmorning";

    public void Draw(ArtStudio studio)
    {
        SceneArt.PlayButton(studio, "Play");
        using var canvas = studio.Canvas(1280, 720);
        canvas.Rect(0, 0, 1280, 720, Palette.Hex(0xFBE3C4));
        for (var x = 0; x < 1280; x += 80) canvas.Rect(x, 0, 40, 470, Palette.Hex(0xF7D6AE));
        canvas.Rect(0, 470, 1280, 250, Palette.Hex(0xC98B5A));
        for (var x = 0; x < 1280; x += 160) canvas.Rect(x, 470, 6, 250, Palette.Hex(0xB47649));
        // The window with its morning sky.
        canvas.Panel(120, 80, 360, 280, Palette.White, radius: 18f, outline: 10f, outlineColor: Palette.Hex(0x8A5A3C));
        canvas.RoundedRect(138, 98, 324, 244, 10f, Palette.Lighter(Palette.Sky, 0.35f));
        canvas.Circle(400, 170, 44, Palette.Mustard);
        canvas.Rect(295, 98, 10, 244, Palette.Hex(0x8A5A3C));
        // The counter with its teapot and cups.
        canvas.Panel(640, 330, 560, 200, Palette.Hex(0x7B4A2E), radius: 16f, outline: 8f);
        canvas.Rect(656, 346, 528, 26, Palette.Hex(0x9C6440));
        SceneArt.Teapot(canvas, 760, 270, Palette.Tomato);
        SceneArt.Cup(canvas, 930, 294, Palette.Mint);
        SceneArt.Cup(canvas, 1080, 294, Palette.Sky);
        // A hanging sign.
        canvas.Line(new Vector2(860, 0), new Vector2(860, 60), 6, Palette.Ink);
        canvas.Line(new Vector2(1060, 0), new Vector2(1060, 60), 6, Palette.Ink);
        canvas.Panel(820, 56, 280, 90, Palette.Mustard, radius: 20f);
        canvas.TextCentered("Good Morning", studio.Titles, 40, 960, 100, Palette.Ink);
        studio.Save(canvas, "room_background");
    }
}
