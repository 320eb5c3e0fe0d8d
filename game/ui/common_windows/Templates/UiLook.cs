/*
 * Shared colours, text sizes and font file names that window code reads as plain constants;
 * nothing here runs beyond the colour initialisers.
 */
#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows.Common;

/// <summary>The art direction's colours and type sizes for windows, in canvas reference units (2731 × 1536).</summary>
internal static class UiLook
{
    /// <summary>
    /// Bytes run red, green, blue, alpha, and the assignment converts them to Color's float
    /// channels, so 0xFF becomes 1.
    /// </summary>
    public static readonly Color Cream = new Color32(0xFF, 0xF4, 0xE0, 0xFF);
    public static readonly Color Ink = new Color32(0x3A, 0x2E, 0x2A, 0xFF);
    /// <summary>
    /// Ink's red, green and blue with alpha 0x99 (153/255 = 0.6), so the background shows through;
    /// a change to Ink must be repeated here.
    /// </summary>
    public static readonly Color Dim = new Color32(0x3A, 0x2E, 0x2A, 0x99);
    public static readonly Color Tomato = new Color32(0xE8, 0x55, 0x3D, 0xFF);
    public static readonly Color Mustard = new Color32(0xF2, 0xB1, 0x34, 0xFF);
    public static readonly Color Sky = new Color32(0x4F, 0xA3, 0xE3, 0xFF);
    public static readonly Color Green = new Color32(0x4C, 0xBB, 0x5E, 0xFF);
    public static readonly Color White = Color.White;

    public const float TitleSize = 84f;
    public const float BodySize = 68f;
    public const float ButtonTextSize = 68f;

    public const string TitleFont = "Fredoka-SemiBold.ttf";
    public const string BodyFont = "Nunito-Regular.ttf";
}
