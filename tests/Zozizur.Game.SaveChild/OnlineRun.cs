using System.Globalization;
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Shop.Store;

namespace Zozizur.Game.SaveChild;

/// <summary>
/// An online player's week on a data folder against the given services server, driven through the controllers' own
/// operations rather than the kitchen: it signs in anonymously, wins levels (each paying <see cref="LevelCoins"/>),
/// buys the small gem pack once on the store's sheet, scores in the league tournament once one runs, and sends
/// each new save to the cloud. It prints what the saved
/// game restored first ("restored …"), then one line per fact the game has acknowledged as it goes ("ack level …",
/// "ack purchase …", "ack score …", "ack cloud-save …"), each flushed. It ends ("done …") once the game holds the levels it was asked
/// for and, when asked, the cloud has them too; the kill tests mostly kill it long before.
/// </summary>
internal static class OnlineRun
{
    private const float Frame = 1f / 30f;
    private const int PurchaseFromLevel = 2;

    /// <summary>What winning the level of this index pays; the test sums it to see that no level paid twice.</summary>
    public static int LevelCoins(int levelIndex) => 10 + levelIndex * 7 % 13;

    /// <summary>What winning the level of this index adds to a running league tournament.</summary>
    public static int LevelScore(int levelIndex) => 20 + levelIndex * 3 % 7;

    /// <summary>
    /// Plays until the game holds <paramref name="untilLevel"/> levels and then ends: "local" as soon as they are
    /// saved, "sync" once the cloud has them too; "stay" goes on uploading what changes until it is killed.
    /// </summary>
    public static void Play(string folder, string server, int seed, int untilLevel, string reach)
    {
        using var host = new HeadlessHost(folder);
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        ServiceSwitches.CommandLineServicesUrl = server;
        DesktopStore.Sheet = new AlwaysBuy();
        var random = new Random(seed);
        var acked = new HashSet<string>(StringComparer.Ordinal);
        PurchasesController.ProcessingStepForTests = step =>
        {
            // The purchase and its rewards are in the files from this step on, unless that save failed.
            if (step == "saved" && GameState.Instance is { SaveRequestCount: 0, UnsaveCount: 0 } s)
                foreach (var id in s.PurchasesController.State.ProcessedTransactionIds.Where(acked.Add))
                    Say($"ack purchase {id} gems {Gems(s)}");
        };
        var state = ShippedGameState.CreateForTests(folder, new ShippedGameStateContext());
        Say($"restored {Describe(state)}");
        foreach (var id in state.PurchasesController.State.ProcessedTransactionIds) acked.Add(id);

        var signedIn = false;
        var buying = false;
        var ackedVersion = state.StateController!.LastUpdatedVersion;
        (int Level, int Coins)? uploading = null;
        var uploaded = (Level: -1, Coins: -1);
        var ackedUpload = -1;
        var ackedScore = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var nextLevel = random.NextDouble();
        var handled = 0f;
        var played = 0f;
        while (true)
        {
            host.Step(1, Frame);
            played += Frame;
            Thread.Sleep(1);
            // A conflict the cloud wins reloads the game: the controllers are looked up afresh every frame.
            state = GameState.Instance!;
            var cloud = state.CloudController!;
            var uploads = state.StateController!;
            if (!signedIn && cloud.IsAnonymousLoggedIn)
            {
                signedIn = true;
                Say("signed-in " + cloud.UserId);
            }
            if (played - handled >= 1f)
            {
                // The authentication manager's once-a-second look at the cloud's answer, which this game has no scene for.
                handled = played;
                uploads.TryHandleStateResult();
            }
            if (uploading is { } sent && !uploads.IsInProgress)
            {
                uploading = null;
                if (uploads.LastUpdatedVersion > ackedVersion)
                {
                    ackedVersion = uploads.LastUpdatedVersion;
                    ackedUpload = sent.Level;
                    Say($"ack cloud-save {ackedVersion} level {sent.Level} coins {sent.Coins}");
                }
            }

            if (League(state) is { CurrentState: TournamentStateEnum.Active, PendingScore: 0, DivisionLeaderboard.Length: > 0 } run && run.LocalScore > ackedScore)
            {
                // Nothing of the run's score is waiting: the server has taken all of it.
                ackedScore = run.LocalScore;
                Say($"ack score {ackedScore} board {run.DivisionLeaderboard}");
            }

            var level = Level(state);
            var scoreSent = League(state) is not { CurrentState: TournamentStateEnum.Active, PendingScore: > 0 };
            if (level >= untilLevel && (reach == "local" || reach == "sync" && ackedUpload >= untilLevel && scoreSent))
            {
                Say($"done {Describe(state)}");
                return;
            }
            // Levels come at a player's pace in real time, so a kill at a random moment lands anywhere in the week.
            // Online, a level is played once the game has the server's clock, as a player in a kitchen for minutes
            // always has; a level won before it would score in no tournament.
            if (level < untilLevel && clock.Elapsed.TotalSeconds >= nextLevel && (reach == "local" || state.TimeController.IsAvailable))
            {
                nextLevel = clock.Elapsed.TotalSeconds + 0.3 + random.NextDouble();
                WinLevel(state);
            }
            if (!buying && level >= PurchaseFromLevel && state.PurchasesController.PlayerInfo.Purchases.Count == 0 && state.PurchasesController.IsPurchasingAvailable
                && !new DesktopStoreQueue(folder).Entries.Any())
            {
                // One pack in the player's week; a purchase the store still holds from before a kill is delivered
                // on connecting and is not bought again.
                buying = true;
                var purchases = state.PurchasesController;
                purchases.TryStartPurchase(purchases.GetPurchaseInfo("hard_small"), PlacementType.Shop);
            }
            var coins = state.CurrencyController.GetCurrencyValue(CurrencyType.Soft);
            if (signedIn && uploading is null && !uploads.IsInProgress && (Level(state), coins) != uploaded)
            {
                uploaded = (Level(state), coins);
                state.SaveAndUpload(true);
                if (uploads.IsInProgress) uploading = uploaded;
            }
        }
    }

    /// <summary>A won level: the progress and its pay in one save, as the level's finish writes them.</summary>
    private static void WinLevel(GameState state)
    {
        var level = state.ProgressController.MaxProgressLevel;
        if (!level.IsValid) return;
        using (state.BeginGroupSave())
        {
            state.ProgressController.FinishLevel(level, true, LevelFinishReason.LevelWon, LevelLimitType.burn, null);
            if (Level(state) == level.LevelIndex) return;
            state.CurrencyController.AddCurrency(CurrencyType.Soft, LevelCoins(level.LevelIndex), "level");
            // Off the kitchen there are no served dishes to count, so the level's score comes from the week's own table.
            if (state.TournamentsController.CanEarnScores) state.TournamentsController.AddScore(LevelScore(level.LevelIndex));
        }
        if (state.SaveRequestCount == 0)
            Say($"ack level {Level(state)} coins {state.CurrencyController.GetCurrencyValue(CurrencyType.Soft)}");
    }

    private static TournamentState? League(GameState state) => state.TournamentsController.GetState().EventState;

    private static int Level(GameState state) => state.ProgressController.MaxProgressLevel.LevelIndex;

    /// <summary>Gems the player owns, those still waiting as a purchase's uncollected reward included.</summary>
    private static int Gems(GameState state) => state.CurrencyController.GetCurrencyValue(CurrencyType.Hard)
        + state.RewardsController.RewardItemsData.Where(r => r.Purchased && r.Name == nameof(CurrencyType.Hard)).Sum(r => r.Value);

    private static string Describe(GameState state)
    {
        var purchases = state.PurchasesController;
        return string.Create(CultureInfo.InvariantCulture,
            $"level {Level(state)} coins {state.CurrencyController.GetCurrencyValue(CurrencyType.Soft)} gems {Gems(state)} purchases {purchases.PlayerInfo.Purchases.Count} txn {string.Join(",", purchases.State.ProcessedTransactionIds.DefaultIfEmpty("-"))} cloud {state.StateController!.LastUpdatedVersion} league {League(state)?.CurrentState.ToString() ?? "-"} score {League(state)?.LocalScore ?? 0} board {(League(state)?.DivisionLeaderboard is { Length: > 0 } board ? board : "-")}");
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    private sealed class AlwaysBuy : IPurchaseSheet
    {
        public void Show(SheetRequest request, Action<SheetChoice> answer) => answer(SheetChoice.Buy);
    }
}
