/*
 * Puts one ad at a time on screen, giving it to the image or the video player, and reports how the
 * show ends to the ad's handler. Init stores the ad, settings and handler in fields; the video,
 * focus and pause callbacks read those fields, and DeInit clears the ad, settings and handler so
 * that later callbacks find nothing to act on. Call DeInit between two Inits, since each video
 * Init adds event subscriptions that only DeInit removes. Layout orientation is the exception: it
 * outlives a release, because the flipped scaler and fitters do too.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Tamberlo.Ads.Video;

namespace Tamberlo.Ads.Window;

/// <summary>
/// The full-screen ad window. Lifecycle: loaded (hidden, empty) → loading (<see cref="InitLoader"/>: loader shown,
/// controls hidden) → showing (<see cref="Init"/>) → ended (the handler's OnClose) → released (<see cref="DeInit"/>:
/// hidden and empty again, kept for the next show). The window never hides itself on close: its handler releases it
/// through the manager, and that release is what removes every source of a second close.
/// </summary>
internal sealed class AdWindow : Behaviour, IAdWindow
{
    [Authored] internal Image? _staticImage;
    [Authored] internal AdVideoPlayer? _videoPlayer;
    [Authored] internal AdWindowControls? _controls;
    [Authored] internal AdLoader? _loader;
    [Authored] internal AspectRatioFitter[] _orientationRelatedFitters = [];
    [Authored] internal bool _adjustCanvasOrientation = true;
    /// <summary>
    /// Records the orientation the layout is in now, not the screen's. It starts false, so the
    /// authored layout counts as landscape, and AdjustOrientation must change it only together with
    /// the layout.
    /// </summary>
    private bool _isPortrait;

    /// <summary>
    /// Null outside the span from Init to DeInit, so readers use null-conditional calls. InitLoader
    /// leaves it unset and logs through its parameter.
    /// </summary>
    private AdCommonSettings? _commonSettings;
    private AdWindowSettings? _windowSettings;
    private ResolutionProvider? _resolutionProvider;
    private AdUnit? _adUnit;
    private IAdUnitHandler? _adUnitHandler;
    private Action<float>? _onVideoPlayerPrepared;

    internal bool IsPortrait => _isPortrait;
    internal AdWindowControls? Controls => _controls;
    internal AdVideoPlayer? VideoPlayer => _videoPlayer;
    internal AdLoader? Loader => _loader;
    internal Image? StaticImage => _staticImage;

    public bool Validate(AdCommonSettings commonSettings)
    {
        var ok = ValidateHelper.ValidateReference(this, commonSettings, _staticImage, "_staticImage");
        // The non-short-circuit &= keeps checking after a failure, so one call covers each
        // reference instead of stopping at the first missing one.
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _videoPlayer, "_videoPlayer");
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _controls, "_controls");
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _loader, "_loader");
        if (_controls is not null) ok &= _controls.Validate(commonSettings);
        return ok;
    }

    public void InitLoader(AdCommonSettings commonSettings, LocalizationManager localizationManager)
    {
        commonSettings.LogCallback(LogType.Log, "Tamberlo.AdWindow.InitLoader: started");
        if (!Validate(commonSettings))
        {
            // No handler is known at this stage, so a failed check only hides the window and logs;
            // Init is where the same failure is reported as a close.
            GameObject.SetActive(false);
            commonSettings.LogCallback(LogType.Warning, "Tamberlo.AdWindow.InitLoader: finished with error");
            return;
        }
        GameObject.SetActive(true);
        // The null-forgiving marks here and in Init rely on Validate having just returned true.
        _controls!.GameObject.SetActive(false);
        _loader!.Show(localizationManager);
        commonSettings.LogCallback(LogType.Log, "Tamberlo.AdWindow.InitLoader: finished");
    }

    public void Init(AdCommonSettings commonSettings, AdWindowSettings windowSettings, ResolutionProvider resolutionProvider, AdUnit adUnit,
        IAdUnitHandler adUnitHandler, LocalizationManager localizationManager, Action<float>? onVideoPlayerPrepared)
    {
        _commonSettings = commonSettings;
        commonSettings.LogCallback(LogType.Log, "Tamberlo.AdWindow.Init: started");
        _windowSettings = windowSettings;
        _resolutionProvider = resolutionProvider;
        _adUnit = adUnit;
        _adUnitHandler = adUnitHandler;
        _onVideoPlayerPrepared = onVideoPlayerPrepared;
        // The fields are filled before this check because OnClose needs both the ad and the
        // handler to report the invalid prefab.
        if (!Validate(commonSettings))
        {
            GameObject.SetActive(false);
            OnClose(CloseReason.Error_InvalidPrefab);
            // Logs through the parameter, not the field: the handler may already have released the
            // window inside OnClose, which sets the field to null.
            commonSettings.LogCallback(LogType.Warning, "Tamberlo.AdWindow.Init: finished with error");
            return;
        }
        GameObject.SetActive(true);
        _controls!.GameObject.SetActive(true);
        // Frames are decoded at the window's size, in the shape the layout is in before it adapts to the screen.
        if (_videoPlayer?.Screen is { } screen)
        {
            var size = resolutionProvider.CurrentResolution;
            var (w, h) = ((int)size.Width, (int)size.Height);
            // With a 1080x1920 screen and a layout still in landscape, the comparison is true
            // against false, so the target becomes 1920x1080. AdjustOrientation then tells the
            // player about the turn, so this must come before it.
            screen.RenderTarget = (w < h) == _isPortrait ? (w, h) : (h, w);
        }
        AdjustOrientation(resolutionProvider.CurrentResolution);
        _controls.Init(commonSettings, adUnit, adUnitHandler, localizationManager);
        _staticImage!.GameObject.SetActive(adUnit.StaticAd is not null);
        // The static image wins when a unit carries both, and the video player is then never
        // initialised for this show.
        if (adUnit.StaticAd is not null)
        {
            _loader!.Hide();
            _staticImage.Sprite = adUnit.StaticAd.Sprite;
        }
        else
        {
            _loader!.Show(localizationManager);
            _videoPlayer!.Init(commonSettings, windowSettings, _loader, adUnit.VideoAd);
            _videoPlayer.OnError += OnVideoErrorReceived;
            _videoPlayer.OnPrepared += OnVideoPrepared;
            _videoPlayer.OnVideoFinished += OnVideoFinished;
        }
        commonSettings.LogCallback(LogType.Log, "Tamberlo.AdWindow.Init: finished");
    }

    public void DeInit()
    {
        GameObject.SetActive(false);
        // The handler and the settings callback are called before the fields are cleared below;
        // clearing first would silently skip both.
        _adUnitHandler?.Release();
        _commonSettings?.BackgroundMuteCallback?.Invoke(false);
        // An image without a sprite draws as a white sheet; hidden, the next loading mode shows only its backdrop.
        if (_staticImage is not null)
        {
            _staticImage.Sprite = null;
            _staticImage.GameObject.SetActive(false);
        }
        if (_videoPlayer is not null)
        {
            _videoPlayer.DeInit();
            // Removing a handler that was never added does nothing in C#, so this also runs after
            // an image show.
            _videoPlayer.OnError -= OnVideoErrorReceived;
            _videoPlayer.OnPrepared -= OnVideoPrepared;
            _videoPlayer.OnVideoFinished -= OnVideoFinished;
        }
        _controls?.DeInit();
        _commonSettings = null;
        _windowSettings = null;
        _adUnit = null;
        _adUnitHandler = null;
    }

    /// <summary>Flips the layout when the screen's shape differs from the last show's.</summary>
    internal void AdjustOrientation(Rect resolution)
    {
        if (!_adjustCanvasOrientation) return;
        // A square screen counts as landscape.
        var portrait = resolution.Width < resolution.Height;
        // The steps below swap and invert the current values, so running them twice for one
        // orientation would undo the flip. Only a real change may pass.
        if (portrait == _isPortrait) return;
        if (GameObject.GetComponent<CanvasScaler>() is { } scaler)
            scaler.ReferenceResolution = new Vector2(scaler.ReferenceResolution.Y, scaler.ReferenceResolution.X);
        // A ratio of 1.6 becomes 0.625, and the next flip restores it. Zero is skipped because its
        // inverse would be infinity.
        foreach (var fitter in _orientationRelatedFitters)
            if (fitter is not null && fitter.AspectRatio != 0f) fitter.AspectRatio = 1f / fitter.AspectRatio;
        _videoPlayer?.SetupVideoRenderTextureForDifferentOrientation(portrait);
        _controls?.SetupPopupForDifferentOrientation(portrait);
        _isPortrait = portrait;
    }

    internal void OnClose(CloseReason reason)
    {
        _commonSettings?.LogFormatCallback(LogType.Log, "Tamberlo.AdWindow.OnClose: reason = {0}", reason.ToString());
        // After DeInit the ad is null and a late call ends here. Before that, each call reaches
        // the handler, and the window stays up until it is released.
        if (_adUnit is not null) _adUnitHandler?.OnClose(_adUnit, reason);
    }

    internal void TryPause(bool shouldBePaused)
    {
        var hasAdUnit = _adUnit is not null;
        var isVideo = hasAdUnit && _adUnit!.CreativeType == AdUnit.VideoCreativeType;
        _commonSettings?.LogFormatCallback(LogType.Log, "Tamberlo.AdWindow.TryPause: shouldBePaused = {0}, hasAdUnit = {1}, isVideo = {2}",
            shouldBePaused, hasAdUnit, isVideo);
        // While only the loader is showing there is no ad yet, so focus and pause changes stop
        // here.
        if (!hasAdUnit) return;
        if (_controls is not null) _controls.IsPaused = shouldBePaused;
        if (isVideo && _videoPlayer is not null) _videoPlayer.IsPaused = shouldBePaused;
    }

    // The engine tells every awake behaviour; only a window on screen has a show to pause.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!GameObject.ActiveInHierarchy) return;
        _commonSettings?.LogFormatCallback(LogType.Log, "Tamberlo.AdWindow.OnApplicationFocus: hasFocus = {0}", hasFocus);
        // Focus has the opposite sense to pausing: losing it passes true, regaining it passes
        // false.
        TryPause(!hasFocus);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!GameObject.ActiveInHierarchy) return;
        _commonSettings?.LogFormatCallback(LogType.Log, "Tamberlo.AdWindow.OnApplicationPause: isPaused = {0}", paused);
        TryPause(paused);
    }

    private void OnVideoErrorReceived(string message, bool isTimeoutError)
    {
        _commonSettings?.LogFormatCallback(LogType.Error, "Tamberlo.AdWindow.OnVideoErrorReceived: error = '{0}', isTimeoutError = {1}", message, isTimeoutError);
        OnClose(isTimeoutError ? CloseReason.Error_VideoTimeout : CloseReason.Error_VideoError);
    }

    private void OnVideoPrepared(VideoScreen player, float preparationTime) => _onVideoPlayerPrepared?.Invoke(preparationTime);

    private void OnVideoFinished(VideoScreen player)
    {
        _commonSettings?.LogCallback(LogType.Log, "Tamberlo.AdWindow.TryShowEndCard");
        // Without an end card sprite the picture is left as it is. The end of the video does not
        // close the window in either case.
        if (_adUnit?.EndCard?.Sprite is not { } card || _staticImage is null) return;
        _staticImage.Sprite = card;
        // Init switched this image off for the video, so setting the sprite alone would show
        // nothing.
        _staticImage.GameObject.SetActive(true);
    }
}
