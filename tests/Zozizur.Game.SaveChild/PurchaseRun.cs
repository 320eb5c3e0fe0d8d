using System.Globalization;
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Shop.Store;

namespace Zozizur.Game.SaveChild;

/// <summary>
/// A game on a data folder, online against the given services server, whose store sheet always answers Buy.
/// "buy": buys the small gem pack and, at the named step of its processing ("granted" or "saved"), prints the step and
/// waits to be killed. "restart": starts again on the same folder, lets the store deliver what it holds, prints what
/// the saved game has ("purchases … gems … transactions …") and ends.
/// </summary>
internal static class PurchaseRun
{
    public static void Buy(string folder, string server, string step)
    {
        using var host = Prepare(folder, server);
        PurchasesController.ProcessingStepForTests = reached =>
        {
            if (reached != step) return;
            Console.Out.WriteLine("at " + reached);
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        };
        var state = ShippedGameState.CreateForTests(folder, new ShippedGameStateContext());
        Pump(host, () => state.PurchasesController.IsPurchasingAvailable, 20);
        var purchases = state.PurchasesController;
        if (!purchases.TryStartPurchase(purchases.GetPurchaseInfo("hard_small"), PlacementType.Shop)) Console.Out.WriteLine("refused");
        Pump(host, () => false, 60);
    }

    public static void Restart(string folder, string server)
    {
        using var host = Prepare(folder, server);
        var state = ShippedGameState.CreateForTests(folder, new ShippedGameStateContext());
        var queue = Path.Combine(folder, DesktopStoreQueue.FileName);
        Pump(host, () => state.PurchasesController.IsPurchasingAvailable && !File.ReadAllText(queue).Contains("\"Receipt\"", StringComparison.Ordinal), 30);
        Pump(host, () => false, 1);
        var gems = state.RewardsController.RewardItemsData.Where(r => r.Purchased && r.Name == nameof(CurrencyType.Hard)).Sum(r => r.Value);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"purchases {state.PurchasesController.PlayerInfo.Purchases.Count} gems {gems} transactions {state.PurchasesController.State.ProcessedTransactionIds.Count}"));
        Console.Out.Flush();
    }

    private static HeadlessHost Prepare(string folder, string server)
    {
        var host = new HeadlessHost(folder);
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        ServiceSwitches.CommandLineServicesUrl = server;
        DesktopStore.Sheet = new AlwaysBuy();
        return host;
    }

    private static void Pump(HeadlessHost host, Func<bool> until, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!until() && DateTime.UtcNow < end)
        {
            host.Step(1, 1f / 30f);
            Thread.Sleep(2);
        }
    }

    private sealed class AlwaysBuy : IPurchaseSheet
    {
        public void Show(SheetRequest request, Action<SheetChoice> answer) => answer(SheetChoice.Buy);
    }
}
