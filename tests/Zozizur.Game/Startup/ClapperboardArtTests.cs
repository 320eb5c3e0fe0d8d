using KettleVane.Platform.Render;

namespace Zozizur.Game.Tests.Startup;

/// <summary>
/// The loading clapperboard is seen in every language, so its slate carries no words drawn into the picture: inside
/// its frame nothing light enough to read as chalked letters, but for the ruled lines between its fields.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class ClapperboardArtTests
{
    [Fact]
    public void the_clapperboard_slate_has_no_words_drawn_into_it()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root)!;
        var board = Texture2D.FromFile(Path.Combine(root, "content", "Bundles", "loading_kitchen", "clapper_board.png"))!;
        Assert.Equal((340, 240), (board.Width, board.Height));
        var lettered = 0;
        // Rows counted from the top as the picture is drawn: below the frame's top highlight, inside its outline.
        for (var y = 34; y < 216; y++)
            for (var x = 28; x < 312; x++)
            {
                var ruled = y is >= 90 and <= 98 || y is >= 158 and <= 166 || (x is >= 166 and <= 174 && y is >= 94 and <= 162);
                if (ruled) continue;
                var c = board.GetPixel(x, board.Height - 1 - y);
                if (c.A > 200 && 0.299 * c.R + 0.587 * c.G + 0.114 * c.B > 170) lettered++;
            }
        Assert.True(lettered == 0, $"{lettered} letter-light pixels on the slate");
    }
}
