/*
 * Puts an ad system together from constant delegates and drives it by hand. Start creates the
 * settings, window manager and system in dependency order, and the button handlers and Update do
 * nothing until _adSystem exists. Results and closed events meet in Write, while the system's own
 * messages go through LogLine and LogFormat, which filter by level. The internal fields are the
 * scene's setup and have to be filled in before the object wakes.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Audio;
using KettleVane.Platform.UI;
using Tamberlo.Ads;

namespace Tamberlo.AdSystem.Examples;

/// <summary>
/// The ad system's test bench: it builds the ad system with fixed test answers (not a payer, nothing spent, the
/// feature on, no app installed) and offers one button per show. Lifecycle: Awake binds the buttons; Start builds and
/// starts the system; every frame the six state lines follow it. The closed events and the show results go to the
/// console and to the scene's own log lines, newest last.
/// </summary>
internal sealed class AdSystemExampleSceneHandler : Behaviour
{
    internal const string EditorResourcesInBuildMessage =
        "AdSystemExampleSceneHandler: invalid setup - you should not use _testCreativesUsageInEditor in builds, behaviour may differ from expected";
    private const string MuteParameter = "Volume";
    /// <summary>
    /// Limits the drawn text only; _log itself keeps every line.
    /// </summary>
    private const int LogLinesKept = 6;

    // Platform which is provided by SDK maintainer, platform-dependent.
    internal string _platform = "";
    /// <summary>
    /// AdSystemExampleScene.Build overwrites this while the object is still inactive, so Awake sees
    /// the final value.
    /// </summary>
    internal bool _useEditorResources = true;
    /// <summary>
    /// Empty means no custom window: Start turns it into null.
    /// </summary>
    internal string _customAdWindowPath = "";
    internal bool _useRemoteAssets;
    internal string _remoteAssetUrl = "";
    internal AudioMixerGroup? _audioMixer;
    /// <summary>
    /// Tries out the mode in which the game stores the history itself; here the saved text is
    /// thrown away.
    /// </summary>
    internal bool _useCustomStateMethods;

    internal Button? _interstitialButton;
    internal string _interstitialPlacementName = "test_interstitial";
    internal Button? _rewardedVideoButton;
    internal string _rewardedVideoPlacementName = "test_rewarded_video";
    /// <summary>
    /// Compared by enum value, so a higher setting lets more types through to the console.
    /// </summary>
    internal LogType _minLogLevel = LogType.Error;

    internal Label? _configTypeText;
    internal Label? _configVersionText;
    internal Label? _shouldShowInterstitialText;
    internal Label? _shouldShowRewardedText;
    internal Label? _interstitialWatchedText;
    internal Label? _rewardedWatchedText;
    internal Label? _logText;

    private IAdSystem? _adSystem;
    private readonly List<string> _log = [];

    internal IAdSystem? AdSystem => _adSystem;

    /// <summary>The scene's own record of results and closed events, oldest first.</summary>
    internal IReadOnlyList<string> Log => _log;

    protected override void Awake()
    {
        _interstitialButton?.OnClick.AddListener(ShowInterstitial);
        _rewardedVideoButton?.OnClick.AddListener(ShowRewardedVideo);
        if (!Application.IsEditor && _useEditorResources) EngineConsole.LogError(EditorResourcesInBuildMessage);
    }

    protected override void Start()
    {
        var common = new AdCommonSettings(MuteBackground, LogLine, LogFormat, static e => EngineConsole.LogException(e), null);
        // A callback that does nothing still counts as one, so the history is kept out of the
        // stored settings; null selects them.
        Action<string>? save = _useCustomStateMethods ? static _ => { } : null;
        // The delegate below captures this copy, so changing _remoteAssetUrl after Start has no
        // effect on it.
        var remoteUrl = _remoteAssetUrl;
        var system = new AdSystemSettings(null, static () => false, static () => 0f, static (_, _) => { }, static (_, _) => { },
            false, false, _useRemoteAssets, true, 15 * 60f, 60 * 60f, 3 * 60f, 3f, true, true, _useEditorResources,
            () => remoteUrl, static () => DateTime.UtcNow, static () => true, save, static _ => false, null);
        var window = new AdWindowSettings(_customAdWindowPath.Length > 0 ? _customAdWindowPath : null, true, true, 5f);
        // One window manager is handed to both the network settings and the ad system, so it has
        // to be created before either.
        var windowManager = AdWindowManagerFactory.Create(common, window);
        var network = new AdNetworkSettings(_platform, null, null, null, null, null, windowManager, null, null, null, null, null, null, null, false, false);
        _adSystem = AdSystemFactory.Create(common, system, network, window, windowManager);
        // Subscribed before Init, so that no closed event can be missed.
        _adSystem.OnInterstitialAdClosedEvent += () => Write("OnInterstitialAdClosedEvent");
        _adSystem.OnRewardedVideoClosedEvent += rewarded => Write("OnRewardedVideoClosedEvent: rewarded = " + rewarded);
        _adSystem.Init();
        if (_useCustomStateMethods) _adSystem.LoadGlobalState("");
    }

    protected override void Update()
    {
        if (_adSystem is null) return;
        var debug = _adSystem.CollectDebugInfo();
        // Without debug info the value is simply blank: Config type = ''.
        if (_configTypeText is not null) _configTypeText.Text = "Config type = '" + debug?.ConfigType + "'";
        if (_configVersionText is not null) _configVersionText.Text = "Config version = '" + debug?.ConfigVersion + "'";
        _shouldShowInterstitialText?.SetText("ShouldShowNextInterstitial = {0}", _adSystem.ShouldShowNextInterstitial());
        _shouldShowRewardedText?.SetText("ShouldShowNextRewardedVideo = {0}", _adSystem.ShouldShowNextRewardedVideo());
        _interstitialWatchedText?.SetText("TotalAdInterstitialWatchedCount = {0}", _adSystem.TotalAdInterstitialWatchedCount);
        _rewardedWatchedText?.SetText("TotalAdRewardedWatchedCount = {0}", _adSystem.TotalAdRewardedWatchedCount);
    }

    /// <summary>
    /// The system is still null if the object is destroyed before Start has run.
    /// </summary>
    protected override void OnDestroy() => _adSystem?.Destroy();

    private void ShowInterstitial()
    {
        if (_adSystem is null) return;
        // The result is logged as soon as the call returns; the closing of the ad is logged
        // separately by the handler added in Start.
        var shown = _adSystem.TryShowInterstitial(_interstitialPlacementName, true, false, null);
        Write(string.Format(CultureInfo.InvariantCulture, "AdSystemExampleSceneHandler: Method call 'AdSystem.TryShowInterstitial' finished with result: {0}", shown));
    }

    private void ShowRewardedVideo()
    {
        if (_adSystem is null) return;
        // Each request for the extra data gets a new empty dictionary, so no two share an
        // instance.
        var shown = _adSystem.TryShowRewardedVideo(_rewardedVideoPlacementName, true, false, static () => new Dictionary<string, object>(), null);
        Write(string.Format(CultureInfo.InvariantCulture, "AdSystemExampleSceneHandler: Method call 'AdSystem.TryShowRewardedVideo' finished with result: {0}", shown));
    }

    private void Write(string line)
    {
        EngineConsole.Log(line);
        _log.Add(line);
        // With nine lines recorded, the label shows the fourth to the ninth.
        if (_logText is not null) _logText.Text = string.Join("\n", _log.TakeLast(LogLinesKept));
    }

    /// <summary>
    /// True writes -80 and false writes 0, whatever the level was before; without a mixer group the
    /// call does nothing.
    /// </summary>
    private void MuteBackground(bool muted) => _audioMixer?.Mixer.SetFloat(MuteParameter, muted ? -80f : 0f);

    // The system's chatter is long; only lines at the chosen level or more severe reach the console.
    private void LogLine(LogType type, string message)
    {
        if (type <= _minLogLevel) EngineConsole.Write(type, message, "");
    }

    private void LogFormat(LogType type, string format, params object?[] args)
    {
        // The level is tested before formatting, so suppressed messages cost no string building.
        if (type <= _minLogLevel) EngineConsole.Write(type, string.Format(CultureInfo.InvariantCulture, format, args), "");
    }
}
