using System.Text.Json.Nodes;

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
        Assert.NotEqual(Player.SessionId, again.SessionId);

        using var thief = Server.CreateClient();
        AssertRefused(await thief.LoginAnonymousAsync("someone-elses-device", Player.ProfileId), 403, 40201);
        AssertRefused(await thief.LoginAnonymousAsync("player-one-device", Guid.NewGuid().ToString()), 403, 40201);
        AssertRefused(await thief.LoginAnonymousAsync("a-device-never-seen", "", forceCreate: false), 404, 40202);
        Assert.Equal(1, await Server.CountAsync("SELECT COUNT(*) FROM profiles"));
    }

    [Fact]
    public async Task an_external_account_is_bound_to_its_first_token_and_listed_among_the_identities()
    {
        JsonObject External(string token) => new()
            { ["externalId"] = "rave-77", ["authenticationToken"] = token, ["externalAuthName"] = "RaveAuth", ["forceCreate"] = true };
        using var device = Server.CreateClient();
        var first = Data(await device.CallAsync("BrainCloudWrapper", "AuthenticateExternal", External("token-a")));
        using var other = Server.CreateClient();
        var same = Data(await other.CallAsync("BrainCloudWrapper", "SmartSwitchAuthenticateExternal", External("token-a")));
        Assert.Equal((string?)first["profileId"], (string?)same["profileId"]);
        AssertRefused(await other.CallAsync("BrainCloudWrapper", "AuthenticateExternal", External("guessed")), 403, 40201);

        device.SessionId = (string)first["sessionId"]!;
        var identities = Data(await device.CallAsync("BrainCloudIdentity", "GetIdentities"));
        Assert.Equal("rave-77", (string?)identities["identities"]!["RaveAuth"]);
        Assert.Equal(0, await Server.CountAsync("SELECT COUNT(*) FROM identities WHERE secret_hash LIKE '%token-a%' OR external_id = 'player-one-device'"));
    }
}
