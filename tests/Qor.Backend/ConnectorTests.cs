/*
 * Tests the connectors' login cycle: retry waits, codes that stop it, when a stored identity is
 * forgotten, reconnecting, and behaviour without a network. The constructor prepares an anonymous
 * connector against the class's shared server and collects login results and failures in lists.
 * Tests inject faults or switch the network off, pump frames, and then count the packets in the
 * recording transport. Game time advances by frames, so waits of many seconds pass quickly.
 */
using KettleVane.Platform;
using KettleVane.Server.Testing;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Connector;
using Qor.BrainCloudSupport.Events;
using Qor.BrainCloudSupport.Exceptions;
using Qor.Events;
using Qor.Utils.Serializers;

namespace Qor.Backend.Tests;

[Collection(EngineProcess.Name)]
public sealed class ConnectorTests : IClassFixture<BackendServer>, IDisposable
{
    private readonly ServicesServerFixture _server;
    private readonly BackendRig _rig;
    private readonly BrainCloudAnonymousConnector _connector;
    private readonly List<BrainCloudLoginFailure> _failures = [];
    private readonly List<bool> _results = [];
    private readonly Action<BrainCloudLoginFailure> _onFailure;

    public ConnectorTests(BackendServer fixture)
    {
        _server = fixture.Server;
        _server.ClearFaults();
        _rig = new BackendRig(_server);
        _connector = new BrainCloudAnonymousConnector(_rig.Hub, new StandardJsonSerializer(new Newtonsoft.Json.JsonSerializer()));
        _connector.Init(_rig.Settings);
        _connector.OnLogin.Subscribe(this, _results.Add);
        _onFailure = _failures.Add;
        EventManager.Subscribe(this, _onFailure);
    }

    /// <summary>
    /// Brings the connector to a logged-in state and empties the result and packet records, so that
    /// later counts cover just what the test does itself.
    /// </summary>
    private void LogIn()
    {
        _rig.Settle(_connector.Login(false));
        Assert.True(_connector.IsConnected);
        _results.Clear();
        _rig.Transport.Clear();
    }

    [Fact]
    public void five_ordinary_failures_wait_e_to_the_n_seconds_between_them_and_end_in_one_failure_with_a_fresh_promise()
    {
        // Six faults cover the one abandoned attempt of the first login plus the five attempts of
        // the second.
        _server.FailWithReason(40020, "BrainCloudWrapper", "AuthenticateAnonymous", times: 6);
        var login = _connector.Login(false);
        // A repeated Login restarts the cycle but hands back the same promise, so earlier callers
        // still learn the outcome.
        Assert.Same(login, _connector.Login(false));
        _rig.Settle(login, 5000);

        Assert.Equal(PromiseState.Rejected, login.CurState);
        Assert.Equal(40020, ((BrainCloudException)login.RejectionReason!).Code);
        // The second login abandoned the first attempt and started the count anew.
        Assert.Equal(6, _rig.Transport.Sent.Count);
        // Each wait runs from the failure's answer to the next attempt: the server's own time to answer, which a busy
        // machine stretches, is no part of it.
        var sent = _rig.Transport.Sent.Select(s => s.Time).ToArray()[^5..];
        // Taking the last five entries leaves out the abandoned attempt and keeps the two arrays
        // aligned.
        var answered = _rig.Transport.Answered.ToArray()[^5..];
        // Skip(1) pairs an answer with the attempt after it: waits[0] is the second send minus the
        // first answer. Five attempts therefore give four waits.
        var waits = sent.Skip(1).Select((next, i) => next - answered[i]!.Value).ToArray();
        // These are e to the powers 0 to 3, about 1, 2.72, 7.39 and 20.09 seconds. The 0.25 second
        // margin is on the upper side alone, so a retry that comes early fails.
        double[] expected = [1, Math.E, Math.Exp(2), Math.Exp(3)];
        for (var i = 0; i < 4; i++) Assert.InRange(waits[i], expected[i], expected[i] + 0.25);
        Assert.Single(_failures);
        Assert.Equal([false], _results);
        // The rejected promise has been replaced by a pending one, which a later login can settle.
        Assert.True(_connector.LoginPromise.IsPending);
    }

    [Fact]
    public void a_stop_code_ends_the_cycle_after_the_first_attempt()
    {
        _server.FailWithReason(500010, "BrainCloudWrapper", "AuthenticateAnonymous", times: 5);
        _rig.Settle(_connector.Login(false));
        // Five faults were prepared but one packet went out, so this code ended the cycle without
        // a retry.
        Assert.Single(_rig.Transport.Sent);
        Assert.Single(_failures);
    }

    /// <summary>
    /// Pairs a kind of failure with whether the stored identity should be gone afterwards. Numeric
    /// names are parsed as reason codes by the test's default branch.
    /// </summary>
    public static TheoryData<string, bool> Failures => new()
    {
        { "time-out", false },
        { "server fault", false },
        { "unknown", false },
        { "40201", true },
        { "40202", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void a_failed_login_forgets_the_stored_identity_only_when_the_backend_refused_the_identity(string failure, bool forgotten)
    {
        LogIn();
        var profile = _rig.Wrapper.StoredProfileId;
        // Logout(false) keeps the stored identity, and clearing the session makes the next login
        // authenticate with it again.
        _connector.Logout(false);
        _rig.Wrapper.ClearSession();
        switch (failure)
        {
            // The count of 100 is far above the five login attempts, leaving room for packets that
            // the wrapper sends again.
            case "time-out": _server.DropConnection(times: 100); break;
            case "server fault": _server.FailWithStatus(503, times: 100); break;
            case "unknown": _server.FailWithReason(40020, times: 5); break;
            default: _server.FailWithReason(int.Parse(failure), times: 5); break;
        }
        _rig.Settle(_connector.Login(false), 6000);
        Assert.Single(_failures);
        Assert.Equal(forgotten ? "" : profile, _rig.Wrapper.StoredProfileId);
        Assert.Equal(!forgotten, _connector.HasStoredAnonymousId);
    }

    [Fact]
    public void an_unreadable_answer_keeps_the_stored_identity()
    {
        // This second rig shares the first one's storage and answers whole packets with HTML under
        // status 200, so the transfer succeeds but the content cannot be read.
        using var rig = new BackendRig(null, new FakeTransport((_, _, _) => new JObject()) { WholePacket = () => (200, "<html>proxy error</html>") }, _rig.Storage);
        // The identity is written straight into storage, as if an earlier login had saved it, so
        // the test can tell whether the failed login removes it.
        _rig.Storage.SetString("bc_profile_id", "p-kept");
        _rig.Storage.SetString("bc_anonymous_id", "anon-kept-1");
        _rig.Storage.SetString("bc_auth_type", "Anonymous");
        var connector = new BrainCloudAnonymousConnector(rig.Hub, new StandardJsonSerializer(new Newtonsoft.Json.JsonSerializer()));
        connector.Init(rig.Settings);
        rig.Settle(connector.Login(false), 6000);
        Assert.Equal("p-kept", rig.Wrapper.StoredProfileId);
        Assert.True(connector.HasStoredAnonymousId);
        connector.Reset();
    }

    [Fact]
    public void an_expired_session_is_reconnected_while_the_network_stays_up_at_most_once_per_fifteen_seconds()
    {
        LogIn();
        _connector.RequestReconnect();
        Assert.True(_rig.Pump(() => _rig.Transport.Sent.Count == 1, 10));
        // The second request must start from a settled connection; otherwise it could not be told
        // apart from the first reconnect still under way.
        Assert.True(_rig.Pump(() => _connector.ConnectionStatus == ConnectionStatus.Stable && !_rig.Wrapper.HasPendingCalls));

        _connector.RequestReconnect();
        // A condition that stays false simply runs the frames: 600 of them are 10 seconds, inside
        // the fifteen-second limit, so the packet count stays at one. Up to 360 more reach 16
        // seconds, by which time the held-back reconnect must have gone out.
        _rig.Pump(() => false, 60 * 10);
        Assert.Single(_rig.Transport.Sent);
        Assert.True(_rig.Pump(() => _rig.Transport.Sent.Count == 2, 60 * 6));
    }

    [Fact]
    public void a_login_without_network_keeps_the_identity_and_runs_again_when_the_network_returns()
    {
        LogIn();
        var profile = _rig.Wrapper.StoredProfileId;
        _connector.Logout(false);
        BackendRig.Online(false);
        var offline = _rig.Settle(_connector.Login(false), 5000);
        Assert.IsType<NetworkNotAvailableException>(offline.RejectionReason);
        // The login was rejected before any packet was sent, and the identity remains in storage
        // for the next try.
        Assert.Empty(_rig.Transport.Sent);
        Assert.Equal(profile, _rig.Wrapper.StoredProfileId);
        _rig.Pump(() => false, 2);

        BackendRig.Online(true);
        // Login is not called again here; the returning network alone makes the connector log in,
        // and to the same profile.
        Assert.True(_rig.Pump(() => _connector.IsConnected));
        Assert.Equal(profile, _connector.UserInfo!.ProfileId);
    }

    [Fact]
    public void after_reset_a_returning_network_starts_nothing()
    {
        BackendRig.Online(false);
        _rig.Settle(_connector.Login(false), 5000);
        _connector.Reset();
        BackendRig.Online(true);
        // Two seconds of frames give a leftover network watcher time to act; after Reset none may
        // send anything.
        _rig.Pump(() => false, 120);
        Assert.Empty(_rig.Transport.Sent);
    }

    /// <summary>
    /// A blank string counts as missing just like an empty one, and the message names the connector
    /// and the credential that is absent.
    /// </summary>
    [Theory]
    [InlineData("facebook", "", "tok", "BrainCloudFacebookConnector.AttachIdentity: no facebook user id provided")]
    [InlineData("google", "u1", " ", "BrainCloudGoogleConnector.AttachIdentity: no google auth token provided")]
    [InlineData("apple", " ", "tok", "BrainCloudAppleConnector.AttachIdentity: no Apple user id provided")]
    [InlineData("steam", "u1", "", "BrainCloudSteamConnector.AttachIdentity: no Steam auth token provided")]
    public void an_attach_without_credentials_fails_at_once_naming_what_is_missing(string platform, string userId, string token, string message)
    {
        var serializer = new StandardJsonSerializer(new Newtonsoft.Json.JsonSerializer());
        BrainCloudConnectorWithCredentials connector = platform switch
        {
            "facebook" => new BrainCloudFacebookConnector(_rig.Hub, serializer),
            "google" => new BrainCloudGoogleConnector(_rig.Hub, serializer),
            "apple" => new BrainCloudAppleConnector(_rig.Hub, serializer),
            _ => new BrainCloudSteamConnector(_rig.Hub, serializer),
        };
        connector.Init(_rig.Settings);
        connector.InitCredentials(userId, token);
        var attach = connector.TryAttachIdentity();
        // The rejection is there without pumping a frame, and the transport record confirms that
        // the check comes before any request.
        Assert.Equal(PromiseState.Rejected, attach.CurState);
        Assert.Equal(message, attach.RejectionReason!.Message);
        Assert.Empty(_rig.Transport.Sent);
        connector.Reset();
    }

    public void Dispose()
    {
        // The handler is removed from the static EventManager, and the connector is reset while
        // the rig it works on still exists.
        EventManager.Unsubscribe(_onFailure);
        _connector.Reset();
        _rig.Dispose();
    }
}
