#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Native;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.User;

/// <summary>
/// Chooses once, at construction, where the advertising id comes from: the host's user-id callback wins everywhere;
/// otherwise the platform's service. The desktop window runs on no phone and has no such service, so without a
/// callback every request is answered at once with the empty id.
/// </summary>
internal sealed class AdvertisingIdResolver
{
    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly AppConfigProvider _configProvider;
    private readonly IAdvertisingIdResolver? _platformResolver;

    public AdvertisingIdResolver(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AppConfigProvider configProvider)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _configProvider = configProvider;
        _platformResolver = CreatePlatformResolver();
    }

    /// <summary>The kind of source chosen, or none; for the factory's log and the tests.</summary>
    internal Type? PlatformResolverType => _platformResolver?.GetType();

    public void DetectAdvertisingId(Action<string> onDetected)
    {
        _commonSettings.LogLine(LogType.Log, "Tamberlo.AdvertisingIdResolver.DetectAdvertisingId: called");
        if (_platformResolver is { } resolver)
        {
            _commonSettings.LogLine(LogType.Log, "Tamberlo.AdvertisingIdResolver.DetectAdvertisingId: platform resolver is set, use it");
            resolver.DetectAdvertisingId(onDetected);
            return;
        }
        _commonSettings.LogLine(LogType.Log, "Tamberlo.AdvertisingIdResolver.DetectAdvertisingId: no platform resolver, use empty fallback");
        onDetected("");
    }

    private IAdvertisingIdResolver? CreatePlatformResolver()
    {
        _commonSettings.LogLine(LogType.Log, "Tamberlo.AdvertisingIdResolver.CreatePlatformResolver: called");
        if (_networkSettings.UserIdCallback is { } userIdCallback)
        {
            _commonSettings.LogLine(LogType.Log, "Tamberlo.AdvertisingIdResolver.CreatePlatformResolver: use custom UserID callback");
            return new CustomAdvertisingIdResolver(_commonSettings, userIdCallback);
        }
        _commonSettings.LogLine(LogType.Log, "Tamberlo.AdvertisingIdResolver.CreatePlatformResolver: use default platform resolvers if suitable");
        if (Application.IsEditor) return new EditorAdvertisingIdResolver(_commonSettings);
        _commonSettings.LogLine(LogType.Log, "Tamberlo.AdvertisingIdResolver.CreatePlatformResolver: no suitable platform resolver");
        return null;
    }

    /// <summary>The store the build is for: the settings' override first, then the app config's.</summary>
    internal string GetAppStore()
    {
        if (!string.IsNullOrEmpty(_networkSettings.OverrideAppStore))
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AdvertisingIdResolver.GetAppStore: use override app store: {0}", _networkSettings.OverrideAppStore);
            return _networkSettings.OverrideAppStore;
        }
        var store = _configProvider.CurrentConfig?.AppStore ?? "";
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AdvertisingIdResolver.GetAppStore: use app store from config: {0}", store);
        return store;
    }
}
