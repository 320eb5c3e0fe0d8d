/*
 * Runs the game's cross-promotion against a live test server that holds a promotion list and its
 * images. The server starts before the test body, because its address goes into the static
 * ServiceSwitches.CommandLineServicesUrl. The test then steps the game until the served promotion
 * becomes current, and checks its window sprite and reward.
 */
using System.Text;
using KettleVane.Platform;
using KettleVane.Server.Testing;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.Room;

namespace Zozizur.Game.Tests.State.Services;

/// <summary>The game's cross-promotion pointed at a services server by the command line, as a deployment would point it.</summary>
[Collection(EngineProcess.Name)]
public sealed class CrossPromoRemoteTests : IAsyncLifetime
{
    private readonly RoomFixture _room = new();
    private ServicesServerFixture _server = null!;

    public async Task InitializeAsync()
    {
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        _server = await ServicesServerFixture.StartAsync();
    }

    public async Task DisposeAsync()
    {
        // The static switches outlive this instance, so they are cleared first. The controller and
        // room are shut down before the server they talk to.
        ServiceSwitches.CommandLineServicesUrl = null;
        Application.InternetReachabilityOverride = null;
        _room.State.CrossPromoController.Reset();
        _room.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public void with_a_services_address_the_promotion_served_there_reaches_the_player()
    {
        // Reward is JSON inside a JSON string, hence the escaped quotes; {"Soft":40} must come out
        // as a single reward of 40.
        const string remote = """
            {"Promos":[{"PromoId":"tide","PromoProject":"com.kettlevane.tide","AppsFlyerUrl":"https://kettlevane.example/tide","Reward":"{\"Soft\":40}",
                        "MinLevel":0,"Duration":"1","Platforms":["Android"],"PromoType":"Click"}]}
            """;
        _server.SetCrossPromoFile("crosspromoconfig.json", Encoding.UTF8.GetBytes(remote));
        // The image names join the promotion's id and the sprite name, as in "tide" and "window".
        _server.SetCrossPromoFile("tide_window.png", TestPng.Make(320, 200));
        _server.SetCrossPromoFile("tide_button.png", TestPng.Make(120, 120));
        ServiceSwitches.CommandLineServicesUrl = _server.Url;
        var controller = _room.State.CrossPromoController;
        _room.State.DefsController.FeaturesInfo!.CrossPromoAvailable = true;
        controller.PostLoad();

        // Loading needs both game steps and real time, so each pass steps once and sleeps 20 ms.
        // After 60 seconds the loop gives up and the assertion below reports whichever promotion
        // is current.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline && controller.CurrentPromo?.PromoId != "tide")
        {
            controller.TryStartPromo();
            _room.Host.Step();
            Thread.Sleep(20);
        }

        Assert.Equal("tide", controller.CurrentPromo?.PromoId);
        Assert.NotNull(controller.CurrentPromo!.Sprite("window"));
        Assert.Equal([40], controller.GetCurrentPromoReward()!.Select(r => r.Value));
    }
}
