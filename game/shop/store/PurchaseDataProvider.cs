#nullable enable
using Qor.CorvexPurchaseWrapper;
using Zozizur.Context;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Purchase;

/// <summary>The game's answers to the purchase wrapper: product ids of the purchases config and the network's state.</summary>
public sealed class PurchaseDataProvider : IPurchaseDataProvider
{
    private readonly PurchasesConfig? _config;
    private readonly PurchasesController _controller;

    public PurchaseDataProvider(PurchasesController controller)
    {
        _controller = controller;
        _config = controller.Config;
    }

    public bool ShouldLogInitException => Configs.IsProd;

    // No free goods: this build's store is always the real one (on the desktop its sheet and the services server).
    public bool TriggerEmptyPurchase => false;

    public string GetFullProductId(string? shortId) => _controller.GetFullProductId(shortId);

    public List<string> GetActiveProductIds() =>
        _config?.Purchases.Where(p => !string.IsNullOrEmpty(p.ProductId)).Select(p => GetFullProductId(p.ProductId)).ToList() ?? [];

    public string? GetProductIdByPurchaseName(string? name) =>
        _controller.GetPurchaseInfo(name) is { ProductId: { Length: > 0 } id } ? GetFullProductId(id) : null;

    public string? GetPurchaseNameByProductId(string? id)
    {
        if (string.IsNullOrEmpty(id)) return string.Empty;
        var candidates = _controller.GetActivePurchasesWithProductId(id);
        if (candidates.Count == 0) candidates = _controller.FindConfiguredPurchasesWithProductId(id);
        PurchaseInfo? best = null;
        foreach (var candidate in candidates)
            if (best is null || candidate.Price > best.Price) best = candidate;
        return best?.Name ?? string.Empty;
    }

    public bool HasInternetConnection() => NetworkController.IsAvailable;
}
