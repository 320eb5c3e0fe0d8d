namespace Tamberlo.Ads;

/// <summary>Everything an ad system was made with.</summary>
public sealed record AdSystemSetup(AdCommonSettings Common, AdSystemSettings System, AdNetworkSettings Network, AdWindowSettings Window,
    AdWindowManager WindowManager);
