/*
 * Scales each PNG of a folder into a cell of a five-column grid, in ordinal name order, and
 * exports the sheet as one image.
 */
#nullable enable
using Raylib_cs;

namespace KettleVane.Art;

/// <summary>Lays a bundle's pictures out on one sheet over a mid-tone, to look at them together.</summary>
internal static class Preview
{
    public static void Write(string bundleFolder, string output)
    {
        var files = Directory.GetFiles(bundleFolder, "*.png").OrderBy(f => f, StringComparer.Ordinal).ToList();
        const int cell = 260, columns = 5;
        // Rounds up, so 11 files need (11 + 4) / 5 = 3 rows; an empty folder still gets one row.
        var rows = Math.Max(1, (files.Count + columns - 1) / columns);
        var sheet = Raylib.GenImageColor(cell * columns, cell * rows, Palette.Hex(0x8FA6B5));
        for (var i = 0; i < files.Count; i++)
        {
            var picture = Raylib.LoadImage(files[i]);
            // Fits the longer side into 240 px and never enlarges: 900x420 becomes 240x112, 64x64
            // stays as it is.
            var scale = MathF.Min(1f, (cell - 20f) / MathF.Max(picture.Width, picture.Height));
            var w = picture.Width * scale;
            var h = picture.Height * scale;
            var x = i % columns * cell + (cell - w) / 2f;
            var y = i / columns * cell + (cell - h) / 2f;
            Raylib.ImageDraw(ref sheet, picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(x, y, w, h), Palette.White);
            Raylib.UnloadImage(picture);
        }
        Raylib.ExportImage(sheet, output);
        Raylib.UnloadImage(sheet);
    }
}
