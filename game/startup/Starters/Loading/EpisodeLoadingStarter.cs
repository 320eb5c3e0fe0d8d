#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Context;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Manager;

/// <summary>
/// The episode loading scene: its animation opens the next episode, and while that episode's content downloads
/// the animation holds and a download panel with the size replaces the normal bar. Lifecycle: waiting (animation
/// held) → downloading → download complete (animation running) → removed. With nothing to download it goes from
/// waiting straight to complete and sends no download analytics.
/// </summary>
public sealed class EpisodeLoadingStarter : LoadingStarter<EpisodeLoadingStarter>
{
    public const float FadeDuration = 0.3f;

    public DownloadingProgressBar? DownloadingProgressBar;
    public RendererGroup? ProgressBarCanvasGroup;
    public GameObject? DownloadingPanel;
    public EpisodeOpeningAnimation? Animation;
    private readonly Action<StartDownloadBundles> _onStartDownload;
    private string _loadingSceneName = "";
    private bool _downloadStarted;
    private bool _downloadCompleted;
    private float _downloadStartTime;
    private Sequence? _updateViewSequence;

    public EpisodeLoadingStarter() => _onStartDownload = OnStartDownloadBundles;

    public float RemainingAnimationTime => Animation?.RemainingTime ?? 0f;

    public override void Init()
    {
        base.Init();
        ProgressBarCanvasGroup?.SetAlpha(0f);
        DownloadingProgressBar?.SetValue(0f, 0);
        if (DownloadingPanel is not null)
        {
            DownloadingPanel.Transform.LocalScale = Vector3.Zero;
            DownloadingPanel.SetActive(false);
        }
        if (Animation is not null)
        {
            Animation.Init();
            Animation.TimeScale = 0f;
        }
        EventManager.Subscribe(this, _onStartDownload);
        // The loading service is built before any loading scene: the scene that is up tells it so.
        Loading.EpisodeLoading = this;
    }

    private static LoadingService Loading => KettleVaneContext.Instance.LoadingService;

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onStartDownload);
        _updateViewSequence?.Kill();
        _updateViewSequence = null;
        if (Loading.EpisodeLoading == this) Loading.EpisodeLoading = null;
    }

    public void OnStartDownloadBundles(StartDownloadBundles e)
    {
        ProgressBar?.SetValue(0f);
        DownloadingProgressBar?.SetValue(0f, e.DownloadSize);
        var download = e.DownloadSize != 0;
        _downloadCompleted = !download;
        var sequence = ReplaceSequence();
        if (download && DownloadingPanel is { } panel)
        {
            sequence.AppendCallback(() => panel.SetActive(true));
            sequence.Append(panel.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack));
        }
        if (ProgressBarCanvasGroup is { } group) sequence.Join(group.Fade(download ? 0f : 1f, FadeDuration));
        if (Animation is not null) Animation.TimeScale = download ? 0f : 1f;
        if (!download) return;
        var episode = e.SceneName.GetRestaurantName();
        if (string.IsNullOrEmpty(episode)) episode = e.SceneName.Value ?? "";
        KettleVaneContext.GameAnalytics.Facade.LogEvent(new EpisodeDownloadStarted(episode));
        _downloadStarted = true;
        _loadingSceneName = episode;
        _downloadStartTime = Time.RealtimeSinceStartup;
    }

    public override void OnLoadingProgressChanged(LoadingProgressChanged e)
    {
        ProgressBar?.SetValue(e.DownloadSize != 0 ? e.SceneProgress : e.TotalProgress);
        DownloadingProgressBar?.SetValue(e.BundlesProgress, e.DownloadSize);
        if (e.BundlesProgress < 1f || _downloadCompleted) return;
        OnCompleteDownloadBundles();
        _downloadCompleted = true;
    }

    private void OnCompleteDownloadBundles()
    {
        var sequence = ReplaceSequence();
        if (DownloadingPanel is { ActiveInHierarchy: true } panel)
        {
            sequence.Append(panel.Transform.TweenScale(0f, 0.2f).SetEase(Ease.InBack));
            sequence.AppendCallback(() => panel.SetActive(false));
        }
        if (ProgressBarCanvasGroup is { } group) sequence.Join(group.Fade(1f, FadeDuration));
        if (Animation is not null) Animation.TimeScale = 1f;
        if (!_downloadStarted) return;
        KettleVaneContext.GameAnalytics.Facade.LogEvent(
            new EpisodeDownloadFinished(_loadingSceneName, Time.RealtimeSinceStartup - _downloadStartTime));
    }

    // The view's previous change finishes at once, callbacks included, so the panel never ends half shown.
    private Sequence ReplaceSequence()
    {
        _updateViewSequence?.Complete(true);
        return _updateViewSequence = Tweens.Sequence();
    }
}
