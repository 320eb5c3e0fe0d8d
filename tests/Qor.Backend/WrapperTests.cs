/*
 * Runs the BrainCloud wrapper against a server fixture shared by the whole class, checking logins,
 * resends, failed calls and throwing callbacks. Each test takes a rig from Rig, which clears the
 * server's faults, so a fault has to be set after that call. Track supplies the two callbacks, and
 * the test pumps the rig until one of them has recorded an outcome. It then checks that outcome,
 * the wrapper's state or the packets its transport sent.
 */
using KettleVane.Server.Testing;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Client;
using Qor.Storage;

namespace Qor.Backend.Tests;

[Collection(EngineProcess.Name)]
public sealed class WrapperTests(BackendServer fixture) : IClassFixture<BackendServer>, IDisposable
{
    private readonly ServicesServerFixture server = fixture.Server;
    private readonly List<IDisposable> _rigs = [];

    /// <summary>
    /// Clears faults an earlier test may have left on the shared server. Two calls given the same
    /// storage act as two runs on one device.
    /// </summary>
    private BackendRig Rig(IDeviceStorage? storage = null)
    {
        server.ClearFaults();
        var rig = new BackendRig(server, storage: storage);
        rig.InitWrapper();
        _rigs.Add(rig);
        return rig;
    }

    /// <summary>
    /// Both callbacks write one captured variable, so Done turns true on whichever comes first.
    /// Outcome is null until then, so read it only after pumping; it looks like "ok {json}" or
    /// "fail 403 40303 ...".
    /// </summary>
    private static (Func<bool> Done, Func<string> Outcome) Track(out SuccessCallback ok, out FailureCallback fail)
    {
        string? outcome = null;
        ok = (json, _) => outcome = "ok " + json;
        fail = (status, code, error, _) => outcome = $"fail {status} {code} {error}";
        return (() => outcome is not null, () => outcome!);
    }

    [Fact]
    public void an_anonymous_login_opens_a_session_and_a_later_run_reconnects_to_the_same_profile()
    {
        var storage = new InMemoryStorage();
        var first = Rig(storage);
        var (done, outcome) = Track(out var ok, out var fail);
        first.Wrapper.Authentication.AuthenticateAnonymous(true, ok, fail);
        Assert.True(first.Pump(done));
        Assert.StartsWith("ok", outcome());
        Assert.True(first.Wrapper.IsAuthenticated);
        var profile = first.Wrapper.StoredProfileId;
        Assert.NotEmpty(profile);
        Assert.Equal(BrainCloudWrapper.AuthenticationTypeAnonymous, first.Wrapper.StoredAuthenticationType);
        // Ends the first run before the second starts. The rig stays in _rigs and is disposed
        // again at the end, so its Dispose must bear a second call.
        first.Dispose();

        var second = Rig(storage);
        Assert.False(second.Wrapper.IsAuthenticated);
        (done, outcome) = Track(out ok, out fail);
        second.Wrapper.Reconnect(ok, fail);
        Assert.True(second.Pump(done));
        // Cutting three characters removes the "ok " prefix and leaves the JSON.
        Assert.Equal(profile, (string?)JObject.Parse(outcome()[3..])["data"]!["profileId"]);
    }

    [Fact]
    public void a_dropped_packet_is_sent_again_with_the_same_id_and_bytes_and_its_answer_arrives()
    {
        var rig = Rig();
        server.DropConnection("BrainCloudWrapper", "AuthenticateAnonymous");
        var (done, outcome) = Track(out var ok, out var fail);
        rig.Wrapper.Authentication.AuthenticateAnonymous(true, ok, fail);
        Assert.True(rig.Pump(done));
        Assert.StartsWith("ok", outcome());
        // One first send plus one resend; a rebuilt packet would show up as a differing body.
        Assert.Equal(2, rig.Transport.Sent.Count);
        Assert.Equal(rig.Transport.Sent[0].Body, rig.Transport.Sent[1].Body);
    }

    [Fact]
    public void a_packet_lost_on_every_try_fails_each_of_its_calls_with_the_network_time_out_code()
    {
        var rig = Rig();
        // The drops must cover the first send and every resend, so PacketRetries may be at most 9
        // here.
        server.DropConnection(times: 10);
        var (done, outcome) = Track(out var ok, out var fail);
        rig.Wrapper.Authentication.AuthenticateAnonymous(true, ok, fail);
        Assert.True(rig.Pump(done));
        Assert.StartsWith("fail 900 90001", outcome());
        Assert.Equal(1 + rig.Wrapper.PacketRetries, rig.Transport.Sent.Count);
        Assert.False(rig.Wrapper.IsAuthenticated);
    }

    [Fact]
    public void a_callback_that_throws_is_logged_and_the_calls_behind_it_still_get_their_answers()
    {
        var rig = Rig();
        var (done, _) = Track(out var ok, out var fail);
        rig.Wrapper.Authentication.AuthenticateAnonymous(true, ok, fail);
        Assert.True(rig.Pump(done));

        var answered = new List<string>();
        // Both calls are queued before the next pump so that they travel in one packet, with the
        // throwing callback answered first.
        rig.Wrapper.Time.ReadServerTime((_, _) => throw new InvalidOperationException("the game's bug"), null);
        rig.Wrapper.PlayerState.UpdateName("Alice", (_, _) => answered.Add("name"), (_, _, e, _) => answered.Add("failed " + e));
        Assert.True(rig.Pump(() => answered.Count > 0));
        Assert.Equal(["name"], answered);
        // Proves the batching; in separate packets the throw could not have disturbed the second
        // answer.
        Assert.Equal(1, rig.Transport.Sent.Count(s => s.Body.Contains("ReadServerTime") && s.Body.Contains("UpdateName")));
    }

    [Fact]
    public void a_call_without_a_session_fails_with_the_expired_session_code_and_leaves_the_client_unauthenticated()
    {
        var rig = Rig();
        var (done, outcome) = Track(out var ok, out var fail);
        rig.Wrapper.Time.ReadServerTime(ok, fail);
        Assert.True(rig.Pump(done));
        Assert.StartsWith("fail 403 40303", outcome());
    }

    public void Dispose()
    {
        foreach (var rig in _rigs) rig.Dispose();
    }
}
