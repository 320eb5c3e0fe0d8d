namespace Tamberlo.AdSystem.Analytics;

/// <summary>Why a slot went where it went; the names are sent as they are.</summary>
public enum AdNetworkState
{
    UNKNOWN = 0,
    FEATURE_FLAG_DISABLED = 1,
    NO_INTERNET_REACHABLE = 2,
    IRONSOURCE_TURN = 3,
    AD_NETWORK_TURN = 4,
    IRONSOURCE_UNAVAILABLE = 5,
    PLAYER_IS_WHALE = 6,
}
