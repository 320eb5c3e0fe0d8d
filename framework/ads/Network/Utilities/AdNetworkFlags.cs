#nullable enable
using Tamberlo.Ads;

namespace Tamberlo.ZentrixAdNetwork.Internal.Utils;

/// <summary>What the network reads off its settings beyond the stored values.</summary>
internal static class AdNetworkFlags
{
    /// <summary>A test build: the platform key holds the capitals "QA" anywhere.</summary>
    public static bool IsQa(AdNetworkSettings settings) => (settings.Platform ?? "").Contains("QA", StringComparison.Ordinal);

    /// <summary>A new set on every read, so no caller can change another's.</summary>
    public static HashSet<string> WhitelistedCountriesForAmplitude() => new(StringComparer.Ordinal) { "US", "USA" };
}
