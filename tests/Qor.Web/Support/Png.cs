/*
 * Builds a texture in memory and encodes it as PNG, so tests need no picture files.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Qor.Web.Tests.Support;

/// <summary>Writes small opaque PNG pictures for fixtures.</summary>
public static class Png
{
    public static byte[] Make(int width, int height, byte red = 200, byte green = 80, byte blue = 40)
    {
        var texture = new Texture2D(width, height, "fixture");
        var pixels = new Color32[width * height];
        // Blue varies by column: with width 64, pixel 70 is column 6 and gets 40 + 6 = 46.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32(red, green, (byte)(blue + i % width % 7), 255);
        texture.SetPixels(pixels);
        return texture.EncodeToPNG();
    }
}
