using KettleVane.Platform;
using Qor.BrainCloudSupport;
using Zozizur.Core.Controller;

namespace Zozizur.Game.Tests;

/// <summary>
/// Points the game about to boot in this process at a services server: the network up, the services address, a test
/// build (the store's own sheet answers, as the desktop game run for a test has it), and the backend identity the
/// device carries. The desktop build offers no platform sign-in, so that identity (profile id, anonymous id) is the
/// player's whole account: a second device reaches the same profile by carrying it, as a device restored from the
/// first one's backup does; none is a new player.
/// </summary>
internal static class OnlineSwitch
{
    public static void GoOnline(string url, string appSecret, string appId, (string Profile, string Anonymous)? identity = null)
    {
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        ServiceSwitches.CommandLineServicesUrl = url;
        ServiceSwitches.ProductionOverride = false;
        BrainCloudWrapperHolder.DestroyInstance();
        var storage = Qor.BrainCloudSupport.Utils.BackendStorage.Current;
        foreach (var key in new[] { "bc_profile_id", "bc_anonymous_id", "bc_auth_type", AnonymousCloudController.LoggedInKey })
            storage.DeleteKey(key);
        if (identity is { } id)
        {
            storage.SetString("bc_profile_id", id.Profile);
            storage.SetString("bc_anonymous_id", id.Anonymous);
        }
        CloudController.SettingsOverrideForTests = () => new ConnectorSettings(url, appSecret, appId, "1.0.0.0");
    }
}
