#nullable enable
using KettleVane.Platform;

namespace Zozizur.Shop;

/// <summary>The shop's window templates, registered under their class names for the bundle that lists them.</summary>
public static class ShopWindowTemplates
{
    public static void Register()
    {
        TemplateRegistry.Register(nameof(ShopWindow), ShopWindowTemplate.Build);
        TemplateRegistry.Register(nameof(SaleWindow), PurchaseWindowTemplates.BuildSale);
        TemplateRegistry.Register(nameof(PurchaseResultWindow), PurchaseWindowTemplates.BuildResult);
        TemplateRegistry.Register(nameof(PurchaseErrorWindow), PurchaseWindowTemplates.BuildError);
        TemplateRegistry.Register(nameof(OneTimeOfferConfirmWindow), PurchaseWindowTemplates.BuildOneTimeOffer);
        EnergyWindowTemplates.Register();
    }
}
