/*
 * Gives a derived test class a running server, one logged-in client and helpers that read answers.
 * xUnit makes a new instance for each test and awaits InitializeAsync before it and DisposeAsync
 * after it, so Server and Player are ready in a test's body but still null in a constructor.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

/// <summary>A fresh server with its own database for every test, and a logged-in player on it.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected ServicesServerFixture Server { get; private set; } = null!;

    protected ServicesClient Player { get; private set; } = null!;

    /// <summary>
    /// Read before Server and Player are set, so an override can't build on either.
    /// </summary>
    protected virtual ServerSettings Settings => new();

    public async Task InitializeAsync()
    {
        Server = await ServicesServerFixture.StartAsync(Settings);
        Player = await LoginAsync("player-one-device");
    }

    public async Task DisposeAsync()
    {
        Player.Dispose();
        await Server.DisposeAsync();
    }

    protected async Task<ServicesClient> LoginAsync(string anonymousId)
    {
        var client = Server.CreateClient();
        var login = await client.LoginAnonymousAsync(anonymousId);
        Assert.Equal(200, (int)login["status"]!);
        return client;
    }

    protected static JsonObject Data(JsonObject response)
    {
        // The whole answer is the failure message, so a refused call shows its reason.
        Assert.True((int)response["status"]! == 200, response.ToJsonString());
        return (JsonObject)response["data"]!;
    }

    protected static void AssertRefused(JsonObject response, int status, int reasonCode)
    {
        Assert.True((int)response["status"]! == status && (int)response["reason_code"]! == reasonCode, response.ToJsonString());
        Assert.False(string.IsNullOrEmpty((string?)response["status_message"]));
    }

    protected static JsonObject Obj(string json) => (JsonObject)JsonNode.Parse(json)!;
}
