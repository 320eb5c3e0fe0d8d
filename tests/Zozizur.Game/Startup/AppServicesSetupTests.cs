/*
 * Checks what the start-up code hands to the ad system, the advertising-id resolver and the
 * platform provider. The ad tests read the setup back from the created system and call its
 * callbacks by hand, as the ad library would. The services address and the game state are static,
 * so Dispose clears both before it closes the host. The remaining tests use small stubs and need
 * no game state.
 */
using KettleVane.Platform;
using Qor.Analytics;
using Tamberlo.Ads;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Startup;

// What the ad libraries, the advertising-id source and the store resolver are handed, read back through the setup.
[Collection(EngineProcess.Name)]
public sealed class AppServicesSetupTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        Zozizur.Core.Controller.ServiceSwitches.CommandLineServicesUrl = null;
        GameState.ResetInstanceForTests();
        _host.Dispose();
    }

    [Fact]
    public void without_a_services_address_the_ad_network_is_inert_and_resolves_no_address()
    {
        // The state is passed as a function, so the setup can be built before any state exists.
        var setup = ((Tamberlo.AdSystem.Internal.AdSystem)AdSystemInitializer.InitAdSystem(_ => { }, () => "", () => GameState.Instance)).Setup!;
        Assert.Equal(("", false, ""), (setup.Network.Platform, setup.Network.AlwaysResolveIp, setup.Network.ServicesUrl));
    }

    [Fact]
    public void the_ad_system_is_told_the_games_facts_as_they_are_when_it_asks()
    {
        // Set before InitAdSystem. With no address, as in the test above, the platform and the
        // address are empty and AlwaysResolveIp is false.
        Zozizur.Core.Controller.ServiceSwitches.CommandLineServicesUrl = "http://127.0.0.1:5080";
        var ips = new List<string>();
        var setup = ((Tamberlo.AdSystem.Internal.AdSystem)AdSystemInitializer.InitAdSystem(ips.Add, () => "https://cdn.example", () => GameState.Instance)).Setup!;
        var system = setup.System;
        var version = KettleVaneContext.Version!;
        Assert.Equal($"https://cdn.example/configs/{version.ClientShortVerString}/ANDROID/ads", system.RemoteUrlCallback!());
        Assert.Equal("GooglePlay", setup.Network.Platform);
        Assert.Equal("http://127.0.0.1:5080", setup.Network.ServicesUrl);
        Assert.Same(setup.WindowManager, setup.Network.CustomAdWindowManager);
        Assert.True(setup.Network.AlwaysResolveIp);
        Assert.False(setup.Network.SendAmplitudeEvents);
        Assert.Equal(AdNetworkSettings.DefaultInterstitialCloseButtonShowDelay, setup.Network.InterstitialCloseButtonShowDelay);
        // Called by hand to show that a resolved address is passed on to the function given to
        // InitAdSystem.
        setup.Network.OnIpResolved!("10.0.0.7");
        Assert.Equal(["10.0.0.7"], ips);

        // Before the game state exists every answer is the safe one and a save goes nowhere.
        Assert.False(system.IsPlayerPayerCallback!());
        Assert.False(system.IsFeatureEnabledCallback!());
        Assert.False(system.IsAdNetworkEnabledCallback!());
        system.SaveCallback!("{}");

        // The state is created after the setup, so the answers below show that the callbacks look
        // it up on each call and do not keep the null they saw earlier.
        var state = ShippedGameState.CreateForTests(Path.Combine(_host.DataDir, "saves"));
        system.SaveCallback!("{\"placements\":3}");
        Assert.Equal("{\"placements\":3}", state.AdvertisementController.State.AdSystemState);
        // Comparing with true makes a missing FeaturesInfo count as switched off.
        Assert.Equal(state.DefsController.FeaturesInfo?.AdSystem == true, system.IsFeatureEnabledCallback!());
        Assert.Equal(state.TimeController.InterpolatedTime, system.GameTimeCallback!());
        Assert.False(setup.Network.IsTestModeCallback!());

        system.AmplitudeLogEventCallback!("ad_watch_test", new Dictionary<string, object> { ["placement"] = "level_end" });
        Assert.Contains(KettleVaneContext.GameAnalytics.Facade.Events, e => e.Name == "ad_watch_test");
    }

    [Fact]
    public void an_advertising_id_is_asked_for_only_where_a_source_exists_and_tracking_is_allowed()
    {
        var errors = new List<Exception>();
        var tracking = false;
        var asked = 0;
        // The lambda reads the local variable at each call, so setting tracking to true later
        // changes the answer of the same resolver.
        var settings = new AdvertisingIdResolverSettings(() => tracking, null, null, errors.Add);
        var ids = new List<string>();
        var resolver = new AdvertisingIdResolver(settings, answer => { asked++; answer("ad-id-1"); });

        resolver.DetectAdvertisingId(ids.Add);
        // With tracking refused the source is not even asked, which is stricter than throwing its
        // answer away.
        Assert.Equal(0, asked);
        tracking = true;
        resolver.DetectAdvertisingId(ids.Add);
        Assert.Equal(["ad-id-1"], ids);

        // Without a source the call ends quietly. In the next line the source throws, and the
        // exception goes to errors.Add instead of the caller. That leaves one id and one error in
        // total.
        new AdvertisingIdResolver(settings).DetectAdvertisingId(ids.Add);
        new AdvertisingIdResolver(settings, _ => throw new InvalidOperationException("no service")).DetectAdvertisingId(ids.Add);
        Assert.Single(ids);
        Assert.Single(errors);
    }

    /// <summary>
    /// Counts the starts and calls neither callback, so the name has to be usable before the store
    /// reports that it is initialized.
    /// </summary>
    private sealed class Store(string name) : IAlternativeStoreService
    {
        public int Starts;
        public string StoreName => name;
        public void Initialize(Action onInitialized, Action<string> onInitializeFailed) => Starts++;
    }

    [Theory]
    [InlineData("SomeStore", "SomeStore")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void a_stores_own_name_wins_over_the_machine_s_platform_name(string? store, string? expected)
    {
        // Without a store's name, the machine the window runs on: the game's Android rules say nothing of it.
        expected ??= Application.HostPlatform.ToString();
        // Null stands for no resolver at all, while "" gives a resolver whose store has no name.
        // Both end at the host platform's name.
        UdpAppStoreResolver? resolver = null;
        if (store is not null)
        {
            var service = new Store(store);
            resolver = new UdpAppStoreResolver(service);
            resolver.Initialize();
            Assert.Equal(1, service.Starts);
        }
        Assert.Equal(expected, new DevicePlatformProvider(resolver).DevicePlatform);
    }

    [Fact]
    public void a_message_is_set_or_replaced_by_its_key_and_read_by_its_tags_name()
    {
        var messages = new MessageSystem();
        // The same key is added twice; the later value, 2.5, must replace the first and not join
        // it.
        messages.AddMessage("TotalLoadTime", "1.5");
        messages.AddMessage("TotalLoadTime", "2.5");
        Assert.Equal("2.5", messages.GetMessage(MessageSystemTags.TotalLoadTime));
        Assert.Null(messages.GetMessage(MessageSystemTags.DownloadBundles));
        Assert.Null(messages.GetMessage("absent"));
    }
}
