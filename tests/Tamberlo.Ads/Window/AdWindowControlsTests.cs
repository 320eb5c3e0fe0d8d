/*
 * Checks the controls drawn over a running ad: the close countdown, the back key, the close, sound
 * and call-to-action buttons, and the popup card. Each test shows a unit with a RecordingHandler
 * as its driver, moves time with Host.Step (frames, then seconds per frame) and reads the controls
 * or the handler's records. The close delay comes from the driver's countdown, else from the
 * video's length less the loading delay once it is prepared, else from FallbackCloseDelay. A close
 * travels from the button or key to the handler's OnClose, which releases the window through the
 * manager before it records the reason.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Window;

[Collection(EngineProcess.Name)]
public class AdWindowControlsTests
{
    [Fact]
    public void A_fixed_countdown_counts_down_its_number_and_fills_its_ring_then_shows_close()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var window = scene.Show(manager, AdWindowScene.StaticUnit(), new RecordingHandler(manager, countdown: 10f));
        var controls = window.Controls!;

        // After half a second 9.5 seconds remain, shown rounded up as 10. The ring follows the
        // shown number and not the exact time, so it is still at 0.
        scene.Host.Step(1, 0.5f);
        Assert.Equal("10", controls._progressText!.Text);
        Assert.Equal(0f, controls._progressImage!.FillAmount, 3);
        scene.Host.Step(1, 0.5f);
        Assert.Equal("9", controls._progressText.Text);
        Assert.Equal(0.1f, controls._progressImage.FillAmount, 3);
        // Nineteen half-second frames make 9.5 seconds: the 0.5 left shows as 1, and the ring
        // stands at (10 - 1) / 10 = 0.9. One more frame ends the countdown and swaps the number
        // and ring for the close button.
        scene.Host.Step(17, 0.5f);
        Assert.Equal("1", controls._progressText.Text);
        Assert.Equal(0.9f, controls._progressImage.FillAmount, 3);
        Assert.False(controls.IsCloseButtonShown);

        scene.Host.Step(1, 0.5f);
        Assert.Equal("0", controls._progressText.Text);
        Assert.Equal(1f, controls._progressImage.FillAmount, 3);
        Assert.True(controls.IsCloseButtonShown);
        Assert.False(controls._progressText.GameObject.ActiveSelf);
        Assert.False(controls._progressImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_fixed_countdown_the_video_length_less_the_loading_time_sets_it_when_prepared()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var window = scene.Show(manager, AdWindowScene.VideoUnit(), new RecordingHandler(manager, countdown: null, loadingDelay: 2.4f));
        // The length must be in place before CompletePreparation, since the delay is worked out
        // while the Prepared event is handled.
        scene.Video.Length = 30;
        scene.Host.Step(3, 0.1f);
        Assert.Null(window.Controls!.CloseAdButtonShowDelay);

        scene.Video.CompletePreparation();
        // 30 - 2.4 = 27.6, cut down to whole seconds.
        Assert.Equal(27f, window.Controls.CloseAdButtonShowDelay);
        Assert.True(scene.Settings.Logged("Tamberlo.AdWindowControls.SetupCloseAdButtonShowDelay: length = 30, loadingDelay = 2.4, actualLength = 27.6"));
    }

    [Fact]
    public void A_fixed_countdown_keeps_running_when_the_video_is_prepared()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var window = scene.Show(manager, AdWindowScene.VideoUnit(), new RecordingHandler(manager, countdown: 10f));
        scene.Host.Step(30, 0.1f);
        scene.Video.CompletePreparation();
        // Thirty frames of 0.1 take 3 seconds off the driver's 10. Had preparation set the delay
        // anew, the scripted length of 30 would show here and the timer would not be at 7.
        Assert.Equal(10f, window.Controls!.CloseAdButtonShowDelay);
        Assert.Equal(7f, window.Controls.CloseAdButtonShowTimer, 3);
    }

    [Fact]
    public void A_pause_holds_the_close_countdown_and_the_first_frame_after_it_counts_nothing()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var window = scene.Show(manager, AdWindowScene.StaticUnit(), new RecordingHandler(manager, countdown: 10f));
        scene.Host.Step(1, 1f);
        window.TryPause(true);
        scene.Host.Step(5, 1f);
        Assert.Equal(9f, window.Controls!.CloseAdButtonShowTimer, 3);

        window.TryPause(false);
        // A frame of 30 seconds stands for the long gap after a pause. Counted, it would use up
        // the 9 seconds left; skipped, the timer stays where the pause held it.
        scene.Host.Step(1, 30f);
        Assert.Equal(9f, window.Controls.CloseAdButtonShowTimer, 3);
        Assert.Contains(scene.Settings.Lines, l => l.Text.StartsWith("Tamberlo.AdWindowControls.Update: skip delta time of frame", StringComparison.Ordinal));
        // The popup's own countdown ignores the pause: a static unit's card is up after its five seconds.
        Assert.True(window.Controls.CurrentPopup!.IsShowing);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_back_key_cancels_only_when_the_driver_allows_it_even_during_the_countdown(bool closable, int cancels)
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var handler = new RecordingHandler(manager, countdown: 10f, closableByBack: closable);
        scene.Show(manager, AdWindowScene.StaticUnit(), handler);
        scene.Host.Step(1);
        scene.Host.Input.KeysPressed.Add(KeyCode.Escape);
        scene.Host.Step(1);
        // Only Cancelled entries are counted, so the result depends on the driver's closableByBack
        // alone: none when it is false, one when it is true.
        Assert.Equal(cancels, handler.Closes.Count(r => r == CloseReason.Cancelled));
    }

    [Fact]
    public void The_close_button_completes_and_the_call_to_action_opens_the_ad_with_the_window_left_open()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var handler = new RecordingHandler(manager, countdown: 1f);
        var window = scene.Show(manager, AdWindowScene.StaticUnit(), handler);
        // The tap area and the card's button both lead to OpenAdUrl, hence two clicks, and neither
        // may report a close.
        window.Controls!._consumeAdButton!.OnClick.Invoke();
        window.Controls.CurrentPopup!._popupButton!.OnClick.Invoke();
        Assert.Equal(2, handler.Clicks);
        Assert.Empty(handler.Closes);

        // Invoke runs the listeners whether or not the button is visible, so the test need not
        // wait for the one-second countdown.
        window.Controls._closeAdButton!.OnClick.Invoke();
        Assert.Equal([CloseReason.Completed], handler.Closes);
        // The window is inactive because the handler's OnClose released it through the manager.
        Assert.False(window.GameObject.ActiveSelf);
    }

    [Fact]
    public void Sound_buttons_show_only_for_a_video_and_the_visible_one_switches_the_state()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var window = scene.Show(manager, AdWindowScene.StaticUnit(), new RecordingHandler(manager, countdown: 5f));
        Assert.False(window.Controls!._disableSoundButton!.GameObject.ActiveSelf);
        Assert.False(window.Controls._enableSoundButton!.GameObject.ActiveSelf);
        // The first show must be released before the next one takes a window from the same
        // manager.
        manager.ReleaseAdWindow();

        window = scene.Show(manager, AdWindowScene.VideoUnit(), new RecordingHandler(manager, countdown: 5f));
        var controls = window.Controls!;
        Assert.True(controls._disableSoundButton!.GameObject.ActiveSelf);
        Assert.False(controls._enableSoundButton!.GameObject.ActiveSelf);
        controls._disableSoundButton.OnClick.Invoke();
        // Muted holds the indexes of the silenced tracks, so turning the sound off must put track
        // 0 in it and turning it on must empty it again.
        Assert.Contains((ushort)0, scene.Video.Muted);
        Assert.False(controls._disableSoundButton.GameObject.ActiveSelf);
        Assert.True(controls._enableSoundButton.GameObject.ActiveSelf);
        controls._enableSoundButton.OnClick.Invoke();
        Assert.Empty(scene.Video.Muted);
    }

    [Fact]
    public void A_video_gets_its_popup_five_seconds_after_preparation()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var window = scene.Show(manager, AdWindowScene.VideoUnit(), new RecordingHandler(manager, countdown: 10f));
        // Four seconds of waiting stay under the player's five-second limit for a first frame, so
        // the show is not ended as a timeout.
        scene.Host.Step(8, 0.5f);
        Assert.False(window.Controls!.CurrentPopup!.IsShowing);
        scene.Video.CompletePreparation();
        // Only time after preparation counts: 9 x 0.5 = 4.5 seconds leave the card hidden, though
        // 8.5 have passed since the show began. Two more frames make 5.5 and bring it up.
        scene.Host.Step(9, 0.5f);
        Assert.False(window.Controls.CurrentPopup.IsShowing);
        scene.Host.Step(2, 0.5f);
        Assert.True(window.Controls.CurrentPopup.IsShowing);
    }

    // Shows whose countdown never runs used to keep their close button hidden for ever; with the back key off (as the
    // ad network always has it) the player had no way out of the ad.
    public static TheoryData<string, float?, double, float, float> StuckShows => new()
    {
        // unit, the driver's countdown, video length, loading delay, seconds until the close button shows
        { "static", null, 0, 0f, AdWindowControls.FallbackCloseDelay },
        { "static", 0f, 0, 0f, 0f },
        { "static", -3f, 0, 0f, 0f },
        { "video", null, 2.0, 1.5f, 0f },
        { "video", null, 0.5, 0f, 0f },
        { "both", null, 30, 0f, AdWindowControls.FallbackCloseDelay },
    };

    /// <summary>
    /// A zero or negative countdown means close at once, while a missing one on a static unit falls
    /// back to FallbackCloseDelay. A video of 2.0 seconds less 1.5 of loading leaves 0.5, which is
    /// cut to 0, so it closes at once too. For "both" the test never completes a preparation, so no
    /// length arrives and the fallback applies.
    /// </summary>
    [Theory]
    [MemberData(nameof(StuckShows))]
    public void A_show_without_a_running_countdown_still_gets_its_close_button(string unit, float? countdown, double length, float loadingDelay,
        float closeAfter)
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var handler = new RecordingHandler(manager, countdown, loadingDelay, closableByBack: false);
        var adUnit = unit switch
        {
            "static" => AdWindowScene.StaticUnit(),
            "video" => AdWindowScene.VideoUnit(),
            _ => new AdUnit(new StaticAdUnit(AdWindowScene.Picture()), AdWindowScene.VideoUnit().VideoAd, null, new AppMetadata("a", "b", null)),
        };
        var window = scene.Show(manager, adUnit, handler);
        if (unit == "video")
        {
            scene.Video.Length = length;
            scene.Video.CompletePreparation();
        }

        // Runs up to the expected delay in tenths of a second, where the button must still be
        // hidden, then allows two more frames for it to show. With a delay of 0 no frame runs here
        // and the hidden check is left out.
        scene.Host.Step((int)MathF.Round(closeAfter * 10f), 0.1f);
        if (closeAfter > 0f) Assert.False(window.Controls!.IsCloseButtonShown);
        scene.Host.Step(2, 0.1f);
        Assert.True(window.Controls!.IsCloseButtonShown);
        window.Controls._closeAdButton!.OnClick.Invoke();
        Assert.Equal([CloseReason.Completed], handler.Closes);
    }
}
