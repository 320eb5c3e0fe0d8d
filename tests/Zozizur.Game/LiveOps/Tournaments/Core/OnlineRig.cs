using KettleVane.Platform;
using KettleVane.Server.Testing;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Core;

/// <summary>
/// Devices against one services server in this process: each device has its own client, identity and saved run; the
/// test moves their clocks, ticks their runs and kills and restarts them or the server.
/// </summary>
internal sealed class OnlineRig : IAsyncDisposable
{
    private readonly List<DeviceHost> _devices = [];

    private OnlineRig(ServicesServerFixture server)
    {
        Server = server;
        Host = new HeadlessHost();
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public ServicesServerFixture Server { get; }

    public HeadlessHost Host { get; }

    public DateTime ServerNow => DateTimeOffset.FromUnixTimeMilliseconds(Server.NowMs).UtcDateTime;

    public static async Task<OnlineRig> StartAsync() =>
        new(await ServicesServerFixture.StartAsync(new ServerSettings { SessionIdle = TimeSpan.FromDays(30) }));

    /// <summary>A device signed in anonymously; given another device's storage, it carries that device's identity.</summary>
    public DeviceHost SignIn(string name, Qor.Storage.IDeviceStorage? identity = null)
    {
        var device = new DeviceHost(name, ServerNow, identity);
        device.Connect(Server.Url, Server.AppSecret, Server.AppId);
        _devices.Add(device);
        Login(device);
        return device;
    }

    public void Login(DeviceHost device)
    {
        bool? done = null;
        device.Backend.Authentication.AuthenticateAnonymous(true, (_, _) => done = true, (_, _, _, _) => done = false);
        Assert.True(Pump(() => done.HasValue), "the sign-in never answered");
        Assert.True(done, "the sign-in failed");
        Assert.NotEmpty(device.UserId);
    }

    /// <summary>The device's process dies: only its last save survives; a new process signs in again and takes it up.</summary>
    public TestLeague Kill(TestLeague league)
    {
        var device = league.Device;
        var run = device.SavedRun is { } text ? Newtonsoft.Json.JsonConvert.DeserializeObject<TournamentState>(text) : null;
        device.Restart(Server.Url, Server.AppSecret, Server.AppId);
        Login(device);
        return new TestLeague(device, league.Info, run, league.Local);
    }

    /// <summary>Ticks the run once a cooldown later and waits for what it sent.</summary>
    public void Tick(TestLeague league)
    {
        league.Device.RealTime += 11f;
        league.UpdateActiveEvent();
        Settle(league);
    }

    public void Settle(TestLeague league) =>
        Assert.True(Pump(() => !league.ServiceHandler.IsJoinDivisionRequestInProgress && !league.ServiceHandler.IsPostScoresRequestInProgress
                               && !league.ServiceHandler.IsUpdateScoresInProgress && !league.Device.Backend.HasPendingCalls), "a request never settled");

    /// <summary>Ticks until nothing is left to post.</summary>
    public void Drain(params TestLeague[] leagues)
    {
        for (var i = 0; i < 6 && leagues.Any(l => l.Wrapper is { } w && (w.PendingScore > 0 || !w.HasDivisionLeaderboard)); i++)
            foreach (var league in leagues) Tick(league);
    }

    public Task<long?> ServerScoreAsync(string board, DeviceHost device) =>
        Server.QueryTextAsync($"SELECT score FROM scores WHERE leaderboard_id = '{board}' AND owner_id = '{device.UserId}'")
            .ContinueWith(t => t.Result is { } s ? long.Parse(s, System.Globalization.CultureInfo.InvariantCulture) : (long?)null);

    /// <summary>
    /// Steps frames until the condition holds. The answers come from the server's own threads, so the limit is a
    /// guard in real time, long enough for a busy machine: a count of frames runs out in a few seconds however slow
    /// the server is.
    /// </summary>
    public bool Pump(Func<bool> until)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (until()) return true;
            Host.Step();
            foreach (var d in _devices) d.Backend.Update();
            Thread.Sleep(1);
        }
        return until();
    }

    public static TournamentsConfig.EventInfo Event(DateTime start, DateTime end, int minScore = 0) => TestLeague.Event("league_test", start, end, minScore);

    public async ValueTask DisposeAsync()
    {
        Application.InternetReachabilityOverride = null;
        Host.Dispose();
        await Server.DisposeAsync();
    }
}
