#nullable enable
using Tamberlo.Ads;

namespace Tamberlo.ZentrixAdNetwork.Internal.Utils;

/// <summary>What the network reads off its settings beyond the stored values.</summary>
internal static class AdNetworkFlags
{
    /// <summary>A test build: the platform key holds the capitals "QA" anywhere.</summary>
    public static bool IsQa(AdNetworkSettings settings) => settings.IsQa;

    public static HashSet<string> WhitelistedCountriesForAmplitude(AdNetworkSettings settings) => settings.WhitelistedCountriesForAmplitude;
}
