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
    public const string Ads = "comes with the ads";
    public const string Shop = "comes with the shop";
    public const string LiveEvents = "comes with the live events";
    public const string NoPlatform = "no such platform service here";

    public static readonly IReadOnlyList<(string Category, string Name, string Reason)> Options =
    [
        ("Advertisement", "Show Mock Ads", Ads),
        ("Advertisement", "InterstitialsTestMode", Ads),
        ("Advertisement", "AdNetwork_TestMode switch", Ads),
        ("Advertisement", "AdSystemPrintMainDebugInfo", Ads),
        ("Advertisement", "AdSystemPrintFullDebugInfo", Ads),
        ("Advertisement", "ForceShowAdNetworkInterstitialAd", Ads + " (the in-house network's example scene)"),
        ("Advertisement", "ForceShowAdNetworkRewardedAd", Ads + " (the in-house network's example scene)"),
        ("Advertisement", "ShowMediationDebugger", NoPlatform + ": no mediation SDK"),
        ("Advertisement", "OpenSteamUrl", NoPlatform + ": no Steam"),
        ("Advertisement", "RequestAuthorizationTracking", NoPlatform + ": no tracking prompt"),
        ("Advertisement", "Available / IsInterstitialReady / IsRewardedVideosAvailable / Provider", Ads),
        ("ExtraReward", "ArrowDuration / Is Available / Rewards pool", Ads),
        ("ExtraReward", "TestMode (Without advertising)", Ads),
        ("ExtraReward", "Change Rewards Pool", Ads),
        ("Purchases", "Use CorvexIapController", Shop),
        ("RateDialog", "Native", Shop + " (the rate dialog's native switch)"),
        ("Dialogs", "Debug Tutorial Name", "comes with the room's dialog-by-name cheat"),
        ("Level", "Lose Level by Target", "comes with the kitchen's lose-by-target cheat"),
        ("Daily Rewards", "Daily / Weekly / Monthly Reward", "comes with the daily reward's claim cheat"),
        ("Dialogs", "Show Random dialog", "comes with the room's random-dialog cheat"),
        ("Tournaments", "TournamentLeague / AddTestPlayer / PrintEventInfo", LiveEvents),
        ("Tournaments", "Add 100 score points / Force refresh / Reset League", LiveEvents),
        ("Subscribers event", "Add 1 progress point / Reset event state", LiveEvents),
        ("Around the World", "+1 / +10 / +100 Tickets, Add Collectibles Progress", LiveEvents),
        ("Notifications", "TestNotifications", LiveEvents + " (the notifications' test schedule)"),
        ("Vaza's Blog", "+/- BlogXp, Complete Random Task", "comes with the blog's cheat operations on its manager"),
        ("BrainCloud", "Try Reconnect FB / Google / Apple", NoPlatform + ": no platform sign-ins"),
        ("BrainCloud", "TryAppleQuickLogin / Apple Setup fake token", NoPlatform + ": no Apple sign-in"),
        ("Log Settings", "ForceCrash", NoPlatform + ": no crash reporter"),
        ("Support", "Help desk", NoPlatform + ": no support desk SDK"),
    ];

    public static IEnumerable<DebugOption> Rows() => Options.Select(o => new DebugUnavailableOption(o.Name, o.Category, o.Reason));
}
