#nullable enable
using KettleVane.Platform;

namespace Zozizur.Context;

/// <summary>The device platform's name for analytics and the backend.</summary>
public sealed class DevicePlatformProvider
{
    private readonly string? _storeName;

    /// <param name="storeName">The alternative store's name, when the build runs from one (never in this build).</param>
    public DevicePlatformProvider(string? storeName = null) => _storeName = storeName;

    public string DevicePlatform => string.IsNullOrEmpty(_storeName) ? GetPlatformName() : _storeName;

    public static string GetPlatformName()
    {
        if (Configs.IsAmazon) return "Amazon";
        var name = Application.Platform == RuntimePlatform.Android ? "Android" : Application.Platform.ToString();
        return Configs.IsOSX && Configs.IsSteam ? name + "_steam" : name;
    }
}
