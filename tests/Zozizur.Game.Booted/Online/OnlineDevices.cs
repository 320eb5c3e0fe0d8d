using System.Text.Json.Nodes;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using KettleVane.Server.Testing;
using Qor.BrainCloudSupport;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;
using Zozizur.Shop;
using Zozizur.Shop.Store;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// Booted games as devices of one player against one services server in this process: each device a data folder of
/// its own (kept, when asked, so the device can be played on again another day), pointed at the server and carrying
/// a backend identity. It reads what the server holds (the cloud copy, the received analytics events) and buys gems
/// on the store's sheet. Lifecycle: <see cref="StartAsync"/> (server up) → devices made, played and disposed one at a
/// time → <see cref="DisposeAsync"/> (the process's statics put back offline, kept folders and the server removed).
/// </summary>
internal sealed class OnlineDevices : IAsyncDisposable
{
    private readonly Qor.Analytics.GameAnalytics _offline = KettleVaneContext.GameAnalytics;
    private readonly List<string> _keptFolders = [];
    private readonly Action<Purchase_Finished> _onFinished;

    private OnlineDevices(ServicesServerFixture server)
    {
        Server = server;
        // The quit's upload waits for the server as the program's does, with the patience a busy machine needs.
        PlayerStateController.LeavingPatience = TimeSpan.FromMinutes(2);
        _onFinished = e => Purchases.Add($"{e.Product?.Name} {e.Result} {e.FailReason}");
    }

    public ServicesServerFixture Server { get; }

    /// <summary>The analytics front of the game offline, which a device online replaces with its connected one.</summary>
    public Qor.Analytics.GameAnalytics OfflineAnalytics => _offline;

    /// <summary>Every store purchase that finished while a device listened, as "product result reason".</summary>
    public List<string> Purchases { get; } = [];

    public static async Task<OnlineDevices> StartAsync(ServerSettings? settings = null) => new(await ServicesServerFixture.StartAsync(settings));

    public static GameState State => GameState.Instance!;

    public static int Level => State.ProgressController.MaxProgressLevel.LevelIndex;

    public static int Gems => State.CurrencyController.GetCurrencyValue(CurrencyType.Hard);

    public static string Profile => State.CloudController!.UserId;

    /// <summary>The backend identity the running device carries: profile id and anonymous id.</summary>
    public static (string Profile, string Anonymous) Identity =>
        (Profile, Qor.BrainCloudSupport.Utils.BackendStorage.Current.GetString("bc_anonymous_id"));

    public static T? Top<T>() where T : class => KettleVaneContext.WindowManager?.CurrentWindow?.Window as T;

    public DateTime ServerNow => DateTimeOffset.FromUnixTimeMilliseconds(Server.NowMs).UtcDateTime;

    /// <summary>A data folder that outlives the device booted on it, for the day the player comes back to it.</summary>
    public string KeptFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kettlevane-device-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        _keptFolders.Add(folder);
        return folder;
    }

    /// <summary>
    /// A device booted against the server (the analytics connect at boot, so the address is known before the context
    /// is built); <paramref name="identity"/> is the backend identity it carries, none for a device that never signed
    /// in; <paramref name="dataDir"/> a kept folder, none for a fresh one. It listens for finished purchases.
    /// </summary>
    public BootedSession Device((string Profile, string Anonymous)? identity = null, string? dataDir = null)
    {
        ServiceSwitches.CommandLineServicesUrl = Server.Url;
        var device = new BootedSession(1f / 30f, dataDir);
        GoOnline(identity);
        EventManager.Unsubscribe(_onFinished);
        EventManager.Subscribe(this, _onFinished);
        device.Boot();
        // The game state is made once the boot picture has been drawn; the tests read it from their first line.
        Assert.True(device.StepUntil(() => GameState.Instance is not null, 20f), "the device made no game state");
        return device;
    }

    /// <summary>
    /// A fresh device on <paramref name="dataDir"/> booted online into the room past its opening, the lessons had and
    /// <paramref name="levelsWon"/> levels won: a player far enough in for the live events.
    /// </summary>
    public BootedSession DeviceInRoom(string dataDir, int levelsWon)
    {
        ServiceSwitches.CommandLineServicesUrl = Server.Url;
        var device = new BootedSession(1f / 30f, dataDir);
        GoOnline();
        Assert.True(device.BootIntoRoom(), "the room did not load: " + ScriptedPlayer.Describe());
        BootedGame.PastTheOpening(device.Host);
        device.Host.Invoke(() =>
        {
            State.TutorialsController.Cheat_SkipAllTutorials();
            State.ProgressController.Cheat_SetLevel(new LevelId(ScriptedPlayer.Restaurant, levelsWon, LevelHandlerType.Normal));
        });
        return device;
    }

    /// <summary>Points the freshly made device at the server, carrying <paramref name="identity"/> (see <see cref="OnlineSwitch"/>).</summary>
    public void GoOnline((string Profile, string Anonymous)? identity = null) => OnlineSwitch.GoOnline(Server.Url, Server.AppSecret, Server.AppId, identity);

    /// <summary>Steps the game while the server answers on its own threads, for real seconds at most.</summary>
    public static bool Pump(BootedSession game, Func<bool> until, double seconds = 30)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!until() && DateTime.UtcNow < end)
        {
            game.Host.Step(1, game.Frame);
            Thread.Sleep(2);
        }
        return until();
    }

    /// <summary>
    /// The player closes the game as the program's window close does: the frame ends, then the quit reaches the game,
    /// which saves what is pending and sends its cloud copy before the process would end.
    /// </summary>
    public static void Quit(BootedSession game)
    {
        game.Host.Invoke(() => Application.Quit());
        game.Host.Step(2, game.Frame);
        game.Host.Invoke(game.Host.RaiseQuit);
    }

    /// <summary>
    /// Steps the game until the receiver holds what <paramref name="told"/> looks for. Each pass moves the device
    /// clock a second, so the analytics flush and its retries come round on the game's time; the guard is minutes of
    /// real time, since on a busy machine a pass (a frame and a read of the receiver) may take a second or more.
    /// </summary>
    public bool UntilReceived(BootedSession game, Func<JsonArray, bool> told) => Pump(game, () =>
    {
        game.Host.MoveDeviceClock(TimeSpan.FromSeconds(1));
        return told(ReceivedEvents().GetAwaiter().GetResult());
    }, ReceiverPatience.TotalSeconds);

    /// <summary>How long a device's events may take to reach the receiver before a wait counts as failed.</summary>
    public static readonly TimeSpan ReceiverPatience = TimeSpan.FromMinutes(5);

    /// <summary>
    /// The first league tournament of the shipped pack that starts after <paramref name="after"/> and counts visitors:
    /// the target the week's few levels reach whatever the day the test runs on.
    /// </summary>
    public static (string Id, DateTime Start, DateTime End) NextLeagueTournament(DateTime after)
    {
        var pack = System.Xml.Linq.XDocument.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Events", "TournamentsConfig.xml"));
        static DateTime Time(string? text) => DateTime.ParseExact(text!, "yyyy-MM-dd HH-mm", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
        return pack.Root!.Element("events")!.Elements("event")
            .Where(e => (string?)e.Attribute("target") == "Visitors")
            .Select(e => ((string)e.Attribute("event_id")!, Time((string?)e.Attribute("start_time")), Time((string?)e.Attribute("end_time"))))
            .First(e => e.Item2 > after);
    }

    public async Task<JsonObject?> CloudSave(string profile) => await Server.ReadEntityAsync(profile, "State");

    public async Task<JsonArray> ReceivedEvents()
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, Server.Url + "/analytics/events?limit=10000");
        request.Headers.Add("X-API-KEY", Server.AnalyticsOperatorKey);
        using var reply = await http.SendAsync(request);
        return (JsonArray)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
    }

    public static string Names(JsonArray events) => string.Join(", ", events.Select(e => $"{e!["EventName"]}@{e["UserId"]}"));

    private static CurrencyUI GemCounter => GameObject.FindObjectsByType<CurrencyUI>().Single(c => c.CurrencyType == CurrencyType.Hard);

    /// <summary>
    /// From the room (anything over it closed first, and the HUD back in after the last window): the gem counter opens
    /// the shop; the small gem pack's buy button opens the store's sheet, answered with Buy.
    /// </summary>
    public void BuyGems(BootedSession game)
    {
        OnlineAds.SettleRoom(game);
        Assert.True(Pump(game, () => State.PurchasesController.IsPurchasingAvailable), "the store never connected");
        game.Host.Invoke(() => GemCounter.Button!.SimulateClick());
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is { Controller.IsVisible: true }, 10), "the shop did not open: " + ScriptedPlayer.Describe());
        var pack = Top<ShopWindow>()!.GetSubWindow<ShopMainWindow>()!.ShownItems.OfType<ShopItem>().First(i => i.Info?.Name == "hard_small");
        game.Host.Invoke(() => pack.BuyButton!.SimulateClick());
        Assert.True(Pump(game, () => Top<PurchaseSheetWindow>() is { Controller.IsVisible: true }), "the sheet did not open: " + string.Join(" | ", Purchases));
        game.Host.Invoke(() => Top<PurchaseSheetWindow>()!.BuyButton!.SimulateClick());
        Assert.True(Pump(game, () => Top<PurchaseResultWindow>() is { Controller.IsVisible: true }), "no result window: " + string.Join(" | ", Purchases));
        var result = Top<PurchaseResultWindow>()!;
        Assert.True(game.StepUntil(() => result.CollectButton!.GameObject.ActiveSelf, 20), "the result window never offered to collect");
        game.Host.Invoke(() => result.CollectButton!.SimulateClick());
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is not null, 20), "collect did not go back to the shop");
        game.Host.Invoke(() => KettleVaneContext.WindowManager!.CurrentWindow!.Hide());
        // Back in the room a running event may tell its news (the streak's hostess introduces it): had as a player would.
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is null, 20), "the shop did not close: " + ScriptedPlayer.Describe());
        OnlineAds.SettleRoom(game);
    }

    public async ValueTask DisposeAsync()
    {
        // Later tests play offline: the connected front would write into their data folders.
        KettleVaneContext.GameAnalytics = _offline;
        PlayerStateController.LeavingPatience = TimeSpan.FromSeconds(5);
        EventManager.Unsubscribe(_onFinished);
        DesktopStore.Sheet = new PurchaseSheetPresenter();
        ServiceSwitches.CommandLineServicesUrl = null;
        ServiceSwitches.ProductionOverride = null;
        CloudController.SettingsOverrideForTests = null;
        BrainCloudWrapperHolder.DestroyInstance();
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        await Server.DisposeAsync();
        foreach (var folder in _keptFolders)
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
