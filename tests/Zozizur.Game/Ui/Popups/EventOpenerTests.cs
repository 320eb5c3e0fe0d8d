/*
 * Puts five event window openers through the same situations: bundle missing, another window on
 * screen, another window still loading, and nothing in the way. Each row of Openers says which of
 * these must make its opener refuse, and Open turns the row's name into the call, whose result
 * says whether the opener went ahead. The situations share one rig, so the windows are hidden and
 * the rig stepped between them.
 */
using Zozizur.Windows.Events;
using StrikeEventWindow = Zozizur.Windows.Events.StrikeEventWindow;
using SubscribersEventWindow = Zozizur.Windows.Events.SubscribersEventWindow;
using BlogEventStartWindow = Zozizur.Windows.Events.BlogEventStartWindow;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Placeholders;

namespace Zozizur.Game.Tests.Ui.Popups;

[Collection(EngineProcess.Name)]
public sealed class EventOpenerTests : IDisposable
{
    /// <summary>
    /// The first four windows are filed under the optional content that has to be downloaded, the
    /// blog event start under the embedded content. That is why only the latter opens without the
    /// bundle.
    /// </summary>
    private readonly WindowsRig _rig = new(s => s.ForType(WindowContentType.EmbeddedOptional)
        .Add<StrikeEventWindow>().Add<SubscribersEventWindow>().Add<AroundTheWorldWindow>().Add<AtwCollectiblesHintWindow>()
        .ForType(WindowContentType.Embedded).Add<BlogEventStartWindow>());
    private readonly Helper _helper = new();

    private sealed class Helper : CommonWindowsHelper;

    public EventOpenerTests()
    {
        WindowsRig.Register<StrikeEventWindow>();
        WindowsRig.Register<SubscribersEventWindow>();
        WindowsRig.Register<AroundTheWorldWindow>();
        WindowsRig.Register<AtwCollectiblesHintWindow>();
        WindowsRig.Register<BlogEventStartWindow>();
    }

    public void Dispose()
    {
        _helper.DeInit();
        foreach (var name in new[] { nameof(StrikeEventWindow), nameof(SubscribersEventWindow), nameof(AroundTheWorldWindow), nameof(AtwCollectiblesHintWindow), nameof(BlogEventStartWindow) })
            KettleVane.Platform.TemplateRegistry.Unregister(name);
        _rig.Dispose();
    }

    // Which opener, and whether it waits for a free screen and for the event's bundle.
    public static TheoryData<string, bool, bool> Openers => new()
    {
        { "strike", true, true },
        { "subscribers from a window", false, true },
        { "board forced", false, true },
        { "board hint", false, true },
        { "blog event start", true, false },
    };

    /// <summary>
    /// An unknown name throws, so a mistyped row fails instead of passing as a refusal.
    /// </summary>
    private bool Open(string opener) => opener switch
    {
        "strike" => _helper.TryShowStrikeEventWindow(),
        "subscribers from a window" => _helper.TryShowSubscribersEventWindow(true, null),
        "board forced" => _helper.TryShowAroundTheWorldWindow(true, null),
        "board hint" => _helper.TryShowAtwCollectiblesHintWindow(),
        "blog event start" => _helper.TryShowBlogEventStartWindow(),
        _ => throw new ArgumentOutOfRangeException(nameof(opener)),
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void An_event_window_opens_only_from_its_downloaded_bundle_and_where_it_must_on_a_free_screen(string opener, bool needsFree, bool needsBundle)
    {
        // The board closes itself at once when no board manager runs, as here; its opener's guards are what is checked.
        var staysOpen = opener != "board forced";
        // Without the bundle an opener that needs it must refuse; the blog event start is the one
        // row that opens here.
        _rig.Bundles.Downloaded.Remove(WindowBundleResolver.EmbeddedOptional);
        Assert.Equal(!needsBundle, Open(opener));
        _rig.Step(0.5f);
        if (needsBundle) Assert.Null(_rig.Manager.CurrentWindow);
        _rig.Manager.TryToHideAllWindows(null);
        _rig.Step(0.5f);

        _rig.Bundles.Downloaded.Add(WindowBundleResolver.EmbeddedOptional);
        _rig.Open<AWindow>();
        _rig.Step(0.5f);
        Assert.Equal(!needsFree, Open(opener));
        _rig.Step(0.5f);
        // The window opened first stays current in two cases: the opener refused, or it opened the
        // board, which closed itself again. For "board hint" neither holds, so the hint is on top.
        Assert.Equal(needsFree || !staysOpen, _rig.Manager.CurrentWindow?.Window is AWindow);
        _rig.Manager.TryToHideAllWindows(null);
        _rig.Step(0.5f);

        // A window still loading counts as one on screen.
        _rig.Bundles.Hold = true;
        _rig.Manager.ShowWindow<RoomWindow>(w => w.Controller.Show());
        Assert.Equal(!needsFree, Open(opener));
        // Hold goes off before Release, so the waiting window can finish loading, be hidden, and
        // leave the screen free for the last situation.
        _rig.Bundles.Hold = false;
        _rig.Bundles.Release();
        _rig.Step(0.5f);
        _rig.Manager.TryToHideAllWindows(null);
        _rig.Step(0.5f);

        // The bundle is there and the screen is free, so no opener has a reason to refuse.
        Assert.True(Open(opener));
        _rig.Step(0.5f);
        Assert.Equal(staysOpen, _rig.Manager.CurrentWindow?.Window is not null);
        Assert.Empty(_rig.Log.Errors);
    }
}
