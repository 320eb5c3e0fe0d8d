using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace KettleVane.Tests.Gpu;

/// <summary>
/// Looks at a captured picture the way the picture checks do: colours near enough to a drawn one, a region holding
/// any such pixel, and where a test's sheet is saved so CI can keep it. Regions are scanned on a grid (every
/// <c>step</c>th pixel) since drawn art is never thinner than that and a full scan costs seconds per sheet.
/// </summary>
internal static class GpuPicture
{
    public static bool Near(Color32 a, Color32 b, int tolerance = 12) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    public static bool Any(Texture2D picture, int x0, int y0, int x1, int y1, Func<Color32, bool> test, int step = 2)
    {
        for (var y = y0; y < y1; y += step)
            for (var x = x0; x < x1; x += step)
                if (test(picture.GetPixel(x, y))) return true;
        return false;
    }

    public static bool Any(Texture2D picture, int x0, int y0, int x1, int y1, Color32 colour, int tolerance = 30) =>
        Any(picture, x0, y0, x1, y1, c => Near(c, colour, tolerance));

    /// <summary>The file named by <paramref name="variable"/> (CI sets it to keep the picture), else one in the temp folder.</summary>
    public static string SavePath(string variable, string fileName) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } path ? path : Path.Combine(Path.GetTempPath(), fileName);
}
