#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The title screen: its play button and teapot plate, three tilt layers (wall, shelves, bunting) a little larger than
/// the 1280 × 720 view so they can drift without showing an edge, and the settings ribbon's gear, plate and switches.
/// </summary>
public sealed class StartSceneArt : IArtRecipe
{
    public const int LayerWidth = 1400;
    public const int LayerHeight = 800;

    public string Bundle => "start";

    public void Draw(ArtStudio studio)
    {
        SceneArt.PlayButton(studio);
        // Larger than the plate: the teapot's handle and spout reach past its rim on both sides, its shadow below it.
        using (var canvas = studio.Canvas(280, 232))
        {
            canvas.Panel(40, 10, 200, 200, Palette.Lighter(Palette.Mustard, 0.6f), radius: 100f, outline: 7f);
            SceneArt.Teapot(canvas, 140, 126, Palette.Tomato);
            SceneArt.Steam(canvas, 188, 70);
            studio.Save(canvas, "title_teapot");
        }
        Wall(studio);
        Shelves(studio);
        Bunting(studio);
        Settings(studio);
        SideButtons(studio);
    }

    /// <summary>
    /// The smaller buttons under Play that desktop and signed-in builds show: a fresh start, the sign-in (its label
    /// lies on top, plain or with a gift for the first sign-in's reward) and quit.
    /// </summary>
    private static void SideButtons(ArtStudio studio)
    {
        foreach (var (name, label, face) in new[] { ("start_button_new_game", "New game", Palette.Mustard), ("start_button_quit", "Quit", Palette.Tomato) })
        {
            using var c = studio.Canvas(232, 100);
            c.Button(8, 6, 216, 86, face, radius: 20f);
            c.TextCentered(label, studio.Titles, 36, 116, 44, Palette.White, Palette.Darker(face, 0.62f));
            studio.Save(c, name);
        }
        using (var c = studio.Canvas(232, 100))
        {
            c.Button(8, 6, 216, 86, Palette.Sky, radius: 20f);
            studio.Save(c, "start_button_login");
        }
        using (var c = studio.Canvas(200, 60))
        {
            c.TextCentered("Log in", studio.Titles, 36, 100, 28, Palette.White, Palette.Darker(Palette.Sky, 0.62f));
            studio.Save(c, "start_login_label");
        }
        using (var c = studio.Canvas(200, 60))
        {
            c.TextCentered("Log in", studio.Titles, 34, 84, 28, Palette.White, Palette.Darker(Palette.Sky, 0.62f));
            // A small wrapped present: the first sign-in pays a reward.
            c.RoundedRect(150, 16, 36, 30, 5f, Palette.Tomato);
            c.Rect(164, 16, 8, 30, Palette.Mustard);
            c.RoundedRect(146, 10, 44, 12, 4f, Palette.Darker(Palette.Tomato, 0.85f));
            c.Rect(164, 10, 8, 12, Palette.Mustard);
            studio.Save(c, "start_login_reward_label");
        }
    }

    /// <summary>A cream wall with soft wallpaper stripes and a warm wainscot along the floor.</summary>
    private static void Wall(ArtStudio studio)
    {
        using var c = studio.Canvas(LayerWidth, LayerHeight);
        c.Rect(0, 0, LayerWidth, LayerHeight, Palette.Cream);
        var stripe = Palette.Hex(0xF9EAD0);
        for (var x = 20f; x < LayerWidth; x += 80f) c.Rect(x, 0, 34f, LayerHeight - 150f, stripe);
        var wood = Palette.Hex(0xC98B5A);
        c.Rect(0, LayerHeight - 150f, LayerWidth, 150f, wood);
        c.Rect(0, LayerHeight - 150f, LayerWidth, 14f, Palette.Darker(wood, 0.8f));
        for (var x = 60f; x < LayerWidth; x += 140f) c.Rect(x, LayerHeight - 130f, 6f, 130f, Palette.Darker(wood, 0.85f));
        studio.Save(c, "start_layer_wall");
    }

    /// <summary>Two shelves at the sides with cups, teapots and muffins; the middle stays free for the title.</summary>
    private static void Shelves(ArtStudio studio)
    {
        using var c = studio.Canvas(LayerWidth, LayerHeight);
        foreach (var left in new[] { true, false })
        {
            var x0 = left ? 90f : LayerWidth - 390f;
            foreach (var y in new[] { 330f, 520f })
            {
                c.Shadow(x0, y, 300f, 22f, 6f, 8f, 6f, 60);
                c.RoundedRect(x0, y, 300f, 22f, 6f, Palette.Hex(0xA86B43));
                c.Rect(x0 + 30f, y + 22f, 14f, 30f, Palette.Darker(Palette.Hex(0xA86B43), 0.8f));
                c.Rect(x0 + 256f, y + 22f, 14f, 30f, Palette.Darker(Palette.Hex(0xA86B43), 0.8f));
            }
            SceneArt.Teapot(c, x0 + 90f, 290f, left ? Palette.Sky : Palette.Mint);
            SceneArt.Cup(c, x0 + 200f, 305f, Palette.Mustard);
            SceneArt.Cup(c, x0 + 255f, 305f, Palette.Tomato);
            SceneArt.Muffin(c, x0 + 80f, 490f);
            SceneArt.Cup(c, x0 + 170f, 495f, Palette.Plum);
            SceneArt.Muffin(c, x0 + 240f, 490f);
        }
        studio.Save(c, "start_layer_shelves");
    }

    /// <summary>A string of flags across the top, clear of the corners.</summary>
    private static void Bunting(ArtStudio studio)
    {
        using var c = studio.Canvas(LayerWidth, LayerHeight);
        const float from = 300f, to = LayerWidth - 300f, top = 70f, sag = 40f;
        Vector2 At(float t) => new(from + (to - from) * t, top + sag * 4f * t * (1f - t));
        for (var i = 0; i < 40; i++) c.Line(At(i / 40f), At((i + 1) / 40f), 4f, Palette.Ink);
        Color[] colours = [Palette.Tomato, Palette.Mustard, Palette.Mint, Palette.Sky, Palette.Plum];
        const int flags = 15;
        for (var i = 0; i < flags; i++)
        {
            var a = At((i + 0.1f) / flags);
            var b = At((i + 0.9f) / flags);
            var tip = new Vector2((a.X + b.X) / 2f, (a.Y + b.Y) / 2f + 54f);
            c.Triangle(a, tip, b, colours[i % colours.Length]);
        }
        studio.Save(c, "start_layer_bunting");
    }

    /// <summary>The gear, the ribbon's plate, the help button and each switch on and off (off: greyed, struck through).</summary>
    private static void Settings(ArtStudio studio)
    {
        var icons = new Dictionary<string, Image>();
        foreach (var (bundle, emoji) in new[] { ("room_goodmorning", "2699-fe0f"), ("common_windows", "1f3b5"), ("common_windows", "1f50a"), ("common_windows", "1f4f3") })
        {
            studio.Bundle = bundle;
            icons[emoji] = studio.Emoji(emoji);
        }
        studio.Bundle = "start";
        try
        {
            Round(studio, "start_button_settings", Palette.Plum, c => c.Picture(icons["2699-fe0f"], 30, 26, 60, 60));
            Round(studio, "start_button_help", Palette.Sky, c => c.TextCentered("?", studio.Titles, 70, 60, 55, Palette.White));
            foreach (var (name, emoji) in new[] { ("music", "1f3b5"), ("sound", "1f50a"), ("vibration", "1f4f3") })
            {
                Round(studio, $"start_switch_{name}_on", Palette.Green, c => c.Picture(icons[emoji], 30, 26, 60, 60));
                Round(studio, $"start_switch_{name}_off", Palette.Disabled, c =>
                {
                    c.Picture(icons[emoji], 30, 26, 60, 60, 150);
                    c.Line(new Vector2(32, 88), new Vector2(88, 28), 9f, Palette.Tomato);
                });
            }
        }
        finally
        {
            foreach (var icon in icons.Values) Raylib.UnloadImage(icon);
        }
        using var plate = studio.Canvas(160, 120);
        plate.Panel(8, 8, 144, 104, Palette.Cream, radius: 48f, outline: 6f, outlineColor: Palette.Darker(Palette.Mustard));
        studio.Save(plate, "start_ribbon", 56);
    }

    private static void Round(ArtStudio studio, string name, Color face, Action<ArtCanvas> icon)
    {
        using var c = studio.Canvas(120, 120);
        c.RoundButton(60, 60, 54, face, 6f);
        icon(c);
        studio.Save(c, name);
    }
}
