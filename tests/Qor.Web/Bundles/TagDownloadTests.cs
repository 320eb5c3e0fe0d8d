/*
 * Records the start, progress and finish events of tag downloads and checks them against the
 * promises and callbacks of the loaders. The constructor subscribes before any rig exists, so the
 * shared list holds the events of a test from its first call, in the order they were raised. Tests
 * fill tags through the provider, start downloads on the outer or inner loader, and pump the host
 * until the promise or callback is done.
 */
using KettleVane.Platform;
using Qor.Bundles;
using Qor.Events;
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.Bundles;

[Collection(EngineProcess.Name)]
public sealed class TagDownloadTests : IDisposable
{
    private readonly WebScope _scope = new();
    private readonly BundleSet _set = new("1.0.0.0", ("a", []), ("b", []));
    private readonly List<string> _events = new();

    public TagDownloadTests()
    {
        EventManager.Subscribe<Loading_Started<string>>(this, e => _events.Add("start:" + string.Join(",", e.Tags)));
        EventManager.Subscribe<Loading_TagProgressChange<string>>(this, e => _events.Add("progress:" + e.Tag + "=" + e.Progress));
        // The error text follows the equals sign, so a finish without error is recorded as the tag
        // and a bare sign, as in "finish:t=".
        EventManager.Subscribe<Loading_TagFinish<string>>(this, e => _events.Add("finish:" + e.Tag + "=" + e.Error));
    }

    public void Dispose()
    {
        _set.Dispose();
        _scope.Dispose();
    }

    private List<string> Of(string kind) => _events.Where(e => e.StartsWith(kind, StringComparison.Ordinal)).ToList();

    [Fact]
    public void Two_requests_in_one_frame_share_one_download()
    {
        _set.ServeAll(_scope.Server);
        var rig = new LoaderRig(_scope);
        rig.Provider.Tag("t", "a", "b");
        var first = rig.Inner.DownloadTag("t");
        var second = rig.Inner.DownloadTag("t");
        Assert.Same(first, second);
        Assert.Equal(1, rig.Inner.GetDownloadingTagCount(true));
        _scope.AwaitRejectionOrResolve(first);
        // Both calls raise a start event even though the second only receives the promise of the
        // first. The download itself and its finish event happen once.
        Assert.Equal(["start:t", "start:t"], Of("start"));
        Assert.Equal(["finish:t="], Of("finish"));
        Assert.Equal(1, _scope.Server.CountOf("/HD/a"));
        Assert.False(rig.Inner.IsDownloadingAnyTags(false));
    }

    [Fact]
    public void Downloaded_tag_resolves_at_once_with_events_only_in_the_foreground()
    {
        var rig = new LoaderRig(_scope, remote: false);
        rig.Provider.ShippedFolder = _set.Output;
        rig.Provider.Tag("t", "a");
        // The tag is shipped locally, so the promise is already resolved on return, with no
        // pumping. The background call stays silent, while the foreground call below still reports
        // full progress and a finish.
        Assert.Equal(PromiseState.Resolved, rig.Loader.DownloadTag("t", DownloadingTagOpts.Default.Background(true)).CurState);
        Assert.Empty(_events);
        Assert.Equal(PromiseState.Resolved, rig.Loader.DownloadTag("t").CurState);
        Assert.Equal(["progress:t=1", "finish:t="], _events);
        Assert.False(rig.Inner.IsTagCurrentDownloading("t"));
    }

    [Fact]
    public void Tag_without_bundles_is_downloaded_and_weighs_nothing()
    {
        var rig = new LoaderRig(_scope);
        // The provider was never given this tag, so it has no bundles: nothing is missing and the
        // size is zero.
        Assert.True(rig.Loader.IsTagDownloaded("empty"));
        Assert.Equal(0UL, rig.Loader.GetTagSize("empty", false));
    }

    [Fact]
    public void Tag_list_of_downloaded_tags_still_needs_space_above_the_reserve()
    {
        // The tag needs no download here, yet 21 MiB of free space is still refused, so the space
        // check of the list call does not depend on missing bundles.
        var rig = new LoaderRig(_scope, remote: false, freeBytes: 21UL << 20);
        rig.Provider.ShippedFolder = _set.Output;
        rig.Provider.Tag("t", "a");
        string? message = null;
        ulong size = 0;
        rig.Loader.DownloadTagsWithCallback(["t"], (m, s) => { message = m; size = s; });
        Assert.True(_scope.PumpUntil(() => message is not null));
        Assert.StartsWith("Not enough disk space: ", message);
        Assert.Equal(1UL, size);
    }

    [Fact]
    public void Tag_list_downloads_every_tag_and_reports_success_once()
    {
        _set.ServeAll(_scope.Server);
        var rig = new LoaderRig(_scope);
        rig.Provider.Tag("x", "a").Tag("y", "b");
        var calls = new List<string>();
        rig.Loader.DownloadTagsWithCallback(["x", "y"], (m, _) => calls.Add(m));
        Assert.True(_scope.PumpUntil(() => calls.Count > 0));
        // Pumps on after the first callback so that a second one, if raised, would show up in the
        // list.
        Pump.For(_scope.Host, 0.1);
        Assert.Equal([""], calls);
        // The list call announces both tags in one start event. Only the first entry is checked,
        // since starts for the single tags may follow it.
        Assert.Equal("start:x,y", Of("start")[0]);
        Assert.True(rig.Loader.IsTagDownloaded("x") && rig.Loader.IsTagDownloaded("y"));
    }
}
