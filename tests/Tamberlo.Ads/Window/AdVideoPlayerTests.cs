/*
 * Drives the ad window's video player through a scripted playback, so the test decides when a clip
 * is prepared or ends and how many seconds have gone by. StartedPlayer loads a window, calls Init
 * on its player alone and hands back the playback that this call made. Tests then raise playback
 * events or pass seconds to TryPerformVideoSafeCheck, and read the player's events, log lines and
 * state. The playback factory is static, so the class sits in the engine's collection, whose tests
 * xUnit runs one after another.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads.Video;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Window;

[Collection(EngineProcess.Name)]
public class AdVideoPlayerTests
{
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5.0f, true)]
    public void A_video_times_out_only_once_its_first_frame_is_five_seconds_late(float late, bool timedOut)
    {
        using var scene = new AdWindowScene();
        var player = StartedPlayer(scene, out _);
        var errors = new List<(string, bool)>();
        player.OnError += (m, t) => errors.Add((m, t));
        // The host is never stepped, so this argument is the whole waiting time: 4.9 stays under
        // the limit and 5.0 reaches it, which makes the limit inclusive.
        player.TryPerformVideoSafeCheck(late);
        Assert.Equal(timedOut, errors.Count == 1);
        if (timedOut) Assert.True(errors[0].Item2);
    }

    [Fact]
    public void The_preparation_time_counts_only_real_time_before_the_first_frame()
    {
        using var scene = new AdWindowScene();
        var player = StartedPlayer(scene, out var playback);
        var prepared = new List<float>();
        player.OnPrepared += (_, seconds) => prepared.Add(seconds);
        player.TryPerformVideoSafeCheck(1.5f);
        player.TryPerformVideoSafeCheck(0.5f);
        // Waiting before this adds up to 1.5 + 0.5 = 2 seconds. CompletePreparation also sets the
        // frame counter to 1, so the 3 and 30 seconds passed below must add nothing and raise no
        // second event.
        playback.CompletePreparation();
        player.TryPerformVideoSafeCheck(3f);
        player.TryPerformVideoSafeCheck(30f);
        Assert.Equal([2f], prepared);
        Assert.True(playback.IsPlaying);
    }

    [Fact]
    public void A_unit_with_both_a_file_and_a_clip_plays_the_clip_and_logs_both()
    {
        using var scene = new AdWindowScene();
        var manager = scene.Manager();
        var file = Path.Combine(AppPaths.PersistentDataPath, "ZentrixAdNetwork", "Cache", "a.mp4");
        var unit = new AdUnit(null, new VideoAdUnit(file, new VideoClip("Ads/intro.mp4")), null, new AppMetadata("", "", null));
        scene.Show(manager, unit, new RecordingHandler(manager, 5f));
        Assert.Equal(Path.Combine(Resources.Root, "Ads/intro.mp4"), scene.Video.Path);
        Assert.True(scene.Settings.Logged($"Tamberlo.AdVideoPlayer.Init: init video with video url = '{file}'"));
        Assert.True(scene.Settings.Logged("Tamberlo.AdVideoPlayer.Init: init video with video clip = 'Ads/intro.mp4'"));
    }

    [Fact]
    public void Resuming_after_the_end_leaves_the_video_stopped()
    {
        using var scene = new AdWindowScene();
        var player = StartedPlayer(scene, out var playback);
        playback.CompletePreparation();
        playback.End();
        player.IsPaused = true;
        player.IsPaused = false;
        // End only raises Finished and leaves IsPlaying alone, so false here proves that the
        // resume did not call Play.
        Assert.False(playback.IsPlaying);
        Assert.True(scene.Settings.Logged("Tamberlo.AdVideoPlayer.IsPaused: do nothing, video is finished"));
    }

    [Fact]
    public void The_render_target_turns_with_the_screen_only_when_its_shape_differs()
    {
        using var scene = new AdWindowScene();
        var window = (AdWindow)scene.Manager().LoadAdWindow()!;
        var player = window.VideoPlayer!;
        player.Screen!.RenderTarget = (1920, 1080);
        player.SetupVideoRenderTextureForDifferentOrientation(true);
        Assert.Equal((1080, 1920), player.Screen.RenderTarget);
        // The same orientation again must change nothing; a swap on each call would turn 1080 x
        // 1920 back to 1920 x 1080.
        player.SetupVideoRenderTextureForDifferentOrientation(true);
        Assert.Equal((1080, 1920), player.Screen.RenderTarget);
    }

    [Fact]
    public void The_creative_type_is_the_video_first_then_the_image_else_empty()
    {
        var video = new VideoAdUnit("x", null);
        var image = new StaticAdUnit(null);
        var app = new AppMetadata(null, null, null);
        Assert.Equal("Video", new AdUnit(image, video, null, app).CreativeType);
        Assert.Equal("Image", new AdUnit(image, null, null, app).CreativeType);
        Assert.Equal("", new AdUnit(null, null, image, app).CreativeType);
    }

    private static AdVideoPlayer StartedPlayer(AdWindowScene scene, out ScriptedPlayback playback)
    {
        var window = (AdWindow)scene.Manager().LoadAdWindow()!;
        var player = window.VideoPlayer!;
        player.Init(scene.Settings.Common, new AdWindowSettings(), window.Loader, AdWindowScene.VideoUnit().VideoAd);
        // Read after Init, because loading a window makes no playback and the list would still be
        // empty.
        playback = scene.Video;
        return player;
    }
}
