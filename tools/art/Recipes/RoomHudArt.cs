#nullable enable
using System.Numerics;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The room HUD, drawn at the interface's reference size (2731 × 1536): the counter plates with their icons, the
/// round tasks button with its mark, the new-task card, the progress bar and the big Play button.
/// </summary>
public sealed class RoomHudArt : IArtRecipe
{
    // The room's own bundle carries its HUD, so the scene needs nothing loaded beside it.
    public string Bundle => "room_goodmorning";

    // Noto Emoji: coin, gem, high voltage, star, clipboard, envelope with arrow, gear, delivery truck, puzzle piece, world map, backpack, bust, infinity.
    private static readonly string[] Emoji = ["1fa99", "1f48e", "26a1", "2b50", "1f4cb", "1f4e9", "2699-fe0f", "1f69a", "1f9e9", "1f5fa-fe0f", "1f392", "1f464", "267e-fe0f"];

    public void Draw(ArtStudio studio)
    {
        foreach (var emoji in Emoji) studio.CopyEmoji(emoji);
        Plate(studio, "plate_soft", Palette.Mustard);
        Plate(studio, "plate_hard", Palette.Plum);
        Plate(studio, "plate_energy", Palette.Sky);
        Plate(studio, "plate_stars", Palette.Mustard);
        Plus(studio);
        using (var c = studio.Canvas(100, 44))
        {
            c.RoundedRect(0, 0, 100, 44, 22f, Palette.WithAlpha(Palette.Ink, 60));
            c.RoundedRect(6, 6, 88, 32, 16f, Palette.Sky);
            studio.Save(c, "energy_fill");
        }
        using (var c = studio.Canvas(260, 260))
        {
            c.RoundButton(130, 130, 118, Palette.Tomato, 10f);
            var board = studio.Emoji("1f4cb");
            c.Picture(board, 58, 46, 144, 144);
            Raylib_cs.Raylib.UnloadImage(board);
            studio.Save(c, "button_tasks");
        }
        using (var c = studio.Canvas(84, 84))
        {
            c.OutlinedCircle(42, 42, 38, Palette.Tomato, 6f, Palette.White);
            c.Rect(37, 18, 10, 32, Palette.White);
            c.Circle(42, 62, 6, Palette.White);
            studio.Save(c, "attention_mark");
        }
        using (var c = studio.Canvas(200, 200))
        {
            c.Panel(8, 8, 184, 184, Palette.Cream, radius: 30f);
            studio.Save(c, "task_card");
        }
        using (var c = studio.Canvas(200, 200))
        {
            c.RoundButton(100, 100, 90, Palette.Sky, 8f);
            var letter = studio.Emoji("1f4e9");
            c.Picture(letter, 44, 40, 112, 112);
            Raylib_cs.Raylib.UnloadImage(letter);
            studio.Save(c, "button_inbox");
        }
        RoundIcon(studio, "button_settings", Palette.Plum, "2699-fe0f");
        RoundIcon(studio, "button_puzzle", Palette.Mint, "1f9e9");
        RoundIcon(studio, "button_delivery", Palette.Mustard, "1f69a");
        RoundIcon(studio, "button_episodes", Palette.Sky, "1f5fa-fe0f");
        RoundIcon(studio, "button_boosters", Palette.Tomato, "1f392");
        RoundIcon(studio, "button_login", Palette.Green, "1f464");
        // The live events' and offers' icons: dice, fire, busts, glowing star, trophy, gift, no-entry sign, television.
        RoundIcon(studio, "button_event_board", Palette.Sky, "1f3b2");
        RoundIcon(studio, "button_event_streak", Palette.Tomato, "1f525");
        RoundIcon(studio, "button_event_followers", Palette.Plum, "1f465");
        RoundIcon(studio, "button_event_stars", Palette.Mustard, "1f31f");
        RoundIcon(studio, "button_event_league", Palette.Mint, "1f3c6");
        RoundIcon(studio, "button_sale", Palette.Tomato, "1f381");
        RoundIcon(studio, "button_noads", Palette.Plum, "1f6ab");
        RoundIcon(studio, "button_crosspromo", Palette.Sky, "1f4fa");
        using (var c = studio.Canvas(180, 56))
        {
            c.RoundedRect(0, 0, 180, 56, 28f, Palette.WithAlpha(Palette.Ink, 170));
            studio.Save(c, "timer_plate");
        }
        using (var c = studio.Canvas(64, 64))
        {
            c.OutlinedCircle(32, 32, 28, Palette.Green, 5f, Palette.White);
            c.Line(new Vector2(18, 33), new Vector2(28, 43), 7f, Palette.White);
            c.Line(new Vector2(28, 43), new Vector2(46, 22), 7f, Palette.White);
            studio.Save(c, "check_mark");
        }
        // The long-press hint over a spot: a soft white ring.
        using (var c = studio.Canvas(160, 160))
        {
            c.OutlinedCircle(80, 80, 70, Palette.WithAlpha(Palette.White, 60), 10f, Palette.White);
            studio.Save(c, "hint_ring");
        }
        using (var c = studio.Canvas(56, 56))
        {
            c.OutlinedCircle(28, 28, 24, Palette.Tomato, 5f, Palette.White);
            studio.Save(c, "pip");
        }
        using (var c = studio.Canvas(640, 230))
        {
            c.PrimaryButton(16, 14, 608, 196, 48f);
            // The word is the HUD's own label, in the player's language.
            c.Triangle(new Vector2(90, 60), new Vector2(90, 150), new Vector2(160, 105), Palette.White);
            studio.Save(c, "button_play");
        }
        using (var c = studio.Canvas(640, 230))
        {
            c.PrimaryButton(16, 14, 608, 196, 48f);
            var map = studio.Emoji("1f5fa-fe0f");
            c.Picture(map, 66, 45, 120, 120);
            Raylib_cs.Raylib.UnloadImage(map);
            // The word is the HUD's own label, in the player's language.
            studio.Save(c, "button_next_episode");
        }
        using (var c = studio.Canvas(900, 80))
        {
            c.Panel(4, 4, 892, 72, Palette.Lighter(Palette.Mustard, 0.75f), radius: 36f, outline: 6f, shadow: false,
                outlineColor: Palette.Darker(Palette.Mustard));
            studio.Save(c, "progress_track");
        }
        using (var c = studio.Canvas(860, 48))
        {
            c.RoundedRect(0, 0, 860, 48, 24f, Palette.Green);
            c.RoundedRect(16, 6, 828, 12, 6f, Palette.WithAlpha(Palette.Lighter(Palette.Green, 0.6f), 150));
            studio.Save(c, "progress_fill");
        }
    }

    /// <summary>A round HUD button with an emoji in its middle.</summary>
    private static void RoundIcon(ArtStudio studio, string name, Raylib_cs.Color color, string emoji)
    {
        using var c = studio.Canvas(200, 200);
        c.RoundButton(100, 100, 90, color, 8f);
        var picture = studio.Emoji(emoji);
        c.Picture(picture, 44, 40, 112, 112);
        Raylib_cs.Raylib.UnloadImage(picture);
        studio.Save(c, name);
    }

    /// <summary>A counter's plate: a cream pill with a coloured rim; the icon sits over its left end.</summary>
    private static void Plate(ArtStudio studio, string name, Raylib_cs.Color rim)
    {
        using var c = studio.Canvas(440, 130);
        c.Panel(10, 10, 420, 106, Palette.Cream, radius: 53f, outline: 8f, outlineColor: Palette.Darker(rim));
        studio.Save(c, name);
    }

    private static void Plus(ArtStudio studio)
    {
        using var c = studio.Canvas(84, 84);
        c.RoundButton(42, 42, 38, Palette.Green, 5f);
        c.Line(new Vector2(42, 24), new Vector2(42, 56), 10, Palette.White);
        c.Line(new Vector2(26, 40), new Vector2(58, 40), 10, Palette.White);
        studio.Save(c, "button_plus");
    }
}
