#nullable enable
using System.Numerics;
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>Vaza, the win-streak event's hostess: plum uniform, white collar, dark bun with a mustard pin.</summary>
public sealed class EventStrikeHostessArt : DialogCharacterArt
{
    public override string Bundle => "dialogscharacters_event_strike_manager";

    // The dialog finds a character's portraits by the character's name in its bundle, "manager".
    protected override string Name => "manager";

    private static readonly Color HairColor = Palette.Hex(0x3B2A3F);

    protected override void Body(ArtCanvas c)
    {
        c.Panel(66, 318, 228, 202, Palette.Plum, radius: 84, shadow: false);
        c.Triangle(new(140, 316), new(220, 316), new(180, 372), Palette.White);
        c.Triangle(new(156, 318), new(204, 318), new(180, 350), Skin);
        c.Circle(180, 392, 9, Palette.Mustard);
        c.Circle(180, 430, 9, Palette.Mustard);
    }

    protected override void Hair(ArtCanvas c)
    {
        c.Circle(180, 104, 44, HairColor);
        c.Circle(180, 176, 88, HairColor);
        c.Circle(180, 232, 80, Skin);
        c.RoundedRect(100, 146, 160, 40, 20, HairColor);
        c.Circle(212, 84, 10, Palette.Mustard);
    }

    /// <summary>The sad face: the neutral bust with drooping brows and a turned-down mouth.</summary>
    public void DrawSad(ArtCanvas c)
    {
        Body(c);
        DrawSadHead(c);
    }

    /// <summary>The sad head alone, for the scene's rig.</summary>
    public void DrawSadHead(ArtCanvas c)
    {
        DrawHead(c, "idle");
        c.Rect(150, 232, 64, 34, Skin);
        var ink = Palette.Ink;
        c.Line(new(134, 196), new(164, 186), 6, ink);
        c.Line(new(200, 186), new(230, 196), 6, ink);
        var prev = Vector2.Zero;
        for (var i = 0; i <= 8; i++)
        {
            var a = MathF.PI * (0.15f + 0.7f * i / 8f);
            var p = new Vector2(182 + MathF.Cos(a) * 20, 262 - MathF.Sin(a) * 12);
            if (i > 0) c.Line(prev, p, 6, ink);
            prev = p;
        }
        c.Circle(132, 232, 7, Palette.WithAlpha(Palette.Sky, 200));
    }

    /// <summary>One sleeve with its hand, hanging from the shoulder at the top of a 64 × 190 canvas.</summary>
    public static void DrawArm(ArtCanvas c)
    {
        c.Panel(8, 4, 48, 150, Palette.Plum, radius: 24, shadow: false);
        c.Rect(8, 128, 48, 12, Palette.Darker(Palette.Plum, 0.85f));
        c.Circle(32, 160, 24, SkinShade);
        c.Circle(32, 158, 22, Skin);
    }
}
