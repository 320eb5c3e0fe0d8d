/*
 * Checks which bundle names a scene switch asks for, with the network state forced and the
 * visitors named by the test. Each test calls Compose, which finds the target scene and its
 * loading scene through the scene controller and returns the composer's set. The reachability
 * override and the game state are static, so Dispose resets both.
 */
using KettleVane.Platform;
using Zozizur.Core.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Utils;
using Zozizur.Utils.Loading;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class LoadingBundlesComposerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeBundlesLoader _loader = new();
    private readonly SceneController _scenes;

    public LoadingBundlesComposerTests()
    {
        var state = ShippedGameState.CreateForTests(Path.Combine(_host.DataDir, "saves"), null, g =>
        {
            g.Add("scene", new SceneController(g));
            g.Add("bundle", new BundleController(g, g.Context));
        });
        _scenes = (SceneController)state.GetController("scene")!;
    }

    public void Dispose()
    {
        Application.InternetReachabilityOverride = null;
        GameState.ResetInstanceForTests();
        _host.Dispose();
    }

    // The visitors controller answers in the game; these tests name the restaurant's visitors themselves.
    private HashSet<string> Compose(string target, params string[] visitors)
    {
        // The visitor callback ignores its argument and gives the test's names for whatever it is
        // asked.
        var scene = _scenes.GetScene(target);
        return new LoadingBundlesComposer(scene, _scenes.GetLoading(scene), _scenes, _loader, _ => visitors).ComposeRequiredBundles();
    }

    [Fact]
    public void offline_a_room_switch_takes_its_content_bundles_but_no_visitor_and_never_a_downloaded_one()
    {
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        // Marked as downloaded so that the last assert can show such a bundle being left out.
        _loader.Downloaded.Add("loading_room");

        var set = Compose("Room_GoodMorning", "Anna");

        // The set may hold more names than these four, but none of them may be missing.
        Assert.Superset(new HashSet<string> { "room_goodmorning", "upgrades_goodmorning", "goodmorning_improvements_spritesetup", "tutorials" }, set);
        Assert.DoesNotContain(set, name => name.StartsWith("visitor_", StringComparison.Ordinal) || name.StartsWith("blog_event_", StringComparison.Ordinal));
        Assert.DoesNotContain("loading_room", set);
    }

    [Fact]
    public void online_each_visitor_adds_its_lower_cased_bundle()
    {
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;

        var set = Compose("Room_GoodMorning", "Anna", "BigTom");

        Assert.Contains("visitor_anna", set);
        Assert.Contains("visitor_bigtom", set);
        // The same name rule called directly: "visitor_" and the lower-cased name, with no
        // separator put into "BigTom".
        Assert.Equal("visitor_anna", VisitorsLoadingBundleProcessor.GetBundleName("Anna"));
    }

    [Fact]
    public void a_switch_to_the_start_scene_runs_no_content_processor()
    {
        // The tutorials bundle is asked for on a room switch, so its absence here shows that the
        // content processors did not run.
        var set = Compose("Start");
        Assert.Contains("start", set);
        Assert.DoesNotContain("tutorials", set);
        Assert.Contains("common_windows", set);
    }
}
