/*
 * Checks the table of windows that WindowManagerInitializer.CreateSetup builds: its counts, single
 * entries, and that each entry can be opened from its bundle. The table tests work on a setup they
 * create themselves, while the last test boots into the room and opens a window through the live
 * window manager. The bundle check joins three sources: the table's entries, the templates.txt
 * files found under the content folder, and the TemplateRegistry filled by RegisterTemplates.
 */
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Manager;
using Zozizur.Windows;
using Zozizur.Windows.Placeholders;

namespace Zozizur.Game.Tests.Startup;

[Collection(Zozizur.Game.Tests.Kitchen.KitchenStaticsCollection.Name)]
public sealed class WindowTableTests : IDisposable
{
    private readonly LogCapture _log = new();

    public WindowTableTests() => BootedGame.Prepare();

    /// <summary>
    /// Clean-up comes first because the log capture holds the host that the boot test runs on.
    /// </summary>
    public void Dispose()
    {
        BootedGame.CleanUp();
        _log.Dispose();
    }

    [Fact]
    public void the_table_holds_every_window_once_with_24_kept_in_the_cache()
    {
        var setup = WindowManagerInitializer.CreateSetup();
        // The counts per type below add up to this total: 33 + 10 + 5 + 20 + 4 = 72. A window
        // added to the table or taken from it changes both this number and its type's.
        Assert.Equal(72, setup.Order.Count);
        Assert.Equal(24, setup.Windows.Values.Count(i => i.IsCached));
        var perType = setup.Windows.Values.GroupBy(i => i.Type).ToDictionary(g => g.Key, g => g.Count());
        // The dialog, blog and blog exchange windows moved from the embedded windows to the room's, where their pictures are.
        Assert.Equal(33, perType[WindowContentType.Embedded]);
        Assert.Equal(10, perType[WindowContentType.Room]);
        Assert.Equal(5, perType[WindowContentType.Kitchen]);
        Assert.Equal(20, perType[WindowContentType.EmbeddedOptional]);
        Assert.Equal(4, perType[WindowContentType.RoomOptional]);
        // The identifier must equal the class name, since it is what the bundle lists and the
        // template registry are searched by.
        Assert.All(setup.Windows, w => Assert.Equal(w.Key.Name, w.Value.Identifier));
    }

    [Theory]
    [InlineData("WinWindow", WindowContentType.Kitchen, true)]
    [InlineData("RateWindow", WindowContentType.RoomOptional, false)]
    [InlineData("EndEpisodeWindow", WindowContentType.RoomOptional, false)]
    [InlineData("ShopWindow", WindowContentType.Embedded, true)]
    [InlineData("StrikeEventWindow", WindowContentType.EmbeddedOptional, false)]
    public void a_window_is_found_with_its_bundle_and_cache_flag(string window, WindowContentType type, bool cached)
    {
        // Single throws when the name is missing or occurs twice, so a duplicate fails here too.
        var info = WindowManagerInitializer.CreateSetup().Windows.Single(w => w.Key.Name == window).Value;
        Assert.Equal((type, window, cached), (info.Type, info.Identifier, info.IsCached));
    }

    [Fact]
    public void a_class_not_in_the_table_has_no_entry() =>
        Assert.Null(WindowManagerInitializer.CreateSetup().Find(typeof(WindowTableTests)));

    // A template is reachable only through the bundle that lists it: an entry its bundle doesn't list, or one no code
    // builds, fails only when a player first opens that window.
    [Fact]
    public void every_window_is_listed_by_its_bundle_and_has_a_template()
    {
        var setup = WindowManagerInitializer.CreateSetup();
        // Has to run before the loop, which asks the registry for each template.
        WindowManagerInitializer.RegisterTemplates(setup);
        var resolver = new WindowBundleResolver();
        var bundles = ContentRoot();
        foreach (var (type, info) in setup.Windows)
        {
            var bundle = resolver.GetBundleName(info.Type, null);
            // Lines are trimmed, so stray spaces don't hide a listed window; the comparison itself
            // is exact, including case.
            var listed = File.ReadAllLines(Path.Combine(bundles, bundle, "templates.txt")).Select(l => l.Trim());
            Assert.True(listed.Contains(info.Identifier), $"{info.Identifier} is not listed by {bundle}");
            Assert.True(TemplateRegistry.Contains(info.Identifier), $"{info.Identifier} has no template");
        }
    }

    // Templates are registered by class name, so two window classes of one name would share, and fight over, one.
    [Fact]
    public void no_two_window_classes_share_a_name()
    {
        // Abstract bases are left out, and the search covers the assembly that declares
        // BaseWindow.
        var windows = typeof(BaseWindow).Assembly.GetTypes().Where(t => !t.IsAbstract && typeof(BaseWindow).IsAssignableFrom(t));
        // Groups by the short name without its namespace, so A.ShopWindow and B.ShopWindow would
        // clash. A failure prints the full names of the clashing classes.
        Assert.Empty(windows.GroupBy(t => t.Name).Where(g => g.Count() > 1).Select(g => string.Join(", ", g)));
    }

    [Fact]
    public void after_the_boot_the_cached_windows_are_preloaded_and_an_optional_window_opens_with_its_title()
    {
        var host = _log.Host;
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        // Waits up to 900 frames for the room to be active and loading to be over, as the window
        // manager is used right after.
        Assert.True(host.StepUntil(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                         && !KettleVaneContext.Instance.LoadingService.LoadingInProcess, 900));
        host.Invoke(() => KettleVaneContext.WindowManager!.ShowWindow<Zozizur.Windows.Events.StrikeHintWindow>(null));
        Assert.True(host.StepUntil(() => KettleVaneContext.WindowManager!.CurrentWindow?.GetComponent<Zozizur.Windows.Events.StrikeHintWindow>() is not null, 600),
            string.Join(" | ", _log.Errors));
        var texts = KettleVaneContext.WindowManager!.CurrentWindow!.GetComponentsInChildren<KettleVane.Platform.UI.PlainText>();
        Assert.Contains(texts, t => t.Text == "How the streak works");
        Assert.False(_log.Errors.Any(e => e.Contains("PreloadWindowsFromBundles") || e.Contains("Exception")), string.Join(" | ", _log.Errors));
    }

    /// <summary>
    /// Finds the bundles by walking up from the test's output folder. From /repo/tests/bin it tries
    /// /repo/tests/bin/content/Bundles, then /repo/tests/content/Bundles, then
    /// /repo/content/Bundles, and returns the first that exists. Reaching the root without a match
    /// throws, so the test fails with the folder's name instead of checking nothing.
    /// </summary>
    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var bundles = Path.Combine(dir.FullName, "content", "Bundles");
            if (Directory.Exists(bundles)) return bundles;
        }
        throw new DirectoryNotFoundException("content/Bundles");
    }
}
