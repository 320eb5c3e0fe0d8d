#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>
/// Name lookups over a purchases config's lists themselves, first entry first, so they answer alike for a parsed
/// config and for one put together in code (whose name indexes are never built).
/// </summary>
public static class PurchasesConfigLookups
{
    public static IEnumerable<string> PurchaseNames(this PurchasesConfig config) =>
        config.Purchases.Select(p => p.Name).OfType<string>().Where(n => n.Length > 0).Distinct(StringComparer.Ordinal);

    public static IEnumerable<PurchaseInfo> PurchasesNamed(this PurchasesConfig config, string? name) =>
        string.IsNullOrEmpty(name) ? [] : config.Purchases.Where(p => p.Name == name);

    public static PurchaseViewInfo? ViewNamed(this PurchasesConfig config, string? name) =>
        string.IsNullOrEmpty(name) ? null : config.Views.Find(v => v.Name == name);

    public static RewardPackInfo? PackNamed(this PurchasesConfig config, string? name) =>
        string.IsNullOrEmpty(name) ? null : config.RewardPacks.Find(p => p.Name == name);

    public static UserSegmentInfo? SegmentNamed(this PurchasesConfig config, string? name) =>
        string.IsNullOrEmpty(name) ? null : config.Segments.Find(s => s.Name == name);
}
