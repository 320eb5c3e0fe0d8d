using Zozizur.Game.Tests.State.Services;

namespace Zozizur.Game.Tests.Shop.Store;

/// <summary>
/// A purchase survives the game killed in the middle of it: killed after the rewards were queued but before they
/// were saved, or after the save but before the store heard it was delivered, the restarted game holds the pack once.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class PurchaseKillTests(OnlineServer online) : IClassFixture<OnlineServer>
{
    [Theory]
    [InlineData("granted")]
    [InlineData("saved")]
    public void a_purchase_killed_mid_way_is_delivered_once_after_the_restart_and_never_twice(string step)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "kv-purchase-kill-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            KillAt(folder, step);

            Assert.Equal("purchases 1 gems 50 transactions 1", Restart(folder));
            Assert.Equal("purchases 1 gems 50 transactions 1", Restart(folder));
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }

    private void KillAt(string folder, string step)
    {
        var reached = new ManualResetEventSlim();
        var lines = new List<string>();
        using var child = ChildProgram.Start(line =>
        {
            lock (lines) lines.Add(line);
            if (line == "at " + step) reached.Set();
        }, "buy", folder, online.Server.Url, step);
        try
        {
            Assert.True(reached.Wait(TimeSpan.FromMinutes(2)), "the game never reached " + step + ": " + string.Join(" | ", lines));
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
    }

    private string Restart(string folder)
    {
        string? report = null;
        using var child = ChildProgram.Start(line =>
        {
            if (line.StartsWith("purchases ", StringComparison.Ordinal)) report = line;
        }, "restart", folder, online.Server.Url);
        Assert.True(child.WaitForExit(TimeSpan.FromMinutes(2)), "the restarted game never finished");
        child.WaitForExit();
        return report ?? "no report";
    }
}
