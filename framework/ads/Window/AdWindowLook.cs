/*
 * Fixed colours and font file names that AdWindowTemplate imports with a static using and hands to
 * its art and label helpers, so a change here restyles the window it builds.
 */
#nullable enable
using KettleVane.Platform;

namespace Tamberlo.Ads.Window;

/// <summary>The game's palette and type, as the window uses them (sizes in the window's 1920 × 1080 reference units).</summary>
internal static class AdWindowLook
{
    public static readonly Color32 Cream = new(0xFF, 0xF4, 0xE0, 0xFF);
    public static readonly Color32 CreamEdge = new(0xE0, 0xCF, 0xB0, 0xFF);
    public static readonly Color32 Ink = new(0x3A, 0x2E, 0x2A, 0xFF);
    public static readonly Color32 Mustard = new(0xF2, 0xB1, 0x34, 0xFF);
    public static readonly Color32 MustardEdge = new(0xC8, 0x8C, 0x1C, 0xFF);
    public static readonly Color32 Green = new(0x4C, 0xBB, 0x5E, 0xFF);
    public static readonly Color32 GreenBase = new(0x2F, 0x8F, 0x40, 0xFF);
    public static readonly Color32 Backdrop = new(0x1E, 0x18, 0x16, 0xFF);
    /// <summary>
    /// The one translucent colour: alpha 0x50 is 80 of 255, about 31 %.
    /// </summary>
    public static readonly Color32 Shadow = new(0x00, 0x00, 0x00, 0x50);

    /// <summary>
    /// Keep the extension: the template loads by this name and strips it for the second argument.
    /// </summary>
    public const string TitleFont = "Fredoka-SemiBold.ttf";
    public const string BodyFont = "Nunito-Regular.ttf";
}
