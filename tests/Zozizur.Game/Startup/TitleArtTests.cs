/*
 * Loads a shipped picture from the content folder and inspects its outermost pixels. The
 * coordinates of those that are visibly drawn are collected, so a failure reports how many there
 * are and where the first five lie.
 */
using KettleVane.Platform.Render;

namespace Zozizur.Game.Tests.Startup;

/// <summary>The title's pictures are drawn whole: nothing of them runs into the picture's edge, where it would be cut flat.</summary>
[Collection(EngineProcess.Name)]
public sealed class TitleArtTests
{
    [Theory]
    [InlineData("start", "title_teapot")]
    public void the_picture_has_a_clear_border_all_round(string bundle, string picture)
    {
        // Climbs from the test output folder to the one holding the solution file, since the
        // pictures are read from the source tree.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root)!;
        var texture = Texture2D.FromFile(Path.Combine(root, "content", "Bundles", bundle, picture + ".png"))!;
        var drawn = new List<string>();
        // Top and bottom rows come first, then the left and right columns. An alpha of 8 or less
        // counts as clear, so a faint trace at the edge is accepted.
        for (var x = 0; x < texture.Width; x++)
            foreach (var y in new[] { 0, texture.Height - 1 })
                if (texture.GetPixel(x, y).A > 8) drawn.Add($"{x},{y}");
        for (var y = 0; y < texture.Height; y++)
            foreach (var x in new[] { 0, texture.Width - 1 })
                if (texture.GetPixel(x, y).A > 8) drawn.Add($"{x},{y}");
        Assert.True(drawn.Count == 0, $"{picture} is drawn up to its edge at {drawn.Count} pixels, first {string.Join(" ", drawn.Take(5))}");
    }
}
