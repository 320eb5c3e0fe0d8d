/*
 * Follows an ad window through its life: preloaded when the manager is created, handed out by
 * LoadAdWindow, started by InitLoader or Init, then released for reuse or destroyed. InitLoader
 * puts the window in loading mode, and Init starts a show with a unit and a handler. A show ends
 * when the handler's OnClose or the test calls ReleaseAdWindow, which deactivates the window and
 * calls the handler's Release. Log lines, mute calls and handler records serve as evidence.
 * Several tests run two shows on one manager to catch state left over from the first.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Window;

[Collection(EngineProcess.Name)]
public class AdWindowManagerTests
{
    [Fact]
    public void The_preloaded_window_is_the_one_the_first_show_gets()
    {
        using var scene = new AdWindowScene();
        var builds = 0;
        // The template must be registered before the manager exists, because creating the manager
        // already builds one window. The counter tells a preloaded window from one built on
        // demand.
        TemplateRegistry.Register("Test/CountedWindow", () => { builds++; return AdWindowTemplate.Build(); });
        var manager = scene.Manager(new AdWindowSettings("Test/CountedWindow"));
        Assert.Equal(1, builds);
        var first = manager.LoadAdWindow();
        Assert.Same(first, manager.LoadAdWindow());
        Assert.Equal(1, builds);
        Assert.False(((AdWindow)first!).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_release_keeps_the_window_for_the_next_show_only_when_caching(bool cache)
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager(new AdWindowSettings(cacheWindows: cache));
        var first = (AdWindow)manager.LoadAdWindow()!;
        manager.ReleaseAdWindow();
        // Lets one frame pass, so that a destroy put off to the end of the frame would be done
        // before IsDestroyed is read.
        scene.Host.Step(1);
        var second = manager.LoadAdWindow();
        // With caching the same window comes back alive; without it the first is destroyed and a
        // different one is loaded.
        Assert.Equal(cache, ReferenceEquals(first, second));
        Assert.Equal(!cache, first.IsDestroyed);
    }

    [Fact]
    public void A_second_release_logs_again_but_calls_no_handler_and_does_not_unmute_again()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var handler = new RecordingHandler(manager, countdown: 5f);
        scene.Show(manager, AdWindowScene.VideoUnit(), handler);
        manager.ReleaseAdWindow();
        manager.ReleaseAdWindow();
        Assert.Equal(2, scene.Settings.Count("Tamberlo.AdWindowManager.ReleaseWindow"));
        Assert.Equal(1, handler.Releases);
        // The show passes true and the first release passes false. A third entry would mean that
        // the second release had touched the sound again.
        Assert.Equal([true, false], scene.Settings.Mutes);
    }

    [Fact]
    public void Releasing_after_all_windows_were_destroyed_is_an_error_unless_tried()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        manager.DestroyAllWindows();
        // The Try form accepts that there is no window and logs no error; the plain form below
        // treats the same state as one.
        manager.TryReleaseAdWindow();
        Assert.False(scene.Settings.Logged("Tamberlo.AdWindowManager.ReleaseWindow: no window assigned"));
        manager.ReleaseAdWindow();
        Assert.Contains((LogType.Error, "Tamberlo.AdWindowManager.ReleaseWindow: no window assigned"), scene.Settings.Lines);
    }

    [Fact]
    public void A_missing_template_loads_no_window()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager(new AdWindowSettings("Test/Nowhere"));
        // A wrong path does not throw, either at creation or here: callers get null and must check
        // for it.
        Assert.Null(manager.LoadAdWindow());
        Assert.Contains((LogType.Error, "Tamberlo.AdWindowManager.LoadWindowFromResources: no prefab found at 'Resources/Test/Nowhere'"),
            scene.Settings.Lines);
    }

    [Fact]
    public void An_incomplete_template_is_kept_but_hides_its_loader_and_closes_its_show_as_invalid()
    {
        using var scene = new AdWindowScene();
        TemplateRegistry.Register("Test/NoLoader", () =>
        {
            var root = AdWindowTemplate.Build();
            // Clears the reference before the manager validates the built window, so validation
            // fails on this one field. The window is still kept and returned by LoadAdWindow.
            root.GetComponent<AdWindow>()!._loader = null;
            return root;
        });
        var manager = scene.Manager(new AdWindowSettings("Test/NoLoader"));
        Assert.Contains((LogType.Error, "Tamberlo.AdWindowManager.LoadWindowFromResources: validation failed at 'Test/NoLoader'"), scene.Settings.Lines);
        Assert.Contains((LogType.Error, "Tamberlo.ValidateHelper.ValidateReference: context = 'AdWindow', no reference provided for '_loader'"),
            scene.Settings.Lines);
        var window = manager.LoadAdWindow()!;
        window.InitLoader(scene.Settings.Common, scene.Localization);
        Assert.Contains((LogType.Warning, "Tamberlo.AdWindow.InitLoader: finished with error"), scene.Settings.Lines);

        var handler = new RecordingHandler(manager, countdown: 5f);
        scene.Show(manager, AdWindowScene.StaticUnit(), handler);
        // Init itself ends a show on an incomplete window, without any button or time passing. The
        // reason goes through OnClose, so the handler releases the window and it ends up inactive.
        Assert.Equal([CloseReason.Error_InvalidPrefab], handler.Closes);
        Assert.False(((AdWindow)window).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_loading_mode_shows_the_loader_in_the_players_language_with_the_controls_hidden_and_no_last_image()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        // This first show leaves a picture in the window, without which the image check at the end
        // would prove nothing.
        var window = scene.Show(manager, AdWindowScene.StaticUnit(), new RecordingHandler(manager, 5f));
        manager.ReleaseAdWindow();
        // The scene's own localization is English, so a German text can only come from the manager
        // passed to InitLoader.
        var german = new LocalizationManager(scene.Settings.Common, () => SystemLanguage.German, LocaleTables.Load);
        window.InitLoader(scene.Settings.Common, german);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.False(window.Controls!.GameObject.ActiveSelf);
        Assert.True(window.Loader!.IsShown);
        Assert.Equal("Wird geladen…", window.Loader._loadingText!.Text);
        // An image left on without its sprite draws as a white sheet over the loader.
        Assert.False(window.StaticImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_static_unit_hides_the_loader_at_once_and_never_starts_the_video()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var window = (AdWindow)manager.LoadAdWindow()!;
        // Puts the same window in loading mode first, so the loader is visible and Init has
        // something to hide.
        window.InitLoader(scene.Settings.Common, scene.Localization);
        var unit = AdWindowScene.StaticUnit();
        window.Init(scene.Settings.Common, manager.Window, new ResolutionProvider(), unit, new RecordingHandler(manager, 5f), scene.Localization, null);
        Assert.False(window.Loader!.IsShown);
        Assert.Same(unit.StaticAd!.Sprite, window.StaticImage!.Sprite);
        // An empty list means the playback factory was never called. Mutes is empty too, because
        // only a video show silences the game.
        Assert.Empty(ScriptedPlayback.Made);
        Assert.Empty(scene.Settings.Mutes);
    }

    [Fact]
    public void A_video_shows_its_end_card_when_it_ends_and_keeps_the_image_hidden_without_one()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var card = new StaticAdUnit(AdWindowScene.Picture());
        var window = scene.Show(manager, AdWindowScene.VideoUnit(card), new RecordingHandler(manager, 5f));
        // The end card is handed over at Init but must stay hidden until the playback raises
        // Finished.
        Assert.False(window.StaticImage!.GameObject.ActiveSelf);
        scene.Video.CompletePreparation();
        scene.Video.End();
        Assert.True(window.StaticImage.GameObject.ActiveSelf);
        Assert.Same(card.Sprite, window.StaticImage.Sprite);
        manager.ReleaseAdWindow();

        // Shows a second video without a card on the same manager: the first show's card must not
        // come back when this one ends.
        window = scene.Show(manager, AdWindowScene.VideoUnit(), new RecordingHandler(manager, 5f));
        scene.Video.CompletePreparation();
        scene.Video.End();
        Assert.False(window.StaticImage!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, CloseReason.Error_VideoError)]
    [InlineData(true, CloseReason.Error_VideoTimeout)]
    public void A_failing_video_ends_its_show_once_with_its_reason(bool timeout, CloseReason reason)
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var handler = new RecordingHandler(manager);
        var window = scene.Show(manager, AdWindowScene.VideoUnit(), handler);
        // Sixty frames of 0.1 make 6 seconds without a first frame, past the limit of five. Fail
        // instead raises the playback's Error event at once.
        if (timeout) scene.Host.Step(60, 0.1f);
        else scene.Video.Fail("decoder said no");
        // Twelve more seconds after the show has ended must not add a second reason, such as a
        // timeout following the error.
        scene.Host.Step(120, 0.1f);
        Assert.Equal([reason], handler.Closes);
        Assert.False(window.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_portrait_screen_flips_the_layout_once_and_a_landscape_one_flips_it_back()
    {
        using var scene = new AdWindowScene(720, 1280);
        var manager = scene.Manager();
        var window = scene.Show(manager, AdWindowScene.VideoUnit(), new RecordingHandler(manager, 5f));
        var scaler = window.GameObject.GetComponent<KettleVane.Platform.UI.CanvasScaler>()!;
        Assert.True(window.IsPortrait);
        Assert.Equal(new Vector2(1080, 1920), scaler.ReferenceResolution);
        Assert.Same(window.Controls!._portraitAdPopup, window.Controls.CurrentPopup);
        // The video is prepared at the screen's size, 720 x 1280, and not at the scaler's
        // reference size.
        Assert.Equal((720, 1280), scene.Video.Size);
        manager.ReleaseAdWindow();

        // The layout is already portrait, so this show must leave it alone; a flip on each show
        // would swap it back to 1920 x 1080.
        window = scene.Show(manager, AdWindowScene.StaticUnit(), new RecordingHandler(manager, 5f));
        Assert.Equal(new Vector2(1080, 1920), scaler.ReferenceResolution);
        manager.ReleaseAdWindow();

        // The orientation is taken up by the next show, so the screen changes size between the
        // release and Init.
        Screen.SetSize(1280, 720);
        window = scene.Show(manager, AdWindowScene.StaticUnit(), new RecordingHandler(manager, 5f));
        Assert.False(window.IsPortrait);
        Assert.Equal(new Vector2(1920, 1080), scaler.ReferenceResolution);
        Assert.Same(window.Controls!._landscaleAdPopup, window.Controls.CurrentPopup);
    }

    [Fact]
    public void Losing_focus_pauses_a_video_show_and_in_loading_mode_only_logs()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var window = (AdWindow)manager.LoadAdWindow()!;
        window.InitLoader(scene.Settings.Common, scene.Localization);
        // No unit is set in loading mode, so there is nothing to pause; the call only has to
        // return without throwing.
        window.TryPause(true);
        manager.ReleaseAdWindow();

        window = scene.Show(manager, AdWindowScene.VideoUnit(), new RecordingHandler(manager, 5f));
        scene.Video.CompletePreparation();
        window.TryPause(true);
        // One TryPause call must reach both the controls, which hold the countdown, and the video,
        // which stops playing. Resuming has to start the video again.
        Assert.True(window.Controls!.IsPaused);
        Assert.False(scene.Video.IsPlaying);
        window.TryPause(false);
        Assert.True(scene.Video.IsPlaying);
        Assert.True(scene.Settings.Logged("Tamberlo.AdWindow.TryPause: shouldBePaused = True, hasAdUnit = True, isVideo = True"));
    }
}
