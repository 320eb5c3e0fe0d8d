using System.Globalization;
using KettleVane.Platform;
using KettleVane.Server.AdNetwork;
using KettleVane.Server.Testing;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork;
using Tamberlo.ZentrixAdNetwork.Init;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.Epom;

namespace Tamberlo.Ads.Tests.Network;

/// <summary>
/// A fresh engine online beside a services server seeded with small creatives of the test's own (or the shipped ones), and the whole ad network built against it
/// by the factory with the QA app entry. Waits step frames against the wall clock, since transfers run on the pool.
/// </summary>
public sealed class NetworkScope : IAsyncDisposable
{
    public const string RuntimeConfig =
        """{"Apps":{"QA":{"Name":"KettleVane Desktop","Bundle":"com.kettlevane.game","DefaultInterstitialPlacementKey":"kettlevane-dev-interstitial","DefaultRewardedPlacementKey":"kettlevane-dev-rewarded"}}}""";

    private NetworkScope(ServicesServerFixture server, bool shippedCreatives)
    {
        Server = server;
        Host = new HeadlessHost();
        EngineConsole.WriteToStandardError = false;
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Application.UrlOpener = Opened.Add;
        Common = new AdCommonSettings(_ => { },
            (type, text) => { lock (Logs) Logs.Add((type, text)); },
            (type, format, args) => { lock (Logs) Logs.Add((type, string.Format(CultureInfo.InvariantCulture, format, args))); },
            e => { lock (Exceptions) Exceptions.Add(e); }, null);
        if (shippedCreatives) return;
        server.NativeAds.SetFile("icon.png", TestPng.Make(96, 96, 240, 180, 60));
        server.NativeAds.SetFile("landscape.png", TestPng.Make(320, 180));
        server.NativeAds.SetFile("endcard.png", TestPng.Make(320, 180, 60, 120, 200));
        server.NativeAds.SetFile("clip.mp4", [0, 0, 0, 24, (byte)'f', (byte)'t', (byte)'y', (byte)'p', 1, 2, 3, 4]);
    }

    public ServicesServerFixture Server { get; }
    public HeadlessHost Host { get; }
    public AdCommonSettings Common { get; }
    public List<(LogType Type, string Text)> Logs { get; } = [];
    public List<Exception> Exceptions { get; } = [];
    public List<string> Opened { get; } = [];
    internal AdNetworkComponents Network { get; private set; } = null!;
    public AdWindowManager WindowManager { get; private set; } = null!;
    public List<(CloseReason Reason, AdData Data)> Ends { get; } = [];

    internal AdWindow Window => (AdWindow)WindowManager.LoadAdWindow()!;

    /// <summary>
    /// The request limits are guards only, long enough for a busy machine: the loading phase's own limit is four of
    /// them in stepped time, which runs faster than the clock, so a short one ends a slow but good answer's show.
    /// A test of a limit sets its own.
    /// </summary>
    public static async Task<NetworkScope> StartAsync(bool preload = false, float webRequestTimeOut = 30f, float? closeDelay = null,
        string runtimeConfig = RuntimeConfig, Action<string>? openUrl = null, bool shippedCreatives = false, IIpResolver? ipResolver = null)
    {
        var scope = new NetworkScope(await ServicesServerFixture.StartAsync(), shippedCreatives);
        scope.Build(preload, webRequestTimeOut, closeDelay, runtimeConfig, openUrl, ipResolver);
        return scope;
    }

    private void Build(bool preload, float webRequestTimeOut, float? closeDelay, string runtimeConfig, Action<string>? openUrl, IIpResolver? ipResolver)
    {
        // A video that starts late ends its show by the window's own rule; its tests set that limit themselves. Here the
        // decoder beside a busy machine may take longer than a phone's few seconds to show a first frame.
        var windowSettings = new AdWindowSettings(videoPrepareTimeOut: 120f);
        Host.Invoke(() =>
        {
            WindowManager = AdWindowManagerFactory.Create(Common, windowSettings);
            var settings = new AdNetworkSettings("QA", null, null, closeDelay, ipResolver, null, WindowManager, null, webRequestTimeOut, 30f, null, "", openUrl,
                null, true, false) { IsPreloadEnabled = preload };
            Network = AdNetworkFactory.Build(Common, settings, windowSettings, AdNetworkServices.OnServer(Server.Url), new EpomConfig(Server.Url),
                AdConfigSource.FromText(runtimeConfig));
        });
        Host.Step();
    }

    public IAdNetwork Ads => Network.Manager;

    /// <summary>The network is switched on by the remote config and knows the public address.</summary>
    public void WaitUntilReady()
    {
        Assert.True(WaitFor(() => Network.Manager.Status == Tamberlo.ZentrixAdNetwork.Internal.AdNetworkStatus.Enabled && Network.IpResolver.IP is not null),
            string.Join("\n", LogTexts().TakeLast(30)));
    }

    public void ShowInterstitial(string placement = "level_end") => Host.Invoke(() => Ads.ShowInterstitialAd(placement, (r, d) => Ends.Add((r, d))));

    public void ShowRewarded(string placement = "double_coins") => Host.Invoke(() => Ads.ShowRewardedAd(placement, (r, d) => Ends.Add((r, d))));

    /// <summary>The window has an ad on it (its controls run).</summary>
    public bool IsShowingAd => EngineObject.IsAlive(Window) && Window.GameObject.ActiveSelf && Window.Controls!.GameObject.ActiveSelf;

    public bool IsWindowOpen => EngineObject.IsAlive(Window) && Window.GameObject.ActiveSelf;

    public bool WaitFor(Func<bool> condition, double seconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Host.Step();
            Thread.Sleep(5);
        }
        return condition();
    }

    /// <summary>Steps this much unscaled time in quarter-second frames.</summary>
    public void Advance(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.25) Host.Step(1, 0.25f);
    }

    public int Hits(string path) => Server.AdHits(path).Count;

    public string[] LogTexts()
    {
        lock (Logs) return Logs.Select(l => l.Text).ToArray();
    }

    public bool Logged(LogType type, string part)
    {
        lock (Logs) return Logs.Any(l => l.Type == type && l.Text.Contains(part, StringComparison.Ordinal));
    }

    public async ValueTask DisposeAsync()
    {
        Application.InternetReachabilityOverride = null;
        Application.UrlOpener = null;
        Host.Dispose();
        await Server.DisposeAsync();
    }
}
