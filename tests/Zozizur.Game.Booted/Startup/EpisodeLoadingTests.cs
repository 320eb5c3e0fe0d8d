/*
 * Drives the episode loading screen by events alone, without loading a scene. The constructor
 * builds the bars, the panel and the animation by hand and hands them to one starter. Each test
 * then fires a download start, and in some cases progress events, steps the host and reads what
 * the widgets, the analytics and the loading service show. The size given in the start event picks
 * the path: zero bytes runs the animation at once, a real size holds it until the download is
 * complete.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Common;
using Zozizur.Context;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class EpisodeLoadingTests : IDisposable
{
    /// <summary>
    /// 12 * 1024 * 1024 is 12,582,912 bytes, which the size text shows as "12.0 MB".
    /// </summary>
    private const ulong TwelveMb = 12UL * 1024 * 1024;
    private readonly LogCapture _log = new();
    private EpisodeLoadingStarter _starter = null!;
    private LoadingProgressBar _bar = null!;
    private RendererGroup _group = null!;
    private DownloadingProgressBar _downloading = null!;
    private GameObject _panel = null!;
    private EpisodeOpeningAnimation _animation = null!;

    public EpisodeLoadingTests()
    {
        BootedGame.Prepare();
        _log.Host.Invoke(() =>
        {
            _bar = new GameObject("Bar").AddComponent<LoadingProgressBar>();
            _group = _bar.GameObject.AddComponent<RendererGroup>();
            _panel = new GameObject("Panel");
            _downloading = _panel.AddComponent<DownloadingProgressBar>();
            _downloading.SizeText = new GameObject("Size").AddComponent<KettleVane.Platform.Render.TextRenderer>();
            _animation = new GameObject("Animation").AddComponent<EpisodeOpeningAnimation>();
            var go = new GameObject("Loading");
            // The object stays inactive until the five references are set, so the starter does not
            // come alive with any of them still null.
            go.SetActive(false);
            _starter = go.AddComponent<EpisodeLoadingStarter>();
            _starter.ProgressBar = _bar;
            _starter.ProgressBarCanvasGroup = _group;
            _starter.DownloadingPanel = _panel;
            _starter.DownloadingProgressBar = _downloading;
            _starter.Animation = _animation;
            go.SetActive(true);
        });
        _log.Host.Step(2);
    }

    public void Dispose()
    {
        BootedGame.CleanUp();
        _log.Dispose();
    }

    // The analytics facade lives as long as the process: what earlier tests reported is not this test's.
    private readonly HashSet<object> _earlier = new(KettleVaneContext.GameAnalytics.Facade.Events, ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Leaves out events seen before this test by reference, then shortens the rest to name and
    /// episode, such as "episode_download_start:Beach". Single throws if an event carries no
    /// episode_name or more than one.
    /// </summary>
    private List<string> DownloadEvents() =>
        KettleVaneContext.GameAnalytics.Facade.Events.Where(e => !_earlier.Contains(e) && e.Name.StartsWith("episode_download_", StringComparison.Ordinal))
            .Select(e => e.Name + ":" + e.Properties.Single(p => p.Key == "episode_name").Value).ToList();

    private void Fire<T>(T payload) where T : struct => _log.Host.Invoke(() => EventManager.Fire(payload));

    [Fact]
    public void an_episode_with_nothing_to_download_shows_the_bar_at_once_and_runs_its_animation()
    {
        // The service must hold this very starter, since the remaining animation time is asked of
        // the service and not of the starter.
        Assert.Same(_starter, KettleVaneContext.Instance.LoadingService.EpisodeLoading);
        Assert.Equal(0f, _animation.TimeScale);
        Fire(new StartDownloadBundles(new SceneName(SceneType.Room, "Room_Beach"), 0));
        _log.Host.Step(30);
        Assert.Equal(1f, _group.Alpha, 3);
        Assert.Equal(1f, _animation.TimeScale);
        Assert.False(_panel.ActiveSelf);
        Fire(new LoadingProgressChanged(0.6f, 0, 0f, 0.6f));
        Assert.Equal(0.6f, _bar.Value, 3);
        Assert.Empty(DownloadEvents());
    }

    [Fact]
    public void a_download_shows_its_panel_holds_the_animation_and_reports_its_end_once()
    {
        Fire(new StartDownloadBundles(new SceneName(SceneType.Room, "Room_Beach"), TwelveMb));
        _log.Host.Step(30);
        Assert.True(_panel.ActiveSelf);
        Assert.Equal(0f, _group.Alpha, 3);
        Assert.Equal(0f, _animation.TimeScale);

        // The normal bar follows the scene, the download bar the bundles.
        Fire(new LoadingProgressChanged(0.4f, TwelveMb, 0.5f, 0.1f));
        // The overall progress of 0.4 shows in neither bar: the fourth value, 0.1, drives the
        // normal bar even while its group is transparent, and the third, 0.5, drives the download
        // bar.
        Assert.Equal(0.1f, _bar.Value, 3);
        Assert.Equal(0.5f, _downloading.Value, 3);
        // Half of 12 MB gives 6.0.
        Assert.Equal("6.0 / 12.0 MB", _downloading.SizeText!.Text);

        // Two events in a row report the download as complete; a finish sent for each of them
        // would add a third entry to the list compared below.
        Fire(new LoadingProgressChanged(0.8f, TwelveMb, 1f, 0.2f));
        Fire(new LoadingProgressChanged(0.9f, TwelveMb, 1f, 0.6f));
        _log.Host.Step(60);
        Assert.False(_panel.ActiveSelf);
        Assert.Equal(1f, _group.Alpha, 3);
        Assert.Equal(1f, _animation.TimeScale);
        Assert.Equal(["episode_download_start:Beach", "episode_download_finish:Beach"], DownloadEvents());
        // The animation was held during the download, so after these 60 steps part of it must
        // still be left to play.
        Assert.True(_animation.RemainingTime > 0f);
    }

    [Fact]
    public void the_animation_plays_once_and_the_loading_service_waits_for_what_is_left_of_it()
    {
        Fire(new StartDownloadBundles(new SceneName(SceneType.Room, "Room_Beach"), 0));
        _log.Host.Step(30);
        var left = KettleVaneContext.Instance.LoadingService.EpisodeAnimationRemaining();
        // The range is centred on half a second played, which is 30 steps at 60 a second, with a
        // tenth of a second allowed either way.
        Assert.InRange(left!.Value, _animation.Duration - 0.6f, _animation.Duration - 0.4f);
        _log.Host.Step(300);
        // A finished animation leaves exactly zero, not a negative time and not null.
        Assert.Equal(0f, KettleVaneContext.Instance.LoadingService.EpisodeAnimationRemaining());
        _log.Host.Invoke(() => GameObject.Destroy(_starter.GameObject));
        _log.Host.Step(2);
        // Null means there is no starter to wait for, which differs from the zero of an animation
        // that has ended.
        Assert.Null(KettleVaneContext.Instance.LoadingService.EpisodeAnimationRemaining());
    }
}
