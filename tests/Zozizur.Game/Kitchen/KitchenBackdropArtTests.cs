using KettleVane.Platform.Render;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// The wall behind the kitchen's counter stays quiet, so the guests and the food read on top of it: it fills the
/// window, nothing on it glares white and nothing is dark enough to pull the eye from the machines.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class KitchenBackdropArtTests
{
    [Fact]
    public void the_kitchen_wall_fills_the_window_without_white_glare_or_dark_patches()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root)!;
        var wall = Texture2D.FromFile(Path.Combine(root, "content", "Bundles", "kitchen_goodmorning", "kitchen_background.png"))!;
        Assert.Equal((1280, 720), (wall.Width, wall.Height));
        var (white, dark, seeThrough) = (0, 0, 0);
        var darkest = 255.0;
        for (var y = 0; y < wall.Height; y++)
            for (var x = 0; x < wall.Width; x++)
            {
                var c = wall.GetPixel(x, y);
                if (c.A < 255) seeThrough++;
                if (Math.Min(c.R, Math.Min(c.G, c.B)) >= 240) white++;
                var light = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                darkest = Math.Min(darkest, light);
                if (light < 140) dark++;
            }
        Assert.Equal(0, seeThrough);
        Assert.True(white == 0, $"{white} near-white pixels on the wall");
        Assert.True(dark == 0, $"{dark} pixels darker than the wall's calm range (darkest {darkest:F0})");
    }
}
