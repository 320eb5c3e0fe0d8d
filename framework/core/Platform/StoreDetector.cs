namespace Qor.Utils;

/// <summary>The store this build was made for; the build knows it, nothing is detected at run time.</summary>
public static class StoreDetector
{
    public const string MsStoreName = "msstore";
    public const string UdpStoreName = "udp";
    public const string AppleStoreName = "ios";
    public const string GoogleStoreName = "google";
    public const string AmazonStoreName = "amazon";
    public const string SteamStoreName = "steam";
    public const string AgRuStoreName = "agru";
    public const string DesktopStoreName = "desktop";

    public static string CurrentStore => GoogleStoreName;

    public static string CurrentAndroidStore => GoogleStoreName;
}
