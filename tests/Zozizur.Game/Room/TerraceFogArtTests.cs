using KettleVane.Platform.Render;

namespace Zozizur.Game.Tests.Room;

/// <summary>The mist over the locked terrace is a soft veil in the café's creams: no hard-edged discs, no stray colour.</summary>
[Collection(EngineProcess.Name)]
public sealed class TerraceFogArtTests
{
    [Fact]
    public void the_fog_fades_without_hard_edges_and_keeps_to_cream()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root)!;
        var fog = Texture2D.FromFile(Path.Combine(root, "content", "Bundles", "room_goodmorning", "fog_terrace.png"))!;
        var steepest = 0;
        var strays = 0;
        for (var y = 0; y < fog.Height; y++)
            for (var x = 0; x < fog.Width; x++)
            {
                var c = fog.GetPixel(x, y);
                // Cream and white: red the strongest channel, every channel light.
                if (c.A > 0 && (c.R < c.G || c.R < c.B || c.B < 200)) strays++;
                if (x > 0) steepest = Math.Max(steepest, Math.Abs(c.A - fog.GetPixel(x - 1, y).A));
                if (y > 0) steepest = Math.Max(steepest, Math.Abs(c.A - fog.GetPixel(x, y - 1).A));
            }
        Assert.Equal(0, strays);
        Assert.True(steepest <= 15, $"the fog's opacity jumps by {steepest} between neighbouring pixels: a hard edge");
    }
}
