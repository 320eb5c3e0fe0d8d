/*
 * Fills in the chef's body and headgear for the dialog-character base class; later shapes cover
 * earlier ones, so the order of calls is the layering.
 */
#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>The chef in whites and toque, the café's owner.</summary>
public sealed class DialogChefArt : DialogCharacterArt
{
    public override string Bundle => "dialogscharacters_common_chef";

    protected override string Name => "chef";

    protected override void Body(ArtCanvas c)
    {
        c.Panel(60, 320, 240, 200, Palette.White, radius: 80, shadow: false, outlineColor: Palette.Disabled);
        c.Circle(180, 372, 8, Palette.Tomato);
        c.Circle(180, 412, 8, Palette.Tomato);
        // The point ends at y 352, clear of the upper button, whose top edge is at 372 - 8 = 364.
        c.Triangle(new(150, 316), new(210, 316), new(180, 352), Palette.Tomato);
    }

    protected override void Hair(ArtCanvas c)
    {
        // The toque: a band and three puffs above the brow.
        c.RoundedRect(108, 118, 144, 40, 12, Palette.Disabled);
        c.RoundedRect(112, 120, 136, 34, 10, Palette.White);
        // All three grey discs come before the white ones, which are 4 smaller in radius, so a rim
        // shows outside but never across a neighbouring puff.
        c.Circle(130, 92, 40, Palette.Disabled);
        c.Circle(180, 72, 48, Palette.Disabled);
        c.Circle(230, 92, 40, Palette.Disabled);
        c.Circle(130, 92, 36, Palette.White);
        c.Circle(180, 72, 44, Palette.White);
        c.Circle(230, 92, 36, Palette.White);
        // Paints over the band's top rim, joining puffs and band.
        c.RoundedRect(114, 110, 132, 24, 10, Palette.White);
        // A moustache under the nose.
        c.Circle(166, 238, 10, Palette.Hex(0x6B4430));
        c.Circle(198, 238, 10, Palette.Hex(0x6B4430));
    }
}
