#nullable enable
using Zozizur.Debug.Panel;

namespace Zozizur.Debug;

/// <summary>
/// The rows the panel lists greyed, each with why it can't run in this build: the operation it would call has not
/// landed, or the platform service it drives doesn't exist on this platform. When an operation lands, its row moves
/// from here into its page as a real option.
/// </summary>
internal static class ComingLater
{
    public const string Tournaments = "comes with the tournaments";
    public const string NoPlatform = "no such platform service here";

    public static readonly IReadOnlyList<(string Category, string Name, string Reason)> Options =
    [
        ("Advertisement", "AdNetwork_TestMode switch", "the ad policy's AdNetwork_TestMode is fixed at start (no setter)"),
        ("Advertisement", "AdNetwork_DebugMode switch", "the ad policy's AdNetwork_DebugMode is always off here (no setter)"),
        ("Advertisement", "ShowMediationDebugger", NoPlatform + ": no mediation SDK"),
        ("Advertisement", "OpenSteamUrl", NoPlatform + ": no Steam"),
        ("Advertisement", "RequestAuthorizationTracking", NoPlatform + ": no tracking prompt"),
        ("Purchases", "Use CorvexIapController", "the purchases controller has no store back-end switch (CheatUseCorvexIapController)"),
        ("RateDialog", "Native", "the rate dialog has no native switch (IsNative is always false here)"),
        ("Dialogs", "Debug Tutorial Name", "comes with the room's dialog-by-name cheat"),
        ("Level", "Lose Level by Target", "comes with the kitchen's lose-by-target cheat"),
        ("Daily Rewards", "Daily / Weekly / Monthly Reward", "comes with the daily reward's claim cheat"),
        ("Dialogs", "Show Random dialog", "comes with the room's random-dialog cheat"),
        ("Tournaments", "TournamentLeague / AddTestPlayer / PrintEventInfo", Tournaments),
        ("Tournaments", "Add 100 score points / Force refresh / Reset League", Tournaments),
        ("Notifications", "TestNotifications", "the notifications controller has no test schedule (Cheat_ScheduleTestNotifications)"),
        ("Vaza's Blog", "+/- BlogXp, Complete Random Task", "comes with the blog's cheat operations on its manager"),
        ("BrainCloud", "Try Reconnect FB / Google / Apple", NoPlatform + ": no platform sign-ins"),
        ("BrainCloud", "TryAppleQuickLogin / Apple Setup fake token", NoPlatform + ": no Apple sign-in"),
        ("Log Settings", "ForceCrash", NoPlatform + ": no crash reporter"),
        ("Support", "Help desk", NoPlatform + ": no support desk SDK"),
    ];

    public static IEnumerable<DebugOption> Rows() => Options.Select(o => new DebugUnavailableOption(o.Name, o.Category, o.Reason));
}
