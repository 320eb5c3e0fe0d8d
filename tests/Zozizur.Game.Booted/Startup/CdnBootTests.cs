using System.IO.Compression;
using System.Text;
using KettleVane.Platform;
using Qor.Configs;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

// The game boots with a CDN of our own on 127.0.0.1: a newer pack there is read after the download run; answers that
// are all bad are asked for, and the game goes on from what it ships.
[Collection(EngineProcess.Name)]
public sealed class CdnBootTests : IDisposable
{
    private readonly LoopbackCdnServer _server = new();
    private readonly BootedSession _game;

    public CdnBootTests()
    {
        // The context the boot makes reads the CDN's address: it is pointed at the loopback one first.
        CdnAddresses.UseOrigin(_server.BaseUrl);
        _game = new BootedSession();
    }

    public void Dispose()
    {
        _game.Dispose();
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
        _server.Fallback = new LoopbackCdnServer.Answer(status, junk);
        _game.Boot();
        var reached = _game.Host.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.RoomScene));
        Assert.True(reached, $"active: {SceneManager.ActiveScene.Name}; requests: {string.Join(", ", _server.Requests)}; {string.Join(" | ", _game.Log.Errors)}");
        // Every config pack was asked for at its CDN path; the bad answers were refused and the shipped packs used.
        var packs = _server.Requests.Where(p => p.StartsWith("configs/1.0.0/ANDROID/", StringComparison.Ordinal) && p.EndsWith(".zip", StringComparison.Ordinal));
        Assert.Equal(9, packs.Distinct().Count());
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("LoadScene failed"));
    }

    [Fact]
    public void a_newer_balance_pack_on_the_cdn_is_fetched_at_boot_and_read_once_the_configs_are_updated()
    {
        var shipped = File.ReadAllText(Path.Combine(ContentRoot(), "Resources", "Configs", "Balance", "KitchenBalanceConfig_GoodMorning.xml"));
        Assert.Contains("<version value=\"2\" />", shipped);
        var newer = shipped.Replace("<version value=\"2\" />", "<version value=\"3\" />");
        _server.Answers["configs/1.0.0/ANDROID/balance.zip"] = new LoopbackCdnServer.Answer(200, Zip("KitchenBalanceConfig_GoodMorning.xml", newer));
        var updates = 0;
        Action<Configs_Updated> counted = _ => updates++;
        EventManager.Subscribe(this, counted);
        try
        {
            _game.Boot();
            Assert.True(_game.Host.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.RoomScene) && updates > 0),
                $"active: {SceneManager.ActiveScene.Name}; updates: {updates}; requests: {string.Join(", ", _server.Requests)}; {string.Join(" | ", _game.Log.Errors)}");

            Assert.Equal(1, _server.CountOf("configs/1.0.0/ANDROID/balance.zip"));
            var balance = KettleVaneContext.Instance.ConfigsLoader.GetLatest<KitchenBalanceConfig>("GoodMorning");
            Assert.Equal("3", balance?.Version?.ToString());
            Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("LoadScene failed") || e.Contains("ConfigPackProcessException"));
        }
        finally { EventManager.Unsubscribe(counted); }
    }

    [Fact]
    public void a_bundle_the_newer_table_leaves_to_the_cdn_is_downloaded_by_the_next_episode_switch_and_only_once()
    {
        // The CDN's bundle table no longer ships the kitchen's common interface with the build: the server holds it,
        // listed for this client version. The switch that asks for it after the table has arrived downloads it behind
        // the episode loading scene; the kitchen later opens with that copy. (The kitchen's own bundle would not do:
        // the kitchen's prefab bundle, shipped and needing it, has brought it in before this switch.)
        var table = File.ReadAllText(Path.Combine(ContentRoot(), "Resources", "Configs", "Main", "BundleConfig.xml"));
        const string shipped = "<bundle name=\"kitchen_common_ui\" in_build=\"true\">";
        Assert.Contains(shipped, table);
        _server.Answers["configs/1.0.0/ANDROID/main.zip"] = new LoopbackCdnServer.Answer(200,
            Zip("BundleConfig.xml", table.Replace(shipped, "<bundle name=\"kitchen_common_ui\" in_build=\"false\">")));
        var shippedSet = Path.Combine(AppPaths.StreamingAssetsPath, "bundles", "HD");
        const string list = "bundles/1.0.0.0/ANDROID/HD/bundles.xml", kitchen = "bundles/1.0.0.0/ANDROID/HD/kitchen_common_ui";
        _server.Answers[list] = new LoopbackCdnServer.Answer(200, File.ReadAllBytes(Path.Combine(shippedSet, "bundles.xml")));
        _server.Answers[kitchen] = new LoopbackCdnServer.Answer(200, File.ReadAllBytes(Path.Combine(shippedSet, "kitchen_common_ui.bnd")));
        // A player who has been online before keeps the list an earlier run downloaded, so the switch knows the size;
        // the loader reads it when the context is made.
        File.Copy(Path.Combine(shippedSet, "bundles.xml"), Qor.Utils.Xml.XmlUtils.GetDefaultDocumentPath("bundles.xml"), true);
        BootedGame.Prepare();
        var updates = 0;
        Action<Configs_Updated> counted = _ => updates++;
        EventManager.Subscribe(this, counted);
        try
        {
            var host = _game.Host;
            var service = KettleVaneContext.Instance.LoadingService;
            bool Reached(string scene) =>
                host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == scene && !service.LoadingInProcess && updates > 0);
            string Seen() => $"active: {SceneManager.ActiveScene.Name}; updates: {updates}; requests: {string.Join(", ", _server.Requests)}; {string.Join(" | ", _game.Log.Errors)}";

            _game.Boot();
            Assert.True(Reached("Room_GoodMorning"), Seen());
            Assert.Equal(0, _server.CountOf(kitchen));
            // Any switch after the table arrived reads it; the title is the player's way to the episodes.
            host.Invoke(service.GoToStart);
            Assert.True(Reached("Start"), Seen());

            // The analytics front lives for the process: only what this switch sends counts.
            var earlier = new HashSet<object>(KettleVaneContext.GameAnalytics.Facade.Events, ReferenceEqualityComparer.Instance);
            host.Invoke(() => service.LoadEpisode("Room_GoodMorning", SceneName.StartName));
            Assert.True(Reached("Room_GoodMorning"), Seen());
            Assert.Equal(1, _server.CountOf(kitchen));
            Assert.True(_server.CountOf(list) >= 1);
            var downloads = KettleVaneContext.GameAnalytics.Facade.Events
                .Where(e => !earlier.Contains(e) && e.Name.StartsWith("episode_download_", StringComparison.Ordinal))
                .Select(e => e.Name + ":" + e.Properties.Single(p => p.Key == "episode_name").Value);
            Assert.Equal(["episode_download_start:GoodMorning", "episode_download_finish:GoodMorning"], downloads);

            var levels = GameState.Instance!.LevelController;
            var progress = GameState.Instance!.ProgressController;
            host.Invoke(() => levels.StartLevel(progress.MaxProgressLevel, []));
            Assert.True(Reached("Kitchen_GoodMorning"), Seen());
            Assert.Equal(1, _server.CountOf(kitchen));
            Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("LoadScene failed"));
        }
        finally { EventManager.Unsubscribe(counted); }
    }

    [Fact]
    public void the_developers_check_fetches_the_test_pictures_afresh_on_each_t_and_shows_the_second()
    {
        _server.Answers["configs/1.0.0/Test/test.png"] = new LoopbackCdnServer.Answer(200, Picture(16));
        _server.Answers["configs/1.0.0/Test/test2.png"] = new LoopbackCdnServer.Answer(200, Picture(24));
        var host = _game.Host;
        KettleVane.Platform.Render.SpriteRenderer image = null!;
        host.Invoke(() =>
        {
            image = new GameObject("Image").AddComponent<KettleVane.Platform.Render.SpriteRenderer>();
            new GameObject("Check").AddComponent<AssetDownloadTest>().Image = image;
        });
        host.Step(2);
        for (var round = 1; round <= 2; round++)
        {
            var before = image.Sprite;
            InputSimulator.KeyPress(KeyCode.T);
            Assert.True(WaitFor(() => image.Sprite is not null && image.Sprite != before), string.Join(", ", _server.Requests));
            Assert.Equal(24, image.Sprite!.Texture.Width);
            Assert.Equal(new Vector2(0.5f, 0.5f), image.Sprite.Pivot);
            Assert.Equal(round, _server.CountOf("configs/1.0.0/Test/test2.png"));
            Assert.Equal(round, _server.CountOf("configs/1.0.0/Test/test.png"));
        }
    }

    // The downloads answer on the server's threads: a busy machine needs more frames, so the bound is in seconds.
    private bool WaitFor(Func<bool> condition, double seconds = 20)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (_game.Host.StepUntil(condition, 5)) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    private static byte[] Picture(int size)
    {
        var texture = new KettleVane.Platform.Render.Texture2D(size, size);
        texture.SetPixels32(Enumerable.Repeat(new Color32(200, 120, 40, 255), size * size).ToArray());
        return texture.EncodeToPNG();
    }

    private static byte[] Zip(string name, string text)
    {
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, true))
        using (var writer = new StreamWriter(zip.CreateEntry(name).Open(), new UTF8Encoding(false)))
            writer.Write(text);
        return stream.ToArray();
    }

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
