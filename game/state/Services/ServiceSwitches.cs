using Zozizur.Context;

namespace Zozizur.Core.Controller;

/// <summary>
/// The build switches the app services share. The cloud is on only with <see cref="ConfigSettings.EnableCloud"/> and a
/// configured backend address: without an address the game runs offline on the disabled cloud controllers, the local
/// clock and the offline name checker. Tests choose the answers here.
/// </summary>
public static class ServiceSwitches
{
    internal static bool? CloudOverride { get; set; }
    internal static bool? ProductionOverride { get; set; }

    public static bool IsCloudOn => CloudOverride ?? (Configs.Current.EnableCloud && !string.IsNullOrWhiteSpace(Configs.Current.BrainCloudUrl));

    public static bool IsProduction => ProductionOverride ?? Configs.IsProd;

    internal static void ResetForTests()
    {
        CloudOverride = null;
        ProductionOverride = null;
    }
}
