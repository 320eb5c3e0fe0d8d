#nullable enable
using KettleVane.Platform;

namespace Zozizur.Context;

/// <summary>The device platform's name for analytics and the backend: an alternative store's own name wins.</summary>
public sealed class DevicePlatformProvider
{
    private readonly UdpAppStoreResolver? _resolver;

    public DevicePlatformProvider(UdpAppStoreResolver? resolver) => _resolver = resolver;

    public string DevicePlatform => _resolver?.AppStore is { Length: > 0 } store ? store : GetPlatformName();

    public static string GetPlatformName()
    {
        if (Configs.IsAmazon) return "Amazon";
        var name = Application.Platform == RuntimePlatform.Android ? "Android" : Application.Platform.ToString();
        return Configs.IsOSX && Configs.IsSteam ? name + "_steam" : name;
    }
}
