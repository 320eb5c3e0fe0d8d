/*
 * Runs whole purchases through the desktop store against a live services server, then checks the
 * player's records, the store's queue on disk and the server's own row. The constructor points
 * process-wide switches at that server and swaps in a sheet that replies from _answers, so a test
 * enqueues its choice before calling Buy. Start creates a game state and waits for purchasing to
 * open, Pump steps the host until a condition holds, and each Purchase_Finished event lands in
 * _finished as text. Calling Start again within a test plays the next launch over the saved data.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.State;
using Zozizur.Game.Tests.State.Services;
using Zozizur.Shop.Store;

namespace Zozizur.Game.Tests.Shop.Store;

/// <summary>The desktop store against the services server: the sheet's answers, end to end.</summary>
[Collection(EngineProcess.Name)]
public sealed class DesktopStoreOnlineTests : IClassFixture<OnlineServer>, IDisposable
{
    private readonly OnlineServer _online;
    private readonly StateFixture _fx = new();
    /// <summary>
    /// The same queue object is handed to the sheet, so answers added after construction still
    /// reach it.
    /// </summary>
    private readonly Queue<SheetChoice> _answers = new();
    private readonly List<string> _finished = [];

    public DesktopStoreOnlineTests(OnlineServer online)
    {
        _online = online;
        online.Join();
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        ServiceSwitches.CommandLineServicesUrl = online.Server.Url;
        // A test build: the sheet offers the store's other answers too.
        ServiceSwitches.ProductionOverride = false;
        DesktopStore.Sheet = new Answering(_answers);
    }

    public void Dispose()
    {
        // The sheet, the switches and the reachability are static and outlive this object, so they
        // go back before the next test in the process runs.
        DesktopStore.Sheet = new PurchaseSheetPresenter();
        ServiceSwitches.CommandLineServicesUrl = null;
        ServiceSwitches.ProductionOverride = null;
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        OnlineServer.Leave();
        _fx.Dispose();
    }

    private GameState Start()
    {
        var state = _fx.Start(null);
        EventManager.Subscribe<Purchase_Finished>(this, e => _finished.Add($"{e.Result} {e.FailReason}"));
        Pump(() => state.PurchasesController.IsPurchasingAvailable);
        return state;
    }

    /// <summary>
    /// Returns without an error when time runs out, so callers must assert the outcome themselves.
    /// The limit is wall-clock time, not game time: each turn advances the game by one frame of
    /// 1/30 s and sleeps 2 ms, which gives the server's answers real time to arrive.
    /// </summary>
    private void Pump(Func<bool> until, double seconds = 20)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!until() && DateTime.UtcNow < end)
        {
            _fx.Host.Step(1, 1f / 30f);
            Thread.Sleep(2);
        }
    }

    private static bool Buy(GameState state) =>
        state.PurchasesController.TryStartPurchase(state.PurchasesController.GetPurchaseInfo("hard_small"), PlacementType.Shop);

    [Fact]
    public void buy_on_the_sheet_is_granted_after_the_servers_word_and_the_store_forgets_it()
    {
        var state = Start();
        _answers.Enqueue(SheetChoice.Buy);

        Assert.True(Buy(state));
        Pump(() => _finished.Count > 0);

        // A success still prints its reason, hence "True Unknown".
        Assert.Equal(["True Unknown"], _finished);
        Assert.Single(state.PurchasesController.PlayerInfo.Purchases);
        Assert.True(state.RewardsController.HasUncollectedRewards(true));
        // The finish event can come before the store lets go of the entry, so this is a separate
        // wait. A new queue object is built at every check to read what the folder holds now.
        Pump(() => new DesktopStoreQueue(_fx.Folder).Entries.Count == 0, 5);
        Assert.Empty(new DesktopStoreQueue(_fx.Folder).Entries);
    }

    [Theory]
    [InlineData(SheetChoice.Cancel, "False UserCancelled")]
    [InlineData(SheetChoice.Fail, "False PaymentDeclined")]
    public void a_cancelled_or_declined_payment_grants_nothing(SheetChoice choice, string finished)
    {
        var state = Start();
        _answers.Enqueue(choice);

        Buy(state);
        Pump(() => _finished.Count > 0, 5);

        Assert.Equal([finished], _finished);
        Assert.Empty(state.PurchasesController.PlayerInfo.Purchases);
    }

    [Fact]
    public void a_payment_left_pending_is_delivered_by_the_next_start_once()
    {
        var state = Start();
        _answers.Enqueue(SheetChoice.Pending);
        Buy(state);
        Pump(() => _finished.Count > 0, 5);
        Assert.Equal(["False PurchaseDeferred"], _finished);
        Assert.Empty(state.PurchasesController.PlayerInfo.Purchases);

        // The payment went through while the game was closed: the next start receives it.
        state = Start();
        // Nothing is bought here; the record can only come from the start itself picking up the
        // pending payment.
        Pump(() => state.PurchasesController.PlayerInfo.Purchases.Count > 0);
        Assert.Single(state.PurchasesController.PlayerInfo.Purchases);

        state = Start();
        // The condition never holds, so the game simply runs for one second, time in which a
        // second delivery would show up.
        Pump(() => false, 1);
        Assert.Single(state.PurchasesController.PlayerInfo.Purchases);
    }

    [Fact]
    public void a_purchase_the_server_could_not_check_stays_with_the_store_and_a_restore_delivers_it_once()
    {
        var state = Start();
        _online.Server.FailWithStatus(500, "iap", "validate");
        _answers.Enqueue(SheetChoice.Buy);
        Buy(state);
        Pump(() => _finished.Count > 0);
        Assert.Equal(["False PurchasingUnavailable"], _finished);
        Assert.Empty(state.PurchasesController.PlayerInfo.Purchases);
        Assert.Single(new DesktopStoreQueue(_fx.Folder).Entries);

        _answers.Enqueue(SheetChoice.Restore);
        // The restore is chosen on the sheet of a second buy attempt, yet only one purchase may be
        // recorded.
        Buy(state);
        Pump(() => state.PurchasesController.PlayerInfo.Purchases.Count > 0);

        Assert.Single(state.PurchasesController.PlayerInfo.Purchases);
        // The list still holds the failure from the first attempt, so only the last entry is
        // compared.
        Assert.Equal("True Unknown", _finished[^1]);
        Pump(() => new DesktopStoreQueue(_fx.Folder).Entries.Count == 0, 5);
        Assert.Empty(new DesktopStoreQueue(_fx.Folder).Entries);
    }

    [Theory]
    [InlineData("answer lost")]
    [InlineData("request lost")]
    public async Task a_granted_purchase_is_kept_until_the_server_answers_its_consume_and_the_next_start_consumes_it_without_granting_again(string lost)
    {
        var state = Start();
        // Seen from the store both losses look alike, a consume with no answer, so it has to keep
        // the entry in either case.
        if (lost == "answer lost") _online.Server.DropAnswer("iap", "consume");
        else _online.Server.DropConnection("iap", "consume");
        _answers.Enqueue(SheetChoice.Buy);
        Buy(state);
        Pump(() => _finished.Count > 0);
        Assert.Equal(["True Unknown"], _finished);
        // The fault is used up once the consume reached the server; the store still holds the granted purchase.
        Pump(() => !_online.Server.HasFaults);
        Assert.False(_online.Server.HasFaults);
        // Kept in a variable because its transaction id is needed for the query below, after the
        // entry has left the queue.
        var held = Assert.Single(new DesktopStoreQueue(_fx.Folder).Entries);
        Assert.True(held.Granted);

        // The game is closed before anything else happens; its next start tells the server again, and grants nothing.
        state = Start();
        Pump(() => new DesktopStoreQueue(_fx.Folder).Entries.Count == 0);

        Assert.Empty(new DesktopStoreQueue(_fx.Folder).Entries);
        Assert.Single(state.PurchasesController.PlayerInfo.Purchases);
        Assert.Equal(1, await _online.Server.CountAsync($"SELECT consumed FROM iap_transactions WHERE transaction_id = '{held.TransactionId}'"));
    }

    private sealed class Answering(Queue<SheetChoice> answers) : IPurchaseSheet
    {
        /// <summary>
        /// Answers at once, inside the call. With nothing queued it cancels, so an unplanned sheet
        /// cannot leave a purchase waiting.
        /// </summary>
        public void Show(SheetRequest request, Action<SheetChoice> answer) => answer(answers.Count > 0 ? answers.Dequeue() : SheetChoice.Cancel);
    }
}
