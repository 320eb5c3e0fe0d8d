/*
 * Signs a real anonymous connector in to the server held by the OnlineServer class fixture and
 * checks that the TimeController takes over its time. The test joins the server, starts the game
 * state, steps the engine until the login settles, then lets engine time run on.
 */
using Qor.BrainCloudSupport.Connector;
using Qor.Utils;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Services;

[Collection(EngineProcess.Name)]
public sealed class TimeOnlineTests(OnlineServer online) : IClassFixture<OnlineServer>, IDisposable
{
    [Fact]
    public void once_signed_in_the_game_s_clock_is_the_server_s_and_runs_on_with_real_time()
    {
        online.Join();
        // Three days' difference keeps the server's time from being mistaken for the device's. The
        // server outlives the test, so the last line moves it back.
        online.Server.AdvanceTime(TimeSpan.FromDays(3));
        using var fx = new ServicesFixture(cloudOn: true);
        ServicesFixture.Online(true);
        fx.Start(s => s.Add("time", new TimeController(s)));
        var time = (TimeController)fx.State.GetController("time")!;
        var connector = new BrainCloudAnonymousConnector(CorvexContext.Instance, JsonUtils.Serializer);
        connector.Init(CloudController.SettingsOverrideForTests!());
        var login = connector.Login(false);
        for (var i = 0; i < 2000 && login.IsPending; i++)
        {
            fx.Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(time.IsAvailable);
        var serverNow = DateTime.UnixEpoch.AddMilliseconds(online.Server.NowMs);
        Assert.InRange((time.ServerTime - serverNow).TotalSeconds, -30, 1);
        fx.Host.Step(90, 1f);
        // ServerTime stays at the moment of sign-in while InterpolatedTime runs on through the 90
        // one-second steps.
        Assert.InRange((time.InterpolatedTime - time.ServerTime).TotalSeconds, 89, 95);
        connector.Reset();
        online.Server.AdvanceTime(TimeSpan.FromDays(-3));
    }

    public void Dispose() => OnlineServer.Leave();
}
