#nullable enable
using KettleVane.Platform;
using Qor.Utils.CdnResourcesDownloadSystem;

namespace Tamberlo.CrossPromo;

/// <summary>Questions about the current promotions, and the picture packs to keep downloaded: one per promotion with a safe id.</summary>
internal sealed class CrossPromoInfoProvider(CrossPromoExternalSettings settings, CrossPromoConfigManager manager) : ICdnResourcesInfoProvider
{
    private const string LogPrefix = "Tamberlo.CrossPromoInfoProvider";

    public List<PromoInfo> AllPromos => manager.Config?.Promos ?? [];

    public int PromosCount => AllPromos.Count;

    public PromoInfo? GetPromoInfo(string? promoId) => AllPromos.FirstOrDefault(p => p.PromoId == promoId);

    public bool HasPromoInfo(string? promoId) => GetPromoInfo(promoId) is not null;

    public int GetPromoIndex(string? promoId) => AllPromos.FindIndex(p => p.PromoId == promoId);

    public PromoInfo? GetPromoInfo(int index)
    {
        if (index >= 0 && index < PromosCount) return AllPromos[index];
        settings.Log(LogType.Error, LogPrefix + ".GetPromoInfo: Can't find promo info with index " + index + ". Index is out of range");
        return null;
    }

    // Promotion ids name picture files under the cache; only bare names ever reach a path.
    public IEnumerable<string>? GetResourcePackIds() =>
        AllPromos.Select(static p => p.PromoId).Where(Tamberlo.AdSystem.Resources.CreativeFiles.IsSafeName).Select(static id => id!).ToArray();
}
