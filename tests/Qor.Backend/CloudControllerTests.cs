/*
 * Tests the anonymous, disabled and platform cloud controllers through login, remembered identity
 * and EnsureLogin. Init wires a controller to a rig, records its login results in a list and
 * registers it for cleanup, after which frames are pumped until a result or a settled promise
 * appears. The anonymous tests talk to the services server shared by the class, so they clear its
 * faults first; the platform tests use a fake transport. Dispose resets the controllers before it
 * closes the last rig.
 */
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport;
using Qor.Storage;
using Qor.Utils.Serializers;

namespace Qor.Backend.Tests;

[Collection(EngineProcess.Name)]
public sealed class CloudControllerTests(BackendServer fixture) : IClassFixture<BackendServer>, IDisposable
{
    private static readonly IJsonSerializer Json = new StandardJsonSerializer(new Newtonsoft.Json.JsonSerializer());
    private readonly List<(LoginResultState State, string? Auth)> _logins = [];
    private readonly List<ICloudController> _controllers = [];
    private BackendRig? _rig;

    /// <summary>
    /// Remembers the newest rig for Dispose. A test that builds a second one must dispose of the
    /// first itself, since the field holds one rig.
    /// </summary>
    private BackendRig Rig(BackendRig rig) => _rig = rig;

    private T Init<T>(T controller, BackendRig rig) where T : ICloudController
    {
        controller.Init(rig.Hub, (s, a) => _logins.Add((s, a)), _ => { }, Json, rig.Settings);
        _controllers.Add(controller);
        return controller;
    }

    [Fact]
    public void the_anonymous_login_is_remembered_and_the_next_run_logs_in_by_itself()
    {
        fixture.Server.ClearFaults();
        var storage = new InMemoryStorage();
        var rig = Rig(new BackendRig(fixture.Server, storage: storage));
        var first = Init(new AnonymousCloudController(storage), rig);
        // False is the wanted result: with empty storage there is no identity to log in with, so
        // five frames pass without a login starting by itself.
        Assert.False(rig.Pump(() => first.IsLoginInProgress, 5));
        first.PerformLogin(null, true, false);
        Assert.True(rig.Pump(() => _logins.Count == 1));
        Assert.Equal((LoginResultState.Success, null), _logins[0]);
        Assert.True(first.IsLoggedIn);
        var profile = first.UserId;
        // The first run is shut down completely, connector before rig. What carries over to the
        // second run is the storage object, which holds the anonymous identity.
        first.Connector!.Reset();
        rig.Dispose();

        rig = Rig(new BackendRig(fixture.Server, storage: storage));
        var second = Init(new AnonymousCloudController(storage), rig);
        // No PerformLogin is called on the second controller; Init found the stored identity and
        // started the login.
        Assert.True(second.IsLoginInProgress);
        Assert.True(rig.Pump(() => _logins.Count == 2));
        Assert.Equal(profile, second.UserId);
        Assert.Equal(PromiseState.Resolved, rig.Settle(second.EnsureLogin()).CurState);
    }

    [Fact]
    public void the_anonymous_ensure_login_rejects_when_the_backend_refuses_and_resolves_only_with_a_session()
    {
        fixture.Server.ClearFaults();
        var rig = Rig(new BackendRig(fixture.Server));
        var controller = Init(new AnonymousCloudController(rig.Storage), rig);
        // Five faults are used up by one login cycle of five attempts, so the first EnsureLogin
        // rejects and the second reaches a healthy server. The waits between attempts add up to
        // about 31 seconds of game time, well within 5000 frames, which are about 83 seconds.
        fixture.Server.FailWithReason(40020, "BrainCloudWrapper", "AuthenticateAnonymous", times: 5);
        Assert.Equal(PromiseState.Rejected, rig.Settle(controller.EnsureLogin(), 5000).CurState);
        var ensured = rig.Settle(controller.EnsureLogin());
        Assert.Equal(PromiseState.Resolved, ensured.CurState);
        Assert.True(controller.Connector!.IsConnected);
    }

    [Fact]
    public void the_disabled_controller_refuses_every_login()
    {
        var controller = new DisabledCloudController();
        Assert.IsAssignableFrom<NotSupportedException>(controller.EnsureLogin().RejectionReason);
        Assert.False(controller.IsReadyToLogin("facebook"));
        // The disabled controller rejects EnsureLogin, but its connector's Login resolves, so a
        // resolved connector login is no proof of a session.
        Assert.Equal(PromiseState.Resolved, controller.Connector!.Login(true).CurState);
    }

    private sealed class Steam : ISteamSession
    {
        public string? SteamUserId => "7656";
        public string? AuthSessionTicket => "ticket";
        public bool HasAuthSessionTicket => true;
    }

    [Fact]
    public void a_platform_ensure_login_whose_reconnect_fails_rejects_instead_of_reporting_success()
    {
        // The transport lambda captures this variable, so setting it later turns a backend that
        // accepts Steam into one that refuses everything.
        var refuse = false;
        var transport = new FakeTransport((_, operation, _) => operation.Contains("AuthenticateSteam") && !refuse
            ? FakeTransport.Ok(new JObject { ["id"] = "p-steam", ["profileId"] = "p-steam", ["sessionId"] = "s-1", ["server_time"] = 1 })
            : FakeTransport.Fail(400, 40020));
        var rig = Rig(new BackendRig(null, transport));
        // The current platforms are static state, so the earlier value is put back in the finally
        // block for the tests that follow.
        var saved = SignInPlatforms.Current;
        SignInPlatforms.Current = new SignInPlatforms { Steam = new Steam() };
        try
        {
            var controller = Init(new AuthenticatedCloudController(new SignInFeatures(false, false, false, true, true, true, false)), rig);
            Assert.True(controller.IsReadyToLogin("steam"));
            // Before a platform has been chosen EnsureLogin waits instead of failing; PerformLogin
            // supplies the choice.
            Assert.Equal(PromiseState.Pending, controller.EnsureLogin().CurState);
            controller.PerformLogin("steam", false, false);
            Assert.True(rig.Pump(() => _logins.Count == 1));
            Assert.Equal((LoginResultState.Success, "steam"), _logins[0]);
            Assert.Equal(PromiseState.Resolved, rig.Settle(controller.EnsureLogin()).CurState);

            // Dropping the session forces the next EnsureLogin to reconnect. With every answer now
            // a failure, it must reject and not fall back on the earlier success.
            rig.Wrapper.ClearSession();
            refuse = true;
            var ensured = rig.Settle(controller.EnsureLogin(), 6000);
            Assert.Equal(PromiseState.Rejected, ensured.CurState);
        }
        finally { SignInPlatforms.Current = saved; }
    }

    [Fact]
    public void the_desktop_build_has_no_platform_sign_in()
    {
        var rig = Rig(new BackendRig(null, new FakeTransport((_, _, _) => FakeTransport.Fail(404, 40012))));
        var controller = Init(new AuthenticatedCloudController(new SignInFeatures(true, true, true, false, true, true, false)), rig);
        // Features are switched on, but no authenticator exists for them here, so EnsureLogin is
        // rejected at once, without a frame being run.
        Assert.Empty(controller.Authenticators);
        Assert.False(controller.IsReadyToLogin("facebook"));
        Assert.Equal(PromiseState.Rejected, controller.EnsureLogin().CurState);
    }

    public void Dispose()
    {
        foreach (var c in _controllers) c.Reset();
        _rig?.Dispose();
    }
}
