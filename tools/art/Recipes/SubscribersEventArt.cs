#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The followers event's own pictures: one follower per step of its ladder, each with a look of their own so the row
/// reads as different people, and the step's gift by kind (small sky, middle tomato, big plum), a heart on each so it
/// reads as the followers' gift and not the box window's.
/// </summary>
public sealed class SubscribersEventArt : IArtRecipe
{
    private const int Size = 200;
    private static readonly Color Skin = Palette.Hex(0xF2C6A0);
    private static readonly Color DarkSkin = Palette.Hex(0xB07A52);

    // Shirt, hair and skin of each follower, in ladder order.
    private static readonly (Color Shirt, Color Hair, Color Face, bool LongHair)[] Followers =
    [
        (Palette.Sky, Palette.Hex(0x5A3B2A), Skin, false),
        (Palette.Tomato, Palette.Hex(0x2E2A3A), DarkSkin, true),
        (Palette.Mint, Palette.Mustard, Skin, true),
        (Palette.Plum, Palette.Hex(0x8A4B2A), DarkSkin, false),
        (Palette.Mustard, Palette.Hex(0x3A2E2A), Skin, false),
        (Palette.Green, Palette.Hex(0xC4622D), Skin, true),
    ];

    public string Bundle => "events_subscribers";

    public void Draw(ArtStudio studio)
    {
        for (var i = 0; i < Followers.Length; i++)
        {
            using var c = studio.Canvas(Size, Size);
            Follower(c, Followers[i]);
            studio.Save(c, "follower_" + i);
        }
        var gifts = new[] { (Palette.Sky, 220), (Palette.Tomato, 265), (Palette.Plum, 310) };
        for (var kind = 0; kind < gifts.Length; kind++)
        {
            using var c = studio.Canvas(GiftBoxArt.Canvas, GiftBoxArt.Canvas);
            GiftBoxArt.DrawBox(c, gifts[kind].Item1, gifts[kind].Item2);
            Heart(c, GiftBoxArt.Canvas / 2f, GiftBoxArt.Canvas - 16 - gifts[kind].Item2 * 0.36f, gifts[kind].Item2 * 0.14f);
            studio.Save(c, "reward_" + kind);
        }
    }

    private static void Follower(ArtCanvas c, (Color Shirt, Color Hair, Color Face, bool LongHair) look)
    {
        var (shirt, hair, face, longHair) = look;
        c.Circle(100, 100, 96, Palette.Lighter(shirt, 0.55f));
        c.Panel(38, 128, 124, 90, shirt, radius: 48, shadow: false);
        if (longHair) c.RoundedRect(52, 52, 96, 96, 40, hair);
        c.OutlinedCircle(100, 88, 40, face, 5f, Palette.Darker(face, 0.8f));
        c.Circle(100, 58, 34, hair);
        c.Rect(64, 58, 72, 14, hair);
        c.Circle(86, 92, 5, Palette.Ink);
        c.Circle(114, 92, 5, Palette.Ink);
        c.Line(new Vector2(90, 108), new Vector2(100, 113), 4, Palette.Ink);
        c.Line(new Vector2(100, 113), new Vector2(110, 108), 4, Palette.Ink);
        Heart(c, 150, 150, 22);
    }

    // A tomato heart with a white rim: the event's mark on its pictures.
    private static void Heart(ArtCanvas c, float cx, float cy, float r)
    {
        c.Circle(cx - r * 0.5f, cy - r * 0.2f, r * 0.62f, Palette.White);
        c.Circle(cx + r * 0.5f, cy - r * 0.2f, r * 0.62f, Palette.White);
        c.Triangle(new(cx - r * 1.1f, cy), new(cx + r * 1.1f, cy), new(cx, cy + r * 1.15f), Palette.White);
        c.Circle(cx - r * 0.45f, cy - r * 0.2f, r * 0.5f, Palette.Tomato);
        c.Circle(cx + r * 0.45f, cy - r * 0.2f, r * 0.5f, Palette.Tomato);
        c.Triangle(new(cx - r * 0.92f, cy - r * 0.05f), new(cx + r * 0.92f, cy - r * 0.05f), new(cx, cy + r * 0.95f), Palette.Tomato);
    }
}
