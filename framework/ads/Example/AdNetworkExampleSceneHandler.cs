#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Audio;
using KettleVane.Platform.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tamberlo.ZentrixAdNetwork.Init;
using Tamberlo.ZentrixAdNetwork.Internal.Config;

namespace Tamberlo.ZentrixAdNetwork.Example;

/// <summary>
/// The ad network's test bench: the tester picks a platform entry of the runtime config, the network is built for it
/// as the game would build it, and the buttons show ads, register a purchase or content and flip test and debug mode.
/// Lifecycle: Awake binds the controls and hides the "initialized" panels; Start reads the runtime config and adds one
/// platform button per entry; every frame after a platform is chosen the three state lines follow the network.
/// </summary>
internal sealed class AdNetworkExampleSceneHandler : Behaviour
{
    internal const string MissingConfigMessage = "You need to add config at 'Resources/ZentrixAdNetwork/adNetworkRuntimeConfig.json'";
    private const string MuteParameter = "Volume";

    // Common: muted while an ad plays its own sound.
    internal AudioMixerGroup? _audioMixer;

    // Interstitial Ad Settings
    internal Button? _interstitialAdButton;
    internal string _interstitialAdPlacementName = "test_interstitial_placement";

    // Rewarded Ad Settings
    internal Button? _rewardedAdButton;
    internal string _rewardedAdPlacementName = "test_rewarded_placement";

    // Additional Settings
    internal Button? _registerIapButton;
    internal Button? _registerDlcButton;

    // Debug
    internal List<GameObject> _uninitializedPanels = [];
    internal List<GameObject> _initializedPanels = [];
    internal Button? _selectPlatformButton;
    internal Label? _selectPlatformText;
    internal LogType _minLogLevel = LogType.Error;
    internal Button? _testModeSwitchButton;
    internal Button? _debugModeSwitchButton;
    internal Label? _isReadyToUseText;
    internal Label? _isTestModeEnabledText;
    internal Label? _isDebugModeEnabledText;
    internal Button? _openCacheButton;

    private IAdNetwork? _adNetwork;
    private bool _initialized;
    private bool _testMode = true;
    private bool _debugMode;

    internal IAdNetwork? Network => _adNetwork;
    internal bool IsInitialized => _initialized;

    /// <summary>The platform buttons added at start, the empty one first.</summary>
    internal List<Button> PlatformButtons { get; } = [];

    protected override void Awake()
    {
        _interstitialAdButton?.OnClick.AddListener(ShowInterstitial);
        _rewardedAdButton?.OnClick.AddListener(ShowRewarded);
        _registerIapButton?.OnClick.AddListener(() => _adNetwork?.RegisterIAP(0));
        _registerDlcButton?.OnClick.AddListener(() => _adNetwork?.RegisterDLC("test_dlc"));
        _testModeSwitchButton?.OnClick.AddListener(() => _testMode = !_testMode);
        _debugModeSwitchButton?.OnClick.AddListener(() => _debugMode = !_debugMode);
        _openCacheButton?.GameObject.SetActive(Application.IsEditor);
        SetActive(_initializedPanels, false);
    }

    protected override void Start()
    {
        AddPlatformButton("", "");
        foreach (var platform in ReadPlatforms()) AddPlatformButton(platform, platform);
        _selectPlatformButton?.GameObject.SetActive(false);
        _selectPlatformText?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!_initialized || _adNetwork is null) return;
        _isReadyToUseText?.SetText("IsReadyToUse = {0}", _adNetwork.IsReadyToUse);
        _isTestModeEnabledText?.SetText("TestMode = {0}", _testMode);
        _isDebugModeEnabledText?.SetText("DebugMode = {0}", _debugMode);
    }

    /// <summary>The keys of "Apps" in the order the file gives them; none when the file is missing or unreadable.</summary>
    private static IReadOnlyList<string> ReadPlatforms()
    {
        var text = Resources.LoadText(AppConfigProvider.ResourcePath);
        if (text is null)
        {
            EngineConsole.LogError(MissingConfigMessage);
            return [];
        }
        try
        {
            return JObject.Parse(text)["Apps"] is JObject apps ? apps.Properties().Select(p => p.Name).ToArray() : [];
        }
        catch (JsonException e)
        {
            EngineConsole.LogError("AdNetworkExampleSceneHandler.Start: the runtime config can't be read: " + e.Message);
            return [];
        }
    }

    private void AddPlatformButton(string label, string platform)
    {
        if (_selectPlatformButton is null) return;
        var button = GameObject.Instantiate(_selectPlatformButton, _selectPlatformButton.Transform.Parent);
        button.GameObject.Name = "Platform " + (platform.Length == 0 ? "(none)" : platform);
        button.GameObject.SetActive(true);
        if (_selectPlatformText is not null)
        {
            var text = GameObject.Instantiate(_selectPlatformText, button.Transform);
            text.Text = label;
            text.GameObject.SetActive(true);
        }
        button.OnClick.AddListener(() => BuildNetwork(platform));
        PlatformButtons.Add(button);
    }

    private void BuildNetwork(string platform)
    {
        _adNetwork = AdNetworkFactory.Create(MuteBackground, platform, LogLine, LogFormat, LogException, null, () => _testMode, () => _debugMode,
            null, null, null, null, null, null, null, null, null, null, null, null, null, null, null, alwaysResolveIp: true, sendAmplitudeEvents: true);
        _initialized = true;
        SetActive(_uninitializedPanels, false);
        SetActive(_initializedPanels, true);
    }

    private void ShowInterstitial()
    {
        _adNetwork?.ShowInterstitialAd(_interstitialAdPlacementName, (reason, _) =>
            EngineConsole.LogFormat("AdNetwork.ShowInterstitialAd() finished with close reason '{0}'", reason));
    }

    private void ShowRewarded()
    {
        _adNetwork?.ShowRewardedAd(_rewardedAdPlacementName, (reason, _) =>
            EngineConsole.LogFormat("AdNetwork.ShowRewardedAd() finished with close reason '{0}' (with reward? {1})", reason,
                reason == Tamberlo.Ads.Window.CloseReason.Completed));
    }

    private void MuteBackground(bool muted) => _audioMixer?.Mixer.SetFloat(MuteParameter, muted ? -80f : 0f);

    // The network's chatter is long; only lines at the chosen level or more severe reach the console.
    private void LogLine(LogType type, string message)
    {
        if (type <= _minLogLevel) EngineConsole.Write(type, message, "");
    }

    private void LogFormat(LogType type, string format, params object?[] args)
    {
        if (type <= _minLogLevel) EngineConsole.Write(type, string.Format(CultureInfo.InvariantCulture, format, args), "");
    }

    private static void LogException(Exception exception) => EngineConsole.LogException(exception);

    private static void SetActive(List<GameObject> panels, bool active)
    {
        foreach (var panel in panels)
            if (IsAlive(panel)) panel.SetActive(active);
    }
}
