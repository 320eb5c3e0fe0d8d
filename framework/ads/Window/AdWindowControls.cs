#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Tamberlo.Ads.Video;

namespace Tamberlo.Ads.Window;

/// <summary>
/// The window's interactive layer: the close button behind its countdown (a number and a filling ring), the call to
/// action, the sound buttons, the back key and the app popup. It decides nothing itself: every click and close goes
/// to the show's handler. Countdowns run in real seconds and the close countdown holds while the show is paused.
/// </summary>
internal sealed class AdWindowControls : Behaviour
{
    public const float DefaultPopupTimer = 5.0f;

    /// <summary>
    /// The close countdown of a show that would otherwise have none (a static ad whose driver gives no countdown): long
    /// enough to see the ad, and the player is never left without a way out.
    /// </summary>
    public const float FallbackCloseDelay = 5.0f;

    [Authored] internal Button? _closeAdButton;
    [Authored] internal Button? _consumeAdButton;
    [Authored] internal Button? _disableSoundButton;
    [Authored] internal Button? _enableSoundButton;
    [Authored] internal Image? _progressImage;
    [Authored] internal Label? _progressText;
    [Authored] internal AdVideoPlayer? _adVideoPlayer;
    [Authored] internal AdWindowPopup? _landscaleAdPopup;
    [Authored] internal AdWindowPopup? _portraitAdPopup;
    [Authored] internal AdWindowPopup? _adPopup;

    private AdCommonSettings? _commonSettings;
    private AdUnit? _adUnit;
    private IAdUnitHandler? _adUnitHandler;
    private bool _isClosableByBackButton;
    private float _closeAdButtonShowTimer;
    private float? _closeAdButtonShowDelay;
    private float _popupShowTimer;
    private float _popupShowDelay;
    private int _lastProgress;
    private bool _isSoundButtonAvailable;
    private bool _isPaused;
    private bool _shouldSkipNextDeltaTime;
    private bool _closeWithoutCountdown;
    private bool _wired;

    public float PauseAwareUnscaledDeltaTime { get; private set; }

    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            _isPaused = value;
            // The first frame after a pause would otherwise count all the time the app spent away.
            if (!value) _shouldSkipNextDeltaTime = true;
        }
    }

    internal AdWindowPopup? CurrentPopup => _adPopup;
    internal bool IsCloseButtonShown => _closeAdButton is not null && _closeAdButton.GameObject.ActiveSelf;
    internal float? CloseAdButtonShowDelay => _closeAdButtonShowDelay;
    internal float CloseAdButtonShowTimer => _closeAdButtonShowTimer;

    public bool Validate(AdCommonSettings commonSettings)
    {
        var ok = ValidateHelper.ValidateReference(this, commonSettings, _adVideoPlayer, "_adVideoPlayer");
        if (_adVideoPlayer is not null) ok &= _adVideoPlayer.Validate(commonSettings);
        ok &= _adPopup is not null && _adPopup.Validate(commonSettings);
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _closeAdButton, "_closeAdButton");
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _consumeAdButton, "_consumeAdButton");
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _disableSoundButton, "_disableSoundButton");
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _enableSoundButton, "_enableSoundButton");
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _progressImage, "_progressImage");
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _progressText, "_progressText");
        return ok;
    }

    public void Init(AdCommonSettings commonSettings, AdUnit adUnit, IAdUnitHandler adUnitHandler, LocalizationManager localizationManager)
    {
        WireButtons();
        _commonSettings = commonSettings;
        _adUnit = adUnit;
        _adUnitHandler = adUnitHandler;
        _closeAdButtonShowDelay = adUnitHandler.GetCloseAdButtonShowTimer(adUnit);
        _closeAdButtonShowTimer = _closeAdButtonShowDelay ?? 0f;
        _isClosableByBackButton = adUnitHandler.IsClosableByBackButton(adUnit);
        _popupShowTimer = _popupShowDelay = 0f;
        _lastProgress = 0;
        _closeWithoutCountdown = false;
        if (_adVideoPlayer is not null) _adVideoPlayer.OnPrepared += OnVideoPlayerPrepared;
        if (adUnit.StaticAd is not null && _popupShowTimer <= 0f) _popupShowTimer = _popupShowDelay = DefaultPopupTimer;
        _adPopup?.Init(adUnit.AppMetadata, localizationManager.GetLocalizedValueByKey(LocaleKeys.CallToAction));

        SetActive(_closeAdButton, false);
        SetActive(_progressImage, true);
        if (_progressImage is not null) _progressImage.FillAmount = 0f;
        SetActive(_progressText, true);
        if (_progressText is not null) _progressText.Text = "";
        _isSoundButtonAvailable = adUnit.VideoAd is not null;
        SetActive(_disableSoundButton, _isSoundButtonAvailable);
        SetActive(_enableSoundButton, _isSoundButtonAvailable);
        _adPopup?.GameObject.SetActive(false);
        ChangeVideoSound(true);
        GuardAgainstNoCountdown();
    }

    public void DeInit()
    {
        _commonSettings = null;
        _adUnit = null;
        _closeAdButtonShowTimer = 0f;
        _closeAdButtonShowDelay = null;
        _popupShowTimer = _popupShowDelay = 0f;
        _lastProgress = 0;
        _closeWithoutCountdown = false;
        if (_adVideoPlayer is not null) _adVideoPlayer.OnPrepared -= OnVideoPlayerPrepared;
    }

    public void SetupPopupForDifferentOrientation(bool isPortrait)
    {
        _landscaleAdPopup?.Hide();
        _portraitAdPopup?.Hide();
        _adPopup = isPortrait ? _portraitAdPopup : _landscaleAdPopup;
    }

    /// <summary>The countdown from the video: its length less the time already spent loading, in whole seconds.</summary>
    internal void SetupCloseAdButtonShowDelay(float length)
    {
        if (_closeAdButtonShowDelay is not null && _closeAdButtonShowTimer > 0f) return;
        var loadingDelay = _adUnitHandler?.GetLoadingDelay(_adUnit!) ?? 0f;
        var actualLength = MathF.Max(length - loadingDelay, 0f);
        _commonSettings?.LogFormatCallback(LogType.Log,
            "Tamberlo.AdWindowControls.SetupCloseAdButtonShowDelay: length = {0}, loadingDelay = {1}, actualLength = {2}", length, loadingDelay, actualLength);
        _closeAdButtonShowDelay = MathF.Floor(actualLength);
        _closeAdButtonShowTimer = _closeAdButtonShowDelay.Value;
        GuardAgainstNoCountdown();
    }

    protected override void Awake() => WireButtons();

    protected override void Update() => Tick(Time.UnscaledDeltaTime, Input.GetKeyDown(KeyCode.Escape));

    /// <summary>One frame of the countdowns and the back key, with the frame's real time.</summary>
    internal void Tick(float realDelta, bool backKeyDown)
    {
        if (_shouldSkipNextDeltaTime)
        {
            _commonSettings?.LogFormatCallback(LogType.Log, "Tamberlo.AdWindowControls.Update: skip delta time of frame {0} ({1} s)", Time.FrameCount, realDelta);
            PauseAwareUnscaledDeltaTime = 0f;
            _shouldSkipNextDeltaTime = false;
        }
        else PauseAwareUnscaledDeltaTime = realDelta;
        var delta = PauseAwareUnscaledDeltaTime;

        if (_closeAdButtonShowDelay is { } length && length > 0f)
        {
            var shown = (int)MathF.Floor(_closeAdButtonShowTimer);
            if (shown != _lastProgress)
            {
                _lastProgress = shown;
                if (_progressText is not null) _progressText.Text = shown.ToString(CultureInfo.InvariantCulture);
                if (_progressImage is not null) _progressImage.FillAmount = (length - shown) / length;
            }
        }

        if (_closeWithoutCountdown) ShowCloseButton();
        else if (!_isPaused && _closeAdButtonShowTimer > 0f)
        {
            _closeAdButtonShowTimer -= delta;
            if (_closeAdButtonShowTimer <= 0f) ShowCloseButton();
        }

        if (_popupShowDelay > 0f && _popupShowTimer > 0f)
        {
            _popupShowTimer -= delta;
            if (_popupShowTimer <= 0f && _adPopup is not null && !_adPopup.IsShowing) _adPopup.Show();
        }

        if (_isClosableByBackButton && backKeyDown && _adUnit is not null) _adUnitHandler?.OnClose(_adUnit, CloseReason.Cancelled);
    }

    internal void ChangeVideoSound(bool isEnabled)
    {
        if (!_isSoundButtonAvailable) return;
        _commonSettings?.LogFormatCallback(LogType.Log, "Tamberlo.AdWindowControls.ChangeVideoSound: isEnabled = '{0}'", isEnabled);
        _adVideoPlayer?.SetDirectAudioMute(0, !isEnabled);
        SetActive(_disableSoundButton, isEnabled);
        SetActive(_enableSoundButton, !isEnabled);
    }

    internal void OnClose()
    {
        if (_adUnit is not null) _adUnitHandler?.OnClose(_adUnit, CloseReason.Completed);
    }

    internal void OpenAdUrl()
    {
        if (_adUnit is not null) _adUnitHandler?.OpenAdUrl(_adUnit);
    }

    private void OnAdClick() => OpenAdUrl();

    private void OnVideoPlayerPrepared(VideoScreen player, float duration)
    {
        SetupCloseAdButtonShowDelay((float)player.Length);
        if (_popupShowTimer <= 0f) _popupShowTimer = _popupShowDelay = DefaultPopupTimer;
    }

    // A show whose countdown can't run would keep its close button hidden for ever, and a driver may keep the back
    // key off too. A countdown given as 0 or less, or a video too short for one, shows the button at once; a static
    // ad whose driver gives none gets a short one of its own. A video still preparing is not stuck: its preparation
    // sets the countdown, or its time-out ends the show.
    private void GuardAgainstNoCountdown()
    {
        if (_adUnit is null) return;
        if (_closeAdButtonShowDelay is { } delay)
        {
            _closeWithoutCountdown = delay <= 0f;
            return;
        }
        if (_adUnit.VideoAd is not null && _adUnit.StaticAd is null) return;
        _closeAdButtonShowDelay = _closeAdButtonShowTimer = FallbackCloseDelay;
    }

    private void ShowCloseButton()
    {
        SetActive(_closeAdButton, true);
        SetActive(_progressImage, false);
        SetActive(_progressText, false);
    }

    // Once per window, not per show: the listeners act on whichever show is current at click time.
    private void WireButtons()
    {
        if (_wired) return;
        _wired = true;
        _closeAdButton?.OnClick.AddListener(OnClose);
        if (_landscaleAdPopup is not null && _portraitAdPopup is not null)
        {
            _landscaleAdPopup.SubscribeButton(OpenAdUrl);
            _portraitAdPopup.SubscribeButton(OpenAdUrl);
            _consumeAdButton?.OnClick.AddListener(OnAdClick);
        }
        else _consumeAdButton?.OnClick.AddListener(OpenAdUrl);
        _disableSoundButton?.OnClick.AddListener(() => ChangeVideoSound(false));
        _enableSoundButton?.OnClick.AddListener(() => ChangeVideoSound(true));
    }

    private static void SetActive(Component? component, bool active)
    {
        if (component is not null) component.GameObject.SetActive(active);
    }
}
