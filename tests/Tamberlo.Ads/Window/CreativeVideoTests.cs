/*
 * Runs FfmpegPlayback, VideoSound and CreativePaths on real clips, first alone and then behind a
 * whole ad window. A test creates a HeadlessHost, copies a clip into the creative cache with
 * Cached, and calls Prepare. It then polls with Wait, whose condition itself calls Step, because
 * the playback moves on only when stepped. Cached and AssertNear are open to other test classes.
 * FfmpegTool.OverrideFfmpeg is static, so the tests that set it put it back to null in a finally
 * block.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads.Video;

namespace Tamberlo.Ads.Tests.Window;

/// <summary>The real decoder on the clip our creatives tool made: ffmpeg is installed where the suite runs.</summary>
[Collection(EngineProcess.Name)]
public class CreativeVideoTests
{
    private static readonly Color32 Sky = new(0x4F, 0xA3, 0xE3, 0xFF);
    private static readonly Color32 Tomato = new(0xE8, 0x55, 0x3D, 0xFF);

    /// <summary>
    /// Climbs from the test binaries' folder to the one holding KettleVane.slnx, so the result
    /// doesn't depend on the working directory. Outside such a tree dir ends as null and the last
    /// line throws.
    /// </summary>
    public static string Creative(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "KettleVane.slnx"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "server", "AdNetwork", "Creatives", name);
    }

    /// <summary>
    /// Playback refuses paths outside the creative caches, so a clip must be copied there before
    /// Prepare gets it. Callers create the HeadlessHost first, since the folder comes from the
    /// platform's data path. Overwriting lets one test ask for the same clip twice.
    /// </summary>
    public static string Cached(string name)
    {
        var folder = Path.Combine(AppPaths.PersistentDataPath, "ZentrixAdNetwork", "Cache");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        File.Copy(Creative(name), path, overwrite: true);
        return path;
    }

    [Fact]
    public void The_clip_decodes_at_the_asked_size_and_plays_through_to_its_end()
    {
        using var host = new HeadlessHost();
        using var playback = new FfmpegPlayback();
        var prepared = 0;
        var finished = 0;
        var errors = new List<string>();
        playback.Prepared += () => prepared++;
        playback.Finished += () => finished++;
        playback.Error += errors.Add;
        playback.Prepare(Cached("clip.mp4"), 320, 180);
        // Stops on an error as well as on success, so a failed decode shows its message in the
        // next assertion instead of using up the whole wait.
        Assert.True(Wait(() => { playback.Step(0f); return playback.IsPrepared || errors.Count > 0; }), "the clip never prepared");
        Assert.Empty(errors);
        Assert.Equal(3.0, playback.Length, 1);
        Assert.Equal((320, 180), (playback.Texture!.Width, playback.Texture.Height));

        playback.Play();
        // One second in, the tomato ball's centre is a third of the way across.
        Assert.True(Wait(() => { playback.Step(1f / 24f); return playback.FrameIndex >= 25; }));
        AssertNear(Tomato, playback.Texture.GetPixel(120, 90));
        AssertNear(Sky, playback.Texture.GetPixel(300, 150));

        // Steps of 0.1 s run through the remaining two seconds faster than the 1/24 s steps above.
        // The counts are read only afterwards, so a second Prepared or Finished raised on the way
        // would be caught.
        Assert.True(Wait(() => { playback.Step(0.1f); return finished > 0; }), "the clip never ended");
        Assert.Equal(1, prepared);
        Assert.Equal(1, finished);
        // Three seconds at 24 frames a second is 72 frames; the range leaves room for where the
        // last index lands.
        Assert.InRange(playback.FrameIndex, 70, 73);
    }

    [Fact]
    public void The_clips_sound_track_decodes_to_its_length_of_stereo_samples_and_a_machine_without_a_device_plays_none()
    {
        using var host = new HeadlessHost();
        var pcm = VideoSound.Decode(Cached("clip.mp4"), CancellationToken.None);
        // 44100 × 2 × 2 is 176400 units for a second of stereo sound, so a length from 511560 to
        // 546840 passes as about three seconds.
        Assert.InRange(pcm!.Length / (44100.0 * 2 * 2), 2.9, 3.1);
        Assert.Null(VideoSound.TryStart(new GameObject("screen"), Cached("clip.mp4")));
    }

    /// <summary>
    /// The smaller of the two scales wins, then both sides become even. For 640 × 360 in 720 × 1280
    /// the scale is 1.125, giving 720 × 405 and so 404. For 1080 × 1920 in 1281 × 721 the width
    /// comes to about 405.6 and ends as 406, so a side isn't simply cut down.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 1280, 720, 1280, 720)]
    [InlineData(640, 360, 2400, 1080, 1920, 1080)]
    [InlineData(640, 360, 720, 1280, 720, 404)]
    [InlineData(1080, 1920, 1281, 721, 406, 720)]
    public void Frames_are_decoded_at_the_largest_even_size_of_the_videos_shape_inside_the_window(int vw, int vh, int bw, int bh, int w, int h) =>
        Assert.Equal((w, h), FfmpegPlayback.Fit(vw, vh, bw, bh));

    /// <summary>
    /// The {cache} entry begins with the real cache folder but climbs two levels out of it, so
    /// comparing the start of the text alone would let it pass. The placeholder is filled in by the
    /// test, as the folder is known only at run time.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "http://ads.example/clip.mp4",
        "concat:/tmp/a.mp4|/tmp/b.mp4",
        "file:/tmp/clip.mp4",
        "clip.mp4",
        "/etc/passwd",
        "{cache}/../../outside.mp4",
        "",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_but_a_file_of_the_creative_caches_is_refused_before_ffmpeg_starts(string path)
    {
        using var host = new HeadlessHost();
        var cache = Path.Combine(AppPaths.PersistentDataPath, "ZentrixAdNetwork", "Cache");
        path = path.Replace("{cache}", cache, StringComparison.Ordinal);
        Assert.False(CreativePaths.IsAllowed(path));
        Assert.True(CreativePaths.IsAllowed(Path.Combine(cache, "clip.mp4")));
        Assert.True(CreativePaths.IsAllowed(Path.Combine(AppPaths.PersistentDataPath, "AdSystem", "Cache", "promo.mp4")));

        using var playback = new FfmpegPlayback();
        var errors = new List<string>();
        playback.Error += errors.Add;
        playback.Prepare(path, 64, 64);
        playback.Step(0f);
        // There is no Wait here: the refusal must have arrived by the first Step, and exactly
        // once.
        Assert.Equal(["the video is not a file of the creative caches"], errors);
    }

    [Theory]
    [InlineData("broken.mp4", false)]
    [InlineData("clip.mp4", true)]
    public void A_video_that_cannot_be_decoded_or_a_machine_without_ffmpeg_fails_the_preparation(string file, bool withoutFfmpeg)
    {
        using var host = new HeadlessHost();
        if (withoutFfmpeg) FfmpegTool.OverrideFfmpeg = "/nonexistent/ffmpeg";
        try
        {
            using var playback = new FfmpegPlayback();
            var errors = new List<string>();
            playback.Error += errors.Add;
            playback.Prepare(Cached(file), 64, 64);
            Assert.True(Wait(() => { playback.Step(0f); return errors.Count > 0 || playback.IsPrepared; }));
            Assert.False(playback.IsPrepared);
            Assert.Single(errors);
        }
        finally { FfmpegTool.OverrideFfmpeg = null; }
    }

    /// <summary>
    /// Adds up the differences of red, green and blue and ignores alpha. The default of 24 absorbs
    /// compression noise, while Sky and Tomato lie 153 + 78 + 166 = 397 apart.
    /// </summary>
    internal static void AssertNear(Color32 expected, Color32 actual, int tolerance = 24) =>
        Assert.True(Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) <= tolerance,
            $"expected about {expected}, got {actual}");

    [Fact]
    public void On_a_machine_without_ffmpeg_a_video_show_ends_once_as_a_video_error_and_the_window_closes()
    {
        using var host = new HeadlessHost();
        FfmpegTool.OverrideFfmpeg = "/nonexistent/ffmpeg";
        try
        {
            var settings = new RecordingSettings();
            var manager = AdWindowManagerFactory.Create(settings.Common, new AdWindowSettings());
            var handler = new RecordingHandler(manager);
            var window = (Tamberlo.Ads.Window.AdWindow)manager.LoadAdWindow()!;
            var unit = new Tamberlo.Ads.Window.AdUnit(null, new Tamberlo.Ads.Window.VideoAdUnit(Cached("clip.mp4"), null), null,
                new Tamberlo.Ads.Window.AppMetadata("", "", null));
            window.Init(settings.Common, manager.Window, new Tamberlo.Ads.Window.ResolutionProvider(), unit, handler,
                new Tamberlo.Ads.Window.LocalizationManager(settings.Common), null);
            // 400 frames of 1/60 s give the show about 6.7 s of engine time to meet the failure
            // and close itself.
            host.Step(400, 1f / 60f);
            Assert.Equal([Tamberlo.Ads.Window.CloseReason.Error_VideoError], handler.Closes);
            Assert.False(window.GameObject.ActiveSelf);
            // The game's sound is muted once for the show and given back once, even though no
            // frame ever played.
            Assert.Equal([true, false], settings.Mutes);
        }
        finally { FfmpegTool.OverrideFfmpeg = null; }
    }

    /// <summary>
    /// Measures real time, since decoding runs outside the engine's clock. The condition is tried
    /// once more after the 20 s limit, so a slow last sleep can't turn a success into a failure.
    /// </summary>
    private static bool Wait(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < until)
        {
            if (done()) return true;
            Thread.Sleep(5);
        }
        return done();
    }
}
