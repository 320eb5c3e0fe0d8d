#nullable enable
using KettleVane.Platform;

namespace Qor.Appsflyer.DTO;

/// <summary>What the attribution SDK is set up with, and where the wrapper writes its log lines.</summary>
public readonly struct AppsFlyerExternalInitData(string devKey, string iosAppId, bool isDebug, AppsflyerPlatform platform,
    Action<LogType, string>? logCallback = null)
{
    private static readonly Action<LogType, string> Silent = static (_, _) => { };

    private readonly Action<LogType, string>? _logCallback = logCallback;

    /// <summary>The SDK's developer key: a secret, so it is never written to a log.</summary>
    public string DevKey { get; } = devKey;

    public string IosAppId { get; } = iosAppId;

    public bool IsDebug { get; } = isDebug;

    public AppsflyerPlatform Platform { get; } = platform;

    public Action<LogType, string> LogCallback => _logCallback ?? Silent;
}
