#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Zozizur.Utils;

namespace Zozizur.Context;

/// <summary>
/// The in-house ad system's set-up. The desktop build carries no ad SDK and its feature switch is off, so the system
/// is the offline one; the settings the libraries would get are still answered here.
/// </summary>
public static class AdSystemInitializer
{
    public static string Platform
    {
        get
        {
            if (!Configs.IsProd) return "QA";
            if (Configs.IsUWP) return "MicrosoftStore";
            if (Configs.IsAndroid) return "GooglePlay";
            if (Configs.IsIos) return "iOS";
            return Configs.IsOSX ? "MacOS" : "";
        }
    }

    /// <summary>Where the ad system's remote config lies: under the client's short version and the platform.</summary>
    public static string GetRemoteAddress(string originCdn, Qor.Context.VersionInfo version) =>
        originCdn + "/configs/" + version.ClientShortVerString + "/" + NetUtils.RuntimePlatformPrefix + "/ads";

    public static IAdSystem InitAdSystem(Action<string> onIpResolved) => new NoAdSystem();
}
