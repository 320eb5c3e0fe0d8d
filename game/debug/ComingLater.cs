#nullable enable
using Zozizur.Debug.Panel;

namespace Zozizur.Debug;

/// <summary>
/// The rows the panel lists greyed, each with why it can't run in this build: the platform service it drives doesn't
/// exist on this machine, or the store back-end it switches isn't built here.
/// </summary>
internal static class ComingLater
{
    public const string NoPlatform = "no such platform service here";

    public static readonly IReadOnlyList<(string Category, string Name, string Reason)> Options =
    [
        ("Advertisement", "ShowMediationDebugger", NoPlatform + ": no mediation SDK"),
        ("Advertisement", "OpenSteamUrl", NoPlatform + ": no Steam"),
        ("Advertisement", "RequestAuthorizationTracking", NoPlatform + ": no tracking prompt"),
        ("Purchases", "Use CorvexIapController", "the store back-end follows the services address here (the store online, none offline), not a switch"),
        ("BrainCloud", "Try Reconnect FB / Google / Apple", NoPlatform + ": no platform sign-ins"),
        ("BrainCloud", "TryAppleQuickLogin / Apple Setup fake token", NoPlatform + ": no Apple sign-in"),
        ("Log Settings", "ForceCrash", NoPlatform + ": no crash reporter"),
        ("Support", "Help desk", NoPlatform + ": no support desk SDK"),
    ];

    public static IEnumerable<DebugOption> Rows() => Options.Select(o => new DebugUnavailableOption(o.Name, o.Category, o.Reason));
}
