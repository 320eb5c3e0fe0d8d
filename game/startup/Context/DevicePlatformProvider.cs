#nullable enable
using KettleVane.Platform;
using Qor.Utils;

namespace Zozizur.Context;

/// <summary>The device's platform and store as analytics are told them: an alternative store's own name wins.</summary>
public sealed class DevicePlatformProvider
{
    private readonly UdpAppStoreResolver? _resolver;

    public DevicePlatformProvider(UdpAppStoreResolver? resolver) => _resolver = resolver;

    public string DevicePlatform => _resolver?.AppStore is { Length: > 0 } store ? store : GetPlatformName();

    /// <summary>The store the player buys in: the desktop store on a desktop machine, else the build's store.</summary>
    public static string Store => Application.HostPlatform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer
        ? StoreDetector.CurrentStore : StoreDetector.DesktopStoreName;

    public static string GetPlatformName()
    {
        if (Configs.IsAmazon) return "Amazon";
        // The machine's own platform: the game plays by the Android build's rules, but reports the device it runs on.
        var name = Application.HostPlatform.ToString();
        return Configs.IsOSX && Configs.IsSteam ? name + "_steam" : name;
    }
}
