/*
 * Checks logins by device and by external account, the name and country a login answers with, and
 * when old sessions are removed. The tests start from Player, already signed in as
 * player-one-device, and add further clients for repeated, refused or new logins. Replies are
 * checked through Data or AssertRefused, and SQL queries then confirm what the server stored. The
 * session tests move the server's clock, so their logins and packets must stay in the order given.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

public sealed class AuthTests : ServerTest
{
    [Fact]
    public async Task an_anonymous_login_finds_the_same_profile_again_and_refuses_a_borrowed_profile_id()
    {
        using var again = Server.CreateClient();
        var second = Data(await again.LoginAnonymousAsync("player-one-device", Player.ProfileId));
        Assert.Equal(Player.ProfileId, (string?)second["profileId"]);
        Assert.Equal(Player.ProfileId, (string?)second["id"]);
        Assert.False((bool)second["newUser"]!);
        // The same profile gets a separate session at each login; the earlier session id is not
        // handed out again.
        Assert.NotEqual(Player.SessionId, again.SessionId);

        using var thief = Server.CreateClient();
        // Three ways to fail: an unknown device naming an existing profile, a known device naming
        // a wrong profile, and an unknown device that may not create one. The first two give 403,
        // the last 404.
        AssertRefused(await thief.LoginAnonymousAsync("someone-elses-device", Player.ProfileId), 403, 40201);
        AssertRefused(await thief.LoginAnonymousAsync("player-one-device", Guid.NewGuid().ToString()), 403, 40201);
        AssertRefused(await thief.LoginAnonymousAsync("a-device-never-seen", "", forceCreate: false), 404, 40202);
        // Still the one profile of Player, so no refused login left a new one behind.
        Assert.Equal(1, await Server.CountAsync("SELECT COUNT(*) FROM profiles"));
    }

    [Fact]
    public async Task an_external_account_is_bound_to_its_first_token_and_listed_among_the_identities()
    {
        JsonObject External(string token) => new()
            { ["externalId"] = "rave-77", ["authenticationToken"] = token, ["externalAuthName"] = "RaveAuth", ["forceCreate"] = true };
        using var device = Server.CreateClient();
        // The first login creates the account and binds token-a to it; later logins with this
        // external id are held to that token.
        var first = Data(await device.CallAsync("BrainCloudWrapper", "AuthenticateExternal", External("token-a")));
        using var other = Server.CreateClient();
        // A different operation and a different client, but the same token, so it must reach the
        // same profile.
        var same = Data(await other.CallAsync("BrainCloudWrapper", "SmartSwitchAuthenticateExternal", External("token-a")));
        Assert.Equal((string?)first["profileId"], (string?)same["profileId"]);
        AssertRefused(await other.CallAsync("BrainCloudWrapper", "AuthenticateExternal", External("guessed")), 403, 40201);

        // The session from the external login is set by hand, so that GetIdentities runs as that
        // profile.
        device.SessionId = (string)first["sessionId"]!;
        var identities = Data(await device.CallAsync("BrainCloudIdentity", "GetIdentities"));
        Assert.Equal("rave-77", (string?)identities["identities"]!["RaveAuth"]);
        // Neither the token nor the device id may be found as plain text in the columns searched
        // here.
        Assert.Equal(0, await Server.CountAsync("SELECT COUNT(*) FROM identities WHERE secret_hash LIKE '%token-a%' OR external_id = 'player-one-device'"));
    }

    [Fact]
    public async Task a_login_answers_with_the_profiles_stored_name_and_country_unless_it_brings_a_country_of_its_own()
    {
        Data(await Player.CallAsync("BrainCloudPlayerState", "UpdateName", new JsonObject { ["playerName"] = "Chef Ada" }));
        // A null country leaves the member out, while an empty one is sent as an empty text; the
        // test needs both forms.
        JsonObject Login(string device, string profileId, string? country)
        {
            var data = new JsonObject { ["anonymousId"] = device, ["profileId"] = profileId, ["forceCreate"] = true };
            if (country is not null) data["countryCode"] = country;
            return data;
        }

        using var device = Server.CreateClient();
        var plain = Data(await device.CallAsync("BrainCloudWrapper", "AuthenticateAnonymous", Login("player-one-device", Player.ProfileId, null)));
        Assert.Equal(("Chef Ada", ""), ((string?)plain["playerName"], (string?)plain["countryCode"]));
        // A country brought by the login shows in its answer at once and is also written to the
        // profile, as the query after it confirms.
        var moved = Data(await device.CallAsync("BrainCloudWrapper", "AuthenticateAnonymous", Login("player-one-device", Player.ProfileId, "DE")));
        Assert.Equal(("Chef Ada", "DE"), ((string?)moved["playerName"], (string?)moved["countryCode"]));
        Assert.Equal("DE", await Server.QueryTextAsync($"SELECT country_code FROM profiles WHERE profile_id = '{Player.ProfileId}'"));
        Data(await device.CallAsync("BrainCloudWrapper", "AuthenticateAnonymous", Login("player-one-device", Player.ProfileId, "DE")));
        // An empty country does not erase the stored one: DE is still answered, after a login that
        // repeated DE.
        var again = Data(await device.CallAsync("BrainCloudWrapper", "AuthenticateAnonymous", Login("player-one-device", Player.ProfileId, "")));
        Assert.Equal(("Chef Ada", "DE"), ((string?)again["playerName"], (string?)again["countryCode"]));

        // A new device with an empty profile id creates a profile, which starts with the country
        // sent and an empty name.
        var fresh = Data(await device.CallAsync("BrainCloudWrapper", "AuthenticateAnonymous", Login("a-new-players-device", "", "FR")));
        Assert.True((bool)fresh["newUser"]!);
        Assert.Equal(("", "FR"), ((string?)fresh["playerName"], (string?)fresh["countryCode"]));
        // Switches the client to the new profile; ReadPlayerState then shows that FR was stored
        // and not just echoed by the login.
        device.SessionId = (string)fresh["sessionId"]!;
        Assert.Equal("FR", (string?)Data(await device.CallAsync("BrainCloudPlayerState", "ReadPlayerState"))["countryCode"]);
    }

    [Fact]
    public async Task a_login_sweeps_out_the_sessions_long_past_their_idle_time_and_keeps_the_rest()
    {
        var idle = new ServerSettings().SessionIdle;
        // Counting from Player's login at 0 s, the second login is at 30 s and the third at twice
        // the idle time plus 10 s. Player is then 10 s over the limit and the second session 20 s
        // under it.
        Server.AdvanceTime(TimeSpan.FromSeconds(30));
        using var second = await LoginAsync("player-two-device");
        // The first session is past twice its idle time at the third login, the second one a minute later, at the fourth.
        Server.AdvanceTime(2 * idle - TimeSpan.FromSeconds(20));
        using var third = await LoginAsync("player-three-device");
        Assert.Equal(0, await Server.CountAsync($"SELECT COUNT(*) FROM sessions WHERE session_id = '{Player.SessionId}'"));
        // One more minute puts the second session 40 s over the limit, while the third is a minute
        // old and must stay.
        Server.AdvanceTime(TimeSpan.FromMinutes(1));
        using var fourth = await LoginAsync("player-four-device");
        Assert.Equal(0, await Server.CountAsync($"SELECT COUNT(*) FROM sessions WHERE session_id IN ('{Player.SessionId}', '{second.SessionId}')"));
        Assert.Equal(2, await Server.CountAsync($"SELECT COUNT(*) FROM sessions WHERE session_id IN ('{third.SessionId}', '{fourth.SessionId}')"));
    }

    [Fact]
    public async Task a_sweep_keeps_a_session_used_after_its_cut_and_the_retry_of_that_sessions_last_packet_still_gets_its_reply()
    {
        var idle = new ServerSettings().SessionIdle;
        Server.AdvanceTime(TimeSpan.FromSeconds(30));
        // The packet is built once and posted twice, so the retry repeats the first request
        // exactly.
        var packet = Player.Packet(("BrainCloudPlayerState", "ReadPlayerState", null));
        // Using the session 30 s after its login moves its last use forward, and the sweep goes by
        // that time.
        using var first = await Player.PostAsync(packet);
        var reply = await first.Content.ReadAsByteArrayAsync();
        // The sweep at the next login takes sessions last used more than twice the idle time before it: the login
        // came before that, the packet after it.
        Server.AdvanceTime(2 * idle - TimeSpan.FromSeconds(20));
        using var sweeping = await LoginAsync("player-two-device");
        Assert.Equal(1, await Server.CountAsync($"SELECT COUNT(*) FROM sessions WHERE session_id = '{Player.SessionId}'"));
        using var retry = await Player.PostAsync(packet);
        // The retry must return the same bytes as the first reply, so the stored reply has to
        // outlive the sweep together with its session.
        Assert.Equal(reply, await retry.Content.ReadAsByteArrayAsync());
    }
}
