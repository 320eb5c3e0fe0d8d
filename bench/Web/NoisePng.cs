using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace KettleVane.Bench.Web;

/// <summary>PNG pictures of random pixels, so they keep their size the way real art does.</summary>
internal static class NoisePng
{
    public static byte[] Make(int width, int height, Random random)
    {
        var texture = new Texture2D(width, height, "noise");
        var pixels = new Color32[width * height];
        var rgb = new byte[3];
        for (var i = 0; i < pixels.Length; i++)
        {
            random.NextBytes(rgb);
            pixels[i] = new Color32(rgb[0], rgb[1], rgb[2], 255);
        }
        texture.SetPixels(pixels);
        return texture.EncodeToPNG();
    }
}
