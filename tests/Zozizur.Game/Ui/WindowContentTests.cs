/*
 * Checks where window content comes from and what happens when it cannot be had. The first tests
 * ask the bundle resolver directly; the others go through a WindowsRig, whose loader, manager and
 * bundles stand in for the running game. Tests steer the outcome by listing a bundle as
 * downloaded, naming an asset as missing or registering a template. The last two look at the
 * canvas a window is placed on and at the background's fades.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Bundles;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class WindowContentTests
{
    /// <summary>
    /// The window name passed in is the same for each row, so the kind alone decides the bundle
    /// here.
    /// </summary>
    [Theory]
    [InlineData(WindowContentType.Embedded, "common_windows")]
    [InlineData(WindowContentType.Room, "common_room_windows")]
    [InlineData(WindowContentType.Kitchen, "common_kitchen_windows")]
    [InlineData(WindowContentType.EmbeddedOptional, "windows_optional")]
    [InlineData(WindowContentType.RoomOptional, "windows_optional_room")]
    public void Each_kind_of_window_comes_from_its_own_bundle(WindowContentType type, string bundle) =>
        Assert.Equal(bundle, new WindowBundleResolver().GetBundleName(type, "GoodMorning"));

    [Fact]
    public void An_unknown_kind_of_window_is_refused_by_name()
    {
        // The cast gives a value with no enum name, which is why the message shows the number.
        var e = Assert.Throws<ArgumentException>(() => new WindowBundleResolver().GetBundleName((WindowContentType)99, null));
        Assert.Equal("Not supported type: 99", e.Message);
    }

    [Fact]
    public void A_class_missing_from_the_table_and_a_bundle_not_downloaded_fail_with_their_own_exceptions()
    {
        // Only NoticeWindow is set up, and its optional bundle is not among those downloaded at
        // the start. SettingsWindow is left out to cause the other failure.
        using var rig = new WindowsRig(s => s.ForType(WindowContentType.EmbeddedOptional).Add<NoticeWindow>());
        Exception? missing = null, notReady = null;

        // The rejections arrive inside these calls, with no frame stepped, so both variables are
        // filled before the asserts read them.
        rig.Loader.LoadWindowFromBundle(typeof(SettingsWindow)).Catch(e => missing = e);
        rig.Loader.LoadWindowFromBundle(typeof(NoticeWindow)).Catch(e => notReady = e);

        var notFound = Assert.IsType<ContentNotFoundException>(missing);
        Assert.Equal("WindowContentSetup does not contain setup for type 'SettingsWindow'. See WindowManagerInitializer", notFound.Message);
        Assert.Equal("SettingsWindow", notFound.ContentName);
        Assert.Equal("windows_optional", Assert.IsType<BundleNotReadyException>(notReady).BundleName);
    }

    [Fact]
    public void The_preload_caches_what_its_bundles_hold_and_passes_silently_over_a_bundle_not_downloaded()
    {
        using var rig = new WindowsRig(s => s.ForType(WindowContentType.EmbeddedOptional).Add<NoticeWindow>().AsCached());
        // The registry is static, so the finally block must take this template out again or later
        // tests would find it.
        TemplateRegistry.Register(nameof(NoticeWindow), () => TestTemplates.Build<NoticeWindow>());
        try
        {
            rig.Manager.PrepareForSceneLoading();

            Assert.NotNull(rig.Manager.Cache.Load(typeof(AWindow)));
            // The window is marked as cached, but its bundle is not there, so the cache stays
            // empty for it and no error is logged.
            Assert.Null(rig.Manager.Cache.Load(typeof(NoticeWindow)));
            Assert.Empty(rig.Log.Errors);

            // Once its bundle is there, the next preload takes it.
            rig.Bundles.Downloaded.Add("windows_optional");
            rig.Manager.PrepareForSceneLoading();
            Assert.NotNull(rig.Manager.Cache.Load(typeof(NoticeWindow)));
        }
        finally { TemplateRegistry.Unregister(nameof(NoticeWindow)); }
    }

    [Fact]
    public void A_start_window_whose_shipped_template_fails_is_reported_and_the_game_error_opens_without_holding_the_pause()
    {
        using var rig = new WindowsRig(s => s.Add<StartLevelWindow>());
        // The bundle itself is available; only this asset is refused, so the load fails at the
        // template.
        rig.Bundles.Missing.Add(nameof(StartLevelWindow));

        rig.Manager.ShowWindow<StartLevelWindow>(w => w.Controller.Show());

        Assert.Contains(rig.Log.Errors, e => e.Contains("WindowManager.LoadWindow(StartLevelWindow): "));
        Assert.Equal(ErrorWindowType.GameError, Assert.IsType<ErrorWindow>(rig.Manager.CurrentWindow?.Window).Type);
        // A failed load must also give back what it took: a pause left behind, or a loader still
        // marked as loading, would outlive the failed window.
        Assert.Empty(rig.Pauses);
        Assert.False(rig.Loader.IsWindowLoading);
    }

    [Theory]
    [InlineData(true, "NotScaledCanvas")]
    [InlineData(false, "ScaledCanvas")]
    public void A_window_that_keeps_its_size_opens_on_the_canvas_that_is_not_scaled(bool notScaled, string canvas)
    {
        using var rig = new WindowsRig();
        TemplateRegistry.Register(nameof(AWindow), () =>
        {
            // The flag is set inside the factory, so the template already carries it when a window
            // is made from it.
            var template = TestTemplates.Build<AWindow>();
            template.GetComponent<WindowController>()!.NotScaled = notScaled;
            return template;
        });

        var window = rig.Open<AWindow>()!;

        Assert.Equal(canvas, window.Transform.Parent!.Name);
    }

    /// <summary>The background's fades, 0.15 s of wait and 0.5 s of fade each, cut short by the opposite call.</summary>
    [Fact]
    public void A_background_fade_cut_short_jumps_to_its_end_and_the_opposite_fade_runs_from_there()
    {
        using var rig = new WindowsRig();
        var go = GameObject.Instantiate(TestTemplates.Background());
        var background = go.GetComponent<WindowBackground>()!;
        var group = go.GetComponent<CanvasGroup>()!;
        background.Init();

        background.Show(false);
        // At 0.3 s the 0.15 s wait is over and the fade is running, but its end at 0.65 s is not
        // reached.
        rig.Step(0.3f);
        // A hide half way through the fade-in: shown at once, then faded out.
        background.Hide(false);
        Assert.Equal(1f, group.Alpha, 3);
        // The background counts as not shown as soon as the hide begins, although its alpha is
        // still one.
        Assert.False(background.IsShown);
        rig.Step(0.3f);
        // A show half way through the fade-out: hidden at once, then faded in again.
        background.Show(false);
        Assert.True(go.ActiveSelf);
        Assert.Equal(0f, group.Alpha, 3);
        // 0.8 s is longer than the 0.65 s of wait and fade together, so this fade runs to its end.
        rig.Step(0.8f);
        Assert.True(background.IsShown);
        Assert.Equal(1f, group.Alpha, 3);

        // A show while shown changes nothing; a forced hide is at once.
        background.Show(false);
        Assert.Equal(1f, group.Alpha, 3);
        // The forced hide needs no frame: the object is inactive when the call returns.
        background.Hide(true);
        Assert.False(go.ActiveSelf);
        EngineObject.Destroy(go);
    }
}
