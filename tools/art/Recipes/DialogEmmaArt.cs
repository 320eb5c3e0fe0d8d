/*
 * Supplies one dialog character's body and hair by overpainting: Hair lays down the hair mass,
 * paints the face area back in skin, then adds the fringe.
 */
#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>Emma, the café's first regular.</summary>
public sealed class DialogEmmaArt : DialogCharacterArt
{
    public override string Bundle => "dialogscharacters_common_emma";

    protected override string Name => "emma";

    private static readonly Color HairColor = Palette.Hex(0x8A4B2A);

    protected override void Body(ArtCanvas c)
    {
        c.Panel(70, 320, 220, 200, Palette.Mustard, radius: 80, shadow: false);
        c.Triangle(new(150, 318), new(210, 318), new(180, 360), Skin);
    }

    protected override void Hair(ArtCanvas c)
    {
        c.Circle(180, 168, 86, HairColor);
        c.RoundedRect(94, 150, 172, 60, 28, HairColor);
        c.Circle(274, 210, 34, HairColor);
        c.Circle(292, 262, 26, HairColor);
        // Spans y 150 to 310, so the hair above y 150 stays visible. Drawn after the fringe, it
        // would hide part of it.
        c.Circle(180, 230, 80, Skin);
        c.RoundedRect(104, 150, 152, 36, 18, HairColor);
        c.Circle(262, 176, 14, Palette.Tomato);
    }
}
