/*
 * Carries the ad system's state to the debug panel as plain values: which config is in use, the
 * state of each ad unit with its files, the watch counts and the player's paying status. The
 * constructor fills everything at once and the properties have no setters, so a newer view needs a
 * new object.
 */
#nullable enable
namespace Tamberlo.AdSystem.AdDebug;

/// <summary>A snapshot of what the ad system believes, for the debug panel.</summary>
public sealed class DebugContainer
{
    /// <summary>
    /// The two lists are kept by reference, not copied, so a caller that goes on changing them
    /// changes this snapshot too.
    /// </summary>
    public DebugContainer(bool isFeatureEnabled, string configType, string configVersion, string fallbackConfigVersion, List<AdUnitState> adUnits,
        List<LimitsInfo> limits, string playerPayingType, bool isPlayerWhale, float? playerTotalMoneySpent)
    {
        IsFeatureEnabled = isFeatureEnabled;
        ConfigType = configType;
        ConfigVersion = configVersion;
        FallbackConfigVersion = fallbackConfigVersion;
        AdUnits = adUnits;
        Limits = limits;
        PlayerPayingType = playerPayingType;
        IsPlayerWhale = isPlayerWhale;
        PlayerTotalMoneySpent = playerTotalMoneySpent;
    }

    public bool IsFeatureEnabled { get; }

    /// <summary>"remote" while the last remote request delivered a usable config, else "local".</summary>
    public string ConfigType { get; }
    public string ConfigVersion { get; }
    public string FallbackConfigVersion { get; }
    public List<AdUnitState> AdUnits { get; }
    public List<LimitsInfo> Limits { get; }
    public string PlayerPayingType { get; }
    public bool IsPlayerWhale { get; }
    public float? PlayerTotalMoneySpent { get; }

    public sealed record LimitsInfo(string Type, int CurrentDayWatched, int CurrentWeekWatched);

    /// <summary>
    /// IsValid has three states, so null can stand apart from a false verdict.
    /// </summary>
    public sealed record AdUnitState(string Id, string Type, List<AdUnitResourceState> Resources, bool? IsValid, bool ShouldBeNext, int WatchCount);

    public sealed record AdUnitResourceState(string FileName, bool IsEmbedded, bool? IsDownloaded, string RequestState);
}
