using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace KettleVane.Platform;

/// <summary>
/// Facts about the running application. The desktop program is the phone build in a window,
/// so the platform is reported as Android and every rule runs as it does on the phone.
/// </summary>
public static class Application
{
    private static string _clipboard = "";

    public static bool IsPlaying { get; internal set; }
    public static bool IsEditor => false;
    public static bool IsMobilePlatform => true;

    /// <summary>
    /// Whether this is the desktop program. The game's rules follow the phone build, but what the game tells others
    /// about the machine itself (an ad exchange's device type) must be true.
    /// </summary>
    public static bool IsDesktopBuild => true;
    public static RuntimePlatform Platform => RuntimePlatform.Android;

    /// <summary>
    /// The machine the window really runs on, for what is reported about the device (analytics): every rule of the
    /// game still follows <see cref="Platform"/>.
    /// </summary>
    public static RuntimePlatform HostPlatform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    public static bool IsFocused { get; internal set; } = true;
    public static bool IsPaused { get; internal set; }
    public static bool IsQuitting { get; internal set; }

    /// <summary>Whether the game asked to end (<see cref="Quit"/>) in this host's run; the host ends after that frame.</summary>
    public static bool IsQuitRequested { get; internal set; }
    public static string ProductName => "KettleVane";
    public static string Identifier => "com.kettlevane.game";
    public static string EngineVersion => "kv-engine 1.0";

    /// <summary>The build's version text (set by the host from the executable's version).</summary>
    public static string Version { get; set; } = "1.0.0.0";

    /// <summary>The URL the application was started with, if any.</summary>
    public static string AbsoluteUrl { get; internal set; } = "";

    public static event Action<string>? DeepLinkActivated;
    public static event Action? QuitRequested;

    /// <summary>Tests set a fixed answer; null asks the machine's network interfaces.</summary>
    public static NetworkReachability? InternetReachabilityOverride { get; set; }

    public static NetworkReachability InternetReachability => InternetReachabilityOverride ?? DetectReachability();

    /// <summary>The system's language in English ("English", "German", …).</summary>
    public static string SystemLanguage
    {
        get
        {
            var c = CultureInfo.CurrentUICulture;
            if (c.Equals(CultureInfo.InvariantCulture)) return "English";
            var neutral = c.IsNeutralCulture || c.Parent.Equals(CultureInfo.InvariantCulture) ? c : c.Parent;
            return neutral.EnglishName.Split(' ')[0];
        }
    }

    /// <summary>Clipboard text; the window host connects it to the desktop's clipboard.</summary>
    public static string Clipboard
    {
        get => ClipboardGetter?.Invoke() ?? _clipboard;
        set { if (ClipboardSetter is not null) ClipboardSetter(value ?? ""); else _clipboard = value ?? ""; }
    }

    internal static Func<string>? ClipboardGetter { get; set; }
    internal static Action<string>? ClipboardSetter { get; set; }

    /// <summary>
    /// Opens an absolute http or https address in the desktop's browser. The address is passed as one argument,
    /// never through a shell, so text from outside can't become a command.
    /// </summary>
    /// <summary>
    /// Whether a text is an absolute http(s) address with a host: the only kind of link the game hands to a browser,
    /// so a link from outside can't name a local file or another program's scheme.
    /// </summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    public static bool OpenUrl(string url)
    {
        if (!IsWebAddress(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            EngineConsole.LogWarning($"Application.OpenUrl: refused '{url}'");
            return false;
        }
        if (UrlOpener is not null) { UrlOpener(uri.AbsoluteUri); return true; }
        try
        {
            var psi = new ProcessStartInfo { FileName = BrowserProgram, UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var _ = Process.Start(psi);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineConsole.LogWarning($"Application.OpenUrl: no browser for '{uri.AbsoluteUri}': {e.Message}");
            UrlNotOpened?.Invoke(uri.AbsoluteUri);
            return false;
        }
    }

    /// <summary>The program a web address is handed to: the desktop's own opener; a test may name one that isn't there.</summary>
    public static string BrowserProgram { get; set; } = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Hears a web address no program of the desktop could open, so the player can be told it.</summary>
    public static event Action<string>? UrlNotOpened;

    /// <summary>Tests capture opened addresses here instead of starting a browser.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit()
    {
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    public static bool IsNativeAppInstalled(string packageName) => false;

    public static void Vibrate() { }

    internal static void RaiseDeepLink(string url)
    {
        AbsoluteUrl = url;
        DeepLinkActivated?.Invoke(url);
    }

    private static NetworkReachability DetectReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        catch (NetworkInformationException) { }
        return NetworkReachability.NotReachable;
    }
}
