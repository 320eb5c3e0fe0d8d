/*
 * Checks which bundle a holder keeps under a repeated name, what a sweep of unused bundles
 * removes, and how a wrapper reports a missing asset. Each test builds a holder on the scope's
 * hub, loads files from a set of two independent bundles and hands them to it. Results that arrive
 * later are awaited through the scope, which also collects the logged errors that the last test
 * reads.
 */
using System.Runtime.CompilerServices;
using KettleVane.Platform.Web;
using Qor.Bundles;
using Qor.Bundles.AssetBundles;
using Qor.Bundles.Exceptions;
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.Bundles;

[Collection(EngineProcess.Name)]
public sealed class BundlesHolderTests : IDisposable
{
    private readonly WebScope _scope = new();
    private readonly BundleSet _set = new("1.0.0.0", ("a", []), ("b", []));

    public void Dispose()
    {
        _set.Dispose();
        _scope.Dispose();
    }

    private AssetBundle Load(string name) => AssetBundle.LoadFromFile(_set.FileOf(name))!;

    [Fact]
    public void Hold_keeps_the_first_bundle_and_find_answers_only_registered_names()
    {
        var holder = new BundlesHolder(_scope.Hub, false);
        var first = Load("a");
        var w1 = holder.Hold("a", first);
        // Bundle b is offered under the name already taken by a, so the asserts can tell whether
        // the first bundle stayed inside the shared wrapper.
        var w2 = holder.Hold("a", Load("b"));
        Assert.Same(w1, w2);
        Assert.Same(first, ((BundleWrapper)w2).Bundle);
        Assert.Null(holder.Find("zzz"));
        holder.UnloadBundle("zzz");
        holder.UnloadBundle("a");
        Assert.False(holder.Contains("a"));
    }

    [Fact]
    public void Sweep_unloads_only_bundles_nobody_holds()
    {
        var holder = new BundlesHolder(_scope.Hub, false);
        var kept = holder.Hold("a", Load("a"));
        // The wrapper is created in a separate method that is not inlined, so no local or
        // temporary in this frame keeps it reachable when the collector runs.
        HoldAndDrop(holder, "b", Load("b"));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        holder.UnloadUnusedBundles();
        Assert.True(holder.Contains("a"));
        Assert.False(holder.Contains("b"));
        // Without this use the runtime may treat kept as dead after its last read, and the sweep
        // could then drop a as well.
        GC.KeepAlive(kept);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void HoldAndDrop(BundlesHolder holder, string name, AssetBundle bundle) => holder.Hold(name, bundle).CustomHandle = "x";

    [Fact]
    public void Missing_asset_rejects_with_its_names_and_load_all_takes_matching_types()
    {
        var holder = new BundlesHolder(_scope.Hub, false);
        var w = holder.Hold("a", Load("a"));
        var e = _scope.AwaitRejection(w.LoadAssetAsync<TextAsset>("icon"));
        Assert.IsType<AssetNotFoundException>(e);
        Assert.Equal("Asset 'icon' not found in asset bundle 'a'.", e.Message);
        Assert.Contains(_scope.Errors, m => m.Contains("Asset 'icon' not found"));

        var texts = _scope.Await(w.LoadAllAssetAsync<TextAsset>());
        Assert.Equal("text of a", Assert.Single(texts).Text);
        Assert.Equal("text of a", _scope.Await(w.LoadAssetAsync<TextAsset>("note")).Text);
    }
}
