#nullable enable
using KettleVane.Platform;
using Qor.Analytics;
using Qor.Context;
using Qor.Storage;
using Tamberlo.Ads;

namespace Zozizur.Core.State;

/// <summary>
/// The application's entry points the saved game's controllers use: the running client's version, the device's
/// key-value storage, the analytics front and the ad system. Start-up connects the analytics and the ad system once
/// it finds a services address; until then they are offline stand-ins. Nothing here may log: the framework reads the
/// version and the storage before the log has a handler.
/// </summary>
public static class AppServices
{
    public static VersionInfo? Version { get; } = VersionInfo.FromString(Application.Version);

    public static IDeviceStorage DeviceStorage { get; } = new PlayerPrefsStorage();

    // Start-up replaces the offline front once connected, and tests put a recording one in place.
    public static GameAnalytics GameAnalytics { get; internal set; } = new();

    // Start-up replaces the stand-in once the ad networks are set up.
    public static IAdSystem AdSystem { get; internal set; } = new NoAdSystem();
}
