/*
 * Runs whole boots against a loopback HTTP server and judges them by the room reached, the
 * requests the server recorded and the errors logged. The constructor points the CDN origin at the
 * server before the log's host and the booted game are prepared, so that the boot uses that
 * address from the start.
 */
using System.IO.Compression;
using System.Text;
using KettleVane.Platform;
using Qor.Configs;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

// The game boots with a CDN of our own on 127.0.0.1: a newer pack there is read after the download run; answers that
// are all bad are asked for, and the game goes on from what it ships.
[Collection(Zozizur.Game.Tests.Kitchen.KitchenStaticsCollection.Name)]
public sealed class CdnBootTests : IDisposable
{
    /// <summary>
    /// Created by its initializer, so BaseUrl is ready when the constructor body runs. The log is
    /// created in the body instead, after the origin has been set.
    /// </summary>
    private readonly LoopbackCdnServer _server = new();
    private readonly LogCapture _log;

    public CdnBootTests()
    {
        CdnAddresses.UseOrigin(_server.BaseUrl);
        _log = new LogCapture();
        BootedGame.Prepare();
    }

    public void Dispose()
    {
        BootedGame.CleanUp();
        _log.Dispose();
        // The origin is static and would otherwise still point at this server in later tests,
        // after it has been disposed.
        CdnAddresses.UseEnvironmentOrigin();
        _server.Dispose();
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(200)]
    public void a_cdn_whose_answers_are_all_bad_is_asked_and_the_boot_reaches_the_room_from_the_shipped_content(int status)
    {
        // 200 answers with a body that is neither a pack nor a bundle list.
        var junk = Encoding.UTF8.GetBytes("<html>not here</html>");
        // No path has an answer of its own here, so each request of this boot gets the junk body
        // with the given status.
        _server.Fallback = new LoopbackCdnServer.Answer(status, junk);
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        var service = KettleVaneContext.Instance.LoadingService;
        var reached = _log.Host.StepUntil(() => SceneManager.ActiveScene.Name == "Room_GoodMorning" && !service.LoadingInProcess, 1800);
        Assert.True(reached, $"active: {SceneManager.ActiveScene.Name}; requests: {string.Join(", ", _server.Requests)}; {string.Join(" | ", _log.Errors)}");
        // Every config pack was asked for at its CDN path; the bad answers were refused and the shipped packs used.
        var packs = _server.Requests.Where(p => p.StartsWith("configs/1.0.0/ANDROID/", StringComparison.Ordinal) && p.EndsWith(".zip", StringComparison.Ordinal));
        // Distinct, so that a pack requested more than once counts once. Nine is also the pack
        // count that ConfigPackTableTests pins.
        Assert.Equal(9, packs.Distinct().Count());
        Assert.DoesNotContain(_log.Errors, e => e.Contains("LoadScene failed"));
    }

    [Fact]
    public void a_newer_balance_pack_on_the_cdn_is_fetched_at_boot_and_read_once_the_configs_are_updated()
    {
        var shipped = File.ReadAllText(Path.Combine(ContentRoot(), "Resources", "Configs", "Balance", "KitchenBalanceConfig_GoodMorning.xml"));
        // Guards the premise: if the shipped file were not at version 2, the Replace below would
        // change nothing and the server would hand out an unchanged pack.
        Assert.Contains("<version value=\"2\" />", shipped);
        var newer = shipped.Replace("<version value=\"2\" />", "<version value=\"3\" />");
        _server.Answers["configs/1.0.0/ANDROID/balance.zip"] = new LoopbackCdnServer.Answer(200, Zip("KitchenBalanceConfig_GoodMorning.xml", newer));
        // Counts the Configs_Updated events. The wait below needs at least one, so that the
        // balance is not read before the update has been announced.
        var updates = 0;
        Action<Configs_Updated> counted = _ => updates++;
        EventManager.Subscribe(this, counted);
        try
        {
            _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
            var service = KettleVaneContext.Instance.LoadingService;
            Assert.True(_log.Host.StepUntil(() => SceneManager.ActiveScene.Name == "Room_GoodMorning" && !service.LoadingInProcess && updates > 0, 1800),
                $"active: {SceneManager.ActiveScene.Name}; updates: {updates}; requests: {string.Join(", ", _server.Requests)}; {string.Join(" | ", _log.Errors)}");

            Assert.Equal(1, _server.CountOf("configs/1.0.0/ANDROID/balance.zip"));
            var balance = KettleVaneContext.Instance.ConfigsLoader.GetLatest<KitchenBalanceConfig>("GoodMorning");
            // Version 3 exists only in the pack the server gave out, so reading it back shows that
            // the downloaded config won over the shipped one.
            Assert.Equal("3", balance?.Version?.ToString());
            Assert.DoesNotContain(_log.Errors, e => e.Contains("LoadScene failed") || e.Contains("ConfigPackProcessException"));
        }
        finally { EventManager.Unsubscribe(counted); }
    }

    /// <summary>
    /// Builds a zip with one entry in memory. The archive writes its directory only when disposed,
    /// so ToArray must come after the inner usings, and the leave-open argument keeps the stream
    /// usable until then. The encoding is chosen to leave out a byte-order mark.
    /// </summary>
    private static byte[] Zip(string name, string text)
    {
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, true))
        using (var writer = new StreamWriter(zip.CreateEntry(name).Open(), new UTF8Encoding(false)))
            writer.Write(text);
        return stream.ToArray();
    }

    /// <summary>
    /// Walks up from the test binaries to the first folder whose content directory holds
    /// Resources/Configs, so the working directory does not matter. Running past the root without a
    /// match throws.
    /// </summary>
    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "Resources", "Configs"))) return content;
        }
        throw new DirectoryNotFoundException("content/Resources/Configs");
    }
}
