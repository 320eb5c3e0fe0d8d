namespace Tamberlo.Ads;

/// <summary>
/// Makes the in-house ad system with its network. This build reaches no ad server, so the system is the one that
/// never has an ad; it carries the settings it was made with.
/// </summary>
public static class AdSystemFactory
{
    public static IAdSystem Create(AdCommonSettings commonSettings, AdSystemSettings systemSettings, AdNetworkSettings networkSettings,
        AdWindowSettings windowSettings, AdWindowManager adWindowManager) =>
        new NoAdSystem(new AdSystemSetup(commonSettings, systemSettings, networkSettings, windowSettings, adWindowManager));
}
