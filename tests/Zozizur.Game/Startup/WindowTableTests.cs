using Zozizur.Context;
using Zozizur.Manager;
using Zozizur.Windows;
using Zozizur.Windows.Placeholders;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class WindowTableTests
{
    // The preload visits the table in its order and a window is found by its class: a class listed twice, or listed
    // under another name than its own, opens a template the bundle doesn't carry.
    [Fact]
    public void each_window_is_in_the_table_once_under_its_class_name_in_the_preload_order()
    {
        var setup = WindowManagerInitializer.CreateSetup();
        Assert.Equal(setup.Windows.Keys.OrderBy(t => t.FullName), setup.Order.OrderBy(t => t.FullName));
        Assert.Equal(setup.Order.Count, setup.Order.Distinct().Count());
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
        WindowManagerInitializer.RegisterTemplates(setup);
        var resolver = new WindowBundleResolver();
        var bundles = ContentRoot();
        foreach (var (type, info) in setup.Windows)
        {
            var bundle = resolver.GetBundleName(info.Type, null);
            var listed = File.ReadAllLines(Path.Combine(bundles, bundle, "templates.txt")).Select(l => l.Trim());
            Assert.True(listed.Contains(info.Identifier), $"{info.Identifier} is not listed by {bundle}");
            Assert.True(KettleVane.Platform.TemplateRegistry.Contains(info.Identifier), $"{info.Identifier} has no template");
        }
    }

    // Templates are registered by class name, so two window classes of one name would share, and fight over, one.
    [Fact]
    public void no_two_window_classes_share_a_name()
    {
        var windows = typeof(BaseWindow).Assembly.GetTypes().Where(t => !t.IsAbstract && typeof(BaseWindow).IsAssignableFrom(t));
        Assert.Empty(windows.GroupBy(t => t.Name).Where(g => g.Count() > 1).Select(g => string.Join(", ", g)));
    }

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
