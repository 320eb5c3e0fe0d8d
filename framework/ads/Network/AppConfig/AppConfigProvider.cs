/*
 * Finds the app entry for the current platform in the packaged runtime config and exposes it as
 * CurrentConfig, or null when there is no usable one. The first read of CurrentConfig, also
 * through IsConfigAvailable, runs TryLoadConfig, which takes the text from Source, parses it and
 * leaves the platform lookup and the checks to Select. Missing text, bad JSON and an unusable
 * entry all end as null with a log line, so callers need only a null check.
 */
#nullable enable
using KettleVane.Platform;
using Newtonsoft.Json;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Config;

/// <summary>
/// Picks this build's entry from the packaged runtime config. Lifecycle: nothing is read at construction; the first
/// question loads once and the answer (an entry or none) stays for the run, so a broken resource keeps the network
/// without a config until the next start.
/// </summary>
internal sealed class AppConfigProvider
{
    public const string ResourcePath = "ZentrixAdNetwork/adNetworkRuntimeConfig";
    private const string Prefix = "Tamberlo.AppConfigProvider.TryLoadConfig: ";

    /// <summary>
    /// Unknown JSON members are skipped, and type names inside the JSON never choose which class is
    /// created. Replace makes the reader build new collections instead of adding to the ones the
    /// property initializers made.
    /// </summary>
    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private AdAppConfig? _currentConfig;
    /// <summary>
    /// Kept apart from _currentConfig because null is also an answer worth remembering: without the
    /// flag, a missing config would be loaded and logged again on each read.
    /// </summary>
    private bool _initialized;

    public AdConfigSource Source { get; }

    public AppConfigProvider(AdCommonSettings commonSettings, AdNetworkSettings networkSettings)
        : this(commonSettings, networkSettings, AdConfigSource.Packaged)
    {
    }

    /// <param name="source">Where the runtime config's text comes from; tests hand their own.</param>
    public AppConfigProvider(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdConfigSource source)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        Source = source;
    }

    public AdAppConfig? CurrentConfig
    {
        get
        {
            if (_initialized) return _currentConfig;
            _currentConfig = TryLoadConfig();
            _initialized = true;
            return _currentConfig;
        }
    }

    public bool IsConfigAvailable => CurrentConfig is not null;

    public string CurrentPlatform => _networkSettings.Platform;

    /// <summary>
    /// Loads and parses afresh on each call and leaves the remembered answer untouched;
    /// CurrentConfig is the way in that reads once.
    /// </summary>
    public AdAppConfig? TryLoadConfig()
    {
        _commonSettings.LogLine(LogType.Log, Prefix + "started");
        var text = Source.Load();
        if (text is null)
        {
            _commonSettings.LogLine(LogType.Warning, Prefix + "config not found at 'Resources/ZentrixAdNetwork/adNetworkRuntimeConfig.json'");
            return null;
        }
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "found RuntimeConfig json: '{0}'", text);
        RuntimeConfig config;
        try
        {
            // Blank text and the JSON literal null both deserialize to null, so the throw sends
            // them down the same path as malformed JSON.
            config = JsonConvert.DeserializeObject<RuntimeConfig>(text, ReadSettings) ?? throw new JsonSerializationException("the runtime config is null");
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, Prefix + "failed to parse RuntimeConfig from json: '{0}'", text);
            _commonSettings.ReportException(e);
            return null;
        }
        // A second try block keeps parse failures and selection failures apart in the log, while
        // both still end as null.
        try { return Select(config); }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, Prefix + "failed to handle RuntimeConfig from text: '{0}'", text);
            _commonSettings.ReportException(e);
            return null;
        }
    }

    private AdAppConfig? Select(RuntimeConfig config)
    {
        // Apps can be null despite its initializer when the JSON sets it to null explicitly; that
        // then counts as zero platforms.
        var apps = config.Apps ?? new Dictionary<string, AdAppConfig?>(StringComparer.Ordinal);
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "found config with {0} platforms: {1}", apps.Count, string.Join(", ", apps.Keys));
        var platform = _networkSettings.Platform ?? "";
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "target platform is '{0}'", platform);
        if (platform.Length == 0)
        {
            _commonSettings.LogLine(LogType.Log, Prefix + "target platform is empty, leave uninitialized");
            return null;
        }
        if (!apps.TryGetValue(platform, out var entry))
        {
            _commonSettings.LogLineFormat(LogType.Log, Prefix + "no app config found for platform '{0}'", platform);
            return null;
        }
        // A missing platform key is an ordinary outcome and only logged, but a key that is present
        // with the value null throws, and TryLoadConfig reports it as an exception.
        if (entry is null) throw new JsonSerializationException($"the app config of platform '{platform}' is null");
        _commonSettings.LogLineFormat(LogType.Log, Prefix + "app config found for platform '{0}': Name = '{1}', ExchangeID = '{2}'",
            platform, entry.Name, entry.ExchangeId);
        if (string.IsNullOrWhiteSpace(entry.Name))
        {
            _commonSettings.LogLineFormat(LogType.Error, Prefix + "app config found for platform '{0}' but it has empty name", platform);
            return null;
        }
        // One placement key is enough. With a blank interstitial key and a rewarded key of 'r1'
        // the entry is accepted, and CacheManager then preloads rewarded ads only.
        if (string.IsNullOrWhiteSpace(entry.DefaultInterstitialPlacementKey) && string.IsNullOrWhiteSpace(entry.DefaultRewardedPlacementKey))
        {
            _commonSettings.LogLineFormat(LogType.Error,
                Prefix + "app config found for platform '{0}' but it has empty DefaultInterstitialPlacementKey and DefaultRewardedPlacementKey", platform);
            return null;
        }
        return entry;
    }
}
