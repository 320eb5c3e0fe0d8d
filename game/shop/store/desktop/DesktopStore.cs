#nullable enable
using KettleVane.Platform;
using Qor.BrainCloudSupport;
using Qor.CorvexPurchaseWrapper;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Shop.Store;

/// <summary>Builds this build's store: the desktop store over the services server the game plays against, if any.</summary>
public static class DesktopStore
{
    /// <summary>The sheet the store asks the player on; tests put a scripted one here.</summary>
    // The process's: a booted game's test puts its sheet here before that game and its store exist.
    public static IPurchaseSheet Sheet { get; set; } = new PurchaseSheetPresenter();

    /// <summary>A services server is named: purchases can be validated, so the store may sell.</summary>
    public static bool HasServer => Address is not null;

    private static string? Address => FirstNonBlank(Configs.Current.IapValidationEndpoint, ServiceSwitches.ServicesUrl);

    public static PurchaseWrapper CreateWrapper(PurchasesController controller, IPurchaseDataProvider provider)
    {
        // The store's own book lives beside the saves of the game whose purchases it holds.
        var queue = new DesktopStoreQueue(controller.Owner.Folder);
        var address = Address;
        // Receipts belong to the profile signed in on the backend, which the server checks against the session sent along.
        var server = address is null
            ? null
            : new IapServerClient(address, Configs.Current.BrainCloudAppId, static () => BrainCloudWrapperHolder.ProfileId, static () => BrainCloudWrapperHolder.SessionId);
        var testBuild = !ServiceSwitches.IsProduction;
        var store = new DesktopStoreService(server, queue, Sheet, productId => Describe(controller, productId), testBuild)
        {
            // The sign-in of the game whose purchases these are, asked at a purchase.
            SignIn = () => controller.Owner.CloudController is { } cloud ? cloud.EnsureLogin() : Promise.Resolved(),
        };
        IReceiptValidator validator = server ?? (IReceiptValidator)new NoValidator();
        return new PurchaseWrapper(provider, testBuild, store, validator);
    }

    private static (string? TitleKey, float Price)? Describe(PurchasesController controller, string productId) =>
        controller.FindConfiguredPurchasesWithProductId(productId).MaxBy(p => p.Price) is { } purchase
            ? (controller.GetViewForPurchase(purchase)?.Title ?? purchase.Name, purchase.Price)
            : null;

    private static string? FirstNonBlank(params string?[] values) => values.FirstOrDefault(v => !string.IsNullOrWhiteSpace(v))?.TrimEnd('/');

    // Offline nothing validates, so nothing is granted.
    private sealed class NoValidator : IReceiptValidator
    {
        public Promise<ReceiptVerdict> Validate(TransactionData transaction) => Promise<ReceiptVerdict>.Resolved(ReceiptVerdict.Unreachable);
    }
}
