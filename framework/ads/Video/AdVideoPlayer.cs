/*
 * Drives a VideoScreen for one ad at a time and passes its notifications on to the window. Init
 * chooses the source, subscribes to the screen and starts preparing; the prepared callback then
 * starts playback and hides the loader. Meanwhile Update counts time until the first frame shows.
 * Each Init that starts a video needs a DeInit before the next one, or the screen's handlers would
 * be attached twice.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Video;

/// <summary>
/// Lifecycle: idle → preparing (after <see cref="Init"/> with a video; the start check runs) → playing → finished
/// (stopped; resuming does nothing) → idle again at <see cref="DeInit"/>. It reports errors and the start timeout but
/// never stops on them: the window's close does.
/// </summary>
internal sealed class AdVideoPlayer : Behaviour
{
    [Authored] internal VideoScreen? _videoPlayer;
    private AdCommonSettings? _commonSettings;
    private AdWindowSettings? _windowSettings;
    private AdLoader? _loader;
    /// <summary>
    /// Set only at the end of a successful Init, so the start check stays off when there is no
    /// screen or no video.
    /// </summary>
    private bool _isInitialized;
    private float _videoSafeCheckTimer;
    /// <summary>
    /// Stays true once a frame was seen, so the start check doesn't resume if FrameIndex later
    /// falls back to 0.
    /// </summary>
    private bool _hasVideoProgress;
    private bool _isVideoFinished;

    /// <summary>
    /// The flag is true when the start check timed out and false for an error reported by the
    /// screen.
    /// </summary>
    public event Action<string, bool>? OnError;
    /// <summary>
    /// The number is the time counted by the start check from Init until the video was prepared.
    /// </summary>
    public event Action<VideoScreen, float>? OnPrepared;
    public event Action<VideoScreen>? OnVideoFinished;

    public VideoScreen? Screen => _videoPlayer;
    public bool IsInitialized => _isInitialized;

    public bool IsPaused
    {
        get => _videoPlayer?.IsPaused == true;
        set
        {
            if (_videoPlayer is null) return;
            if (value)
            {
                _commonSettings?.LogCallback(LogType.Log, "Tamberlo.AdVideoPlayer.IsPaused: pause video");
                _videoPlayer.Pause();
                return;
            }
            // Unpausing after the end, for example when the game regains focus, must not start the
            // video again.
            if (_isVideoFinished)
            {
                _commonSettings?.LogCallback(LogType.Log, "Tamberlo.AdVideoPlayer.IsPaused: do nothing, video is finished");
                return;
            }
            _videoPlayer.Play();
        }
    }

    public bool Validate(AdCommonSettings commonSettings) => ValidateHelper.ValidateReference(this, commonSettings, _videoPlayer, "_videoPlayer");

    public void Init(AdCommonSettings commonSettings, AdWindowSettings windowSettings, AdLoader? loader, VideoAdUnit? adUnit)
    {
        _commonSettings = commonSettings;
        _windowSettings = windowSettings;
        _loader = loader;
        // Timer and flags are reset here because the same player can serve one ad after another.
        _videoSafeCheckTimer = 0f;
        _hasVideoProgress = false;
        _isVideoFinished = false;
        var url = adUnit?.VideoUrl ?? "";
        var clip = adUnit?.VideoClip;
        var hasVideo = url.Length > 0 || clip is not null;
        commonSettings.LogCallback(LogType.Log, "Tamberlo.AdVideoPlayer.Init");
        if (_videoPlayer is null)
        {
            commonSettings.LogCallback(LogType.Error, "Tamberlo.AdVideoPlayer.Init: no video player provided");
            return;
        }
        // An ad without video hides the screen, so nothing covers its picture.
        _videoPlayer.GameObject.SetActive(hasVideo);
        if (!hasVideo)
        {
            commonSettings.LogCallback(LogType.Log, "Tamberlo.AdVideoPlayer.Init: no video found");
            return;
        }
        _videoPlayer.ReleaseRenderTarget();
        // Reached only when there is a video, so an image ad leaves the background sound alone.
        // DeInit doesn't unmute; that is left to the caller.
        commonSettings.BackgroundMuteCallback?.Invoke(true);
        if (url.Length > 0)
        {
            commonSettings.LogFormatCallback(LogType.Log, "Tamberlo.AdVideoPlayer.Init: init video with video url = '{0}'", url);
            _videoPlayer.Url = url;
        }
        if (clip is not null)
        {
            // Set last, so a unit with both plays its packaged clip.
            commonSettings.LogFormatCallback(LogType.Log, "Tamberlo.AdVideoPlayer.Init: init video with video clip = '{0}'", clip);
            _videoPlayer.Clip = clip;
        }
        commonSettings.LogCallback(LogType.Log, "Tamberlo.AdVideoPlayer.Init: prepare video player");
        // Subscribed before Prepare, so a notification raised during that call isn't lost.
        _videoPlayer.PrepareCompleted += OnVideoPrepared;
        _videoPlayer.LoopPointReached += OnVideoFinishedHandler;
        _videoPlayer.ErrorReceived += OnVideoErrorReceived;
        _videoPlayer.Prepare();
        commonSettings.LogCallback(LogType.Log, "Tamberlo.AdVideoPlayer.Init: prepare video player is called");
        // Means that preparing has begun, not that it is done: the start check counts from here.
        _isInitialized = true;
    }

    /// <summary>
    /// Works after an Init that returned early too, since removing a handler that was never added
    /// does nothing. The handlers go before Clear, so clearing can't call back into this player.
    /// </summary>
    public void DeInit()
    {
        _commonSettings?.LogCallback(LogType.Log, "Tamberlo.AdVideoPlayer.DeInit");
        _isInitialized = false;
        _isVideoFinished = false;
        if (_videoPlayer is null) return;
        _videoPlayer.PrepareCompleted -= OnVideoPrepared;
        _videoPlayer.LoopPointReached -= OnVideoFinishedHandler;
        _videoPlayer.ErrorReceived -= OnVideoErrorReceived;
        _videoPlayer.Clear();
        _videoPlayer.GameObject.SetActive(false);
        _videoPlayer.ReleaseRenderTarget();
    }

    public void SetDirectAudioMute(ushort trackIndex, bool mute) => _videoPlayer?.SetDirectAudioMute(trackIndex, mute);

    public void SetupVideoRenderTextureForDifferentOrientation(bool isPortrait)
    {
        if (_videoPlayer is null) return;
        var target = _videoPlayer.RenderTarget;
        // A 1920 × 1080 target asked to be portrait becomes 1080 × 1920; one that already fits is
        // left alone. A square target counts as landscape.
        var targetIsPortrait = target.Width < target.Height;
        if (targetIsPortrait == isPortrait) return;
        // The old target is released before the size changes, as it was made for the other
        // orientation.
        _videoPlayer.ReleaseRenderTarget();
        _videoPlayer.RenderTarget = (target.Height, target.Width);
    }

    protected override void Update() => TryPerformVideoSafeCheck(Time.UnscaledDeltaTime);

    /// <summary>The start check: a video that shows no frame within the time-out ends its show.</summary>
    internal void TryPerformVideoSafeCheck(float realDelta)
    {
        if (!_isInitialized) return;
        if (_videoPlayer is not null && (_videoPlayer.FrameIndex > 0 || _hasVideoProgress))
        {
            _hasVideoProgress = true;
            return;
        }
        // Unscaled time keeps counting while the game's time scale is 0. Preparing counts too, so
        // a video that never becomes ready also runs into the limit.
        _videoSafeCheckTimer += realDelta;
        var limit = _windowSettings?.VideoPrepareTimeOut ?? AdWindowSettings.Defaults.VideoPrepareTimeOut;
        // The timer isn't reset, so this is raised again each frame until a frame appears or
        // DeInit runs; handlers must cope with repeats.
        if (_videoSafeCheckTimer >= limit && OnError is not null)
            OnError("Tamberlo.AdVideoPlayer.TryPerformVideoSafeCheck: failed to start video in safe time interval, force close window", true);
    }

    private void OnVideoPrepared()
    {
        _commonSettings?.LogCallback(LogType.Log, "Tamberlo.AdVideoPlayer.OnVideoPrepared");
        // The screen can't be null here, because Init subscribes this handler only after checking
        // it.
        _videoPlayer!.Play();
        _loader?.Hide();
        OnPrepared?.Invoke(_videoPlayer, _videoSafeCheckTimer);
    }

    private void OnVideoErrorReceived(string message) => OnError?.Invoke(message, false);

    private void OnVideoFinishedHandler()
    {
        _commonSettings?.LogCallback(LogType.Log, "Tamberlo.AdVideoPlayer.OnVideoFinishedHandler");
        // Set before the event, so a listener that sets IsPaused to false can't restart the
        // finished video.
        _isVideoFinished = true;
        _videoPlayer!.Stop();
        OnVideoFinished?.Invoke(_videoPlayer);
    }
}
