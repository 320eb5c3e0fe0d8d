using System.Diagnostics;

namespace KettleVane.Platform.Render.Tests;

[Collection(EngineProcess.Name)]
public class DisplayKeeperTests
{
    [Fact]
    public void a_display_that_refuses_every_connection_is_given_up_once_the_patience_is_spent()
    {
        // No server listens on a display this high: every connection is refused, as during a server's reset.
        var clock = Stopwatch.StartNew();
        var display = DisplayKeeper.TryOpen(":65123", TimeSpan.FromMilliseconds(300));

        Assert.Null(display);
        Assert.InRange(clock.Elapsed, TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30));
    }
}
