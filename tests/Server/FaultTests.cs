/*
 * Injects faults into a test server through Server and watches them from a client, Player. A fault
 * is armed just before the call it should hit and is used up by that call, so the same write sent
 * next goes through. The tests check both the error the client sees and the entity or session the
 * server is left with.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace KettleVane.Server.Tests;

public sealed class FaultTests : ServerTest
{
    /// <summary>
    /// Cloned for each call, because a JsonNode can have only one parent and adding this one to a
    /// second packet would throw.
    /// </summary>
    private static readonly JsonObject Write = Obj("""{"entityType":"State","version":0,"data":{"n":1}}""");

    [Fact]
    public async Task an_injected_status_drop_or_stall_runs_nothing_and_the_next_call_goes_through()
    {
        Server.FailWithStatus(503, "BrainCloudCustomEntity", "UpdateSingleton");
        using (var reply = await Player.PostAsync(Player.Packet(("BrainCloudCustomEntity", "UpdateSingleton", Write.DeepClone().AsObject()))))
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, reply.StatusCode);
            Assert.Equal(503, (int)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["status"]!);
        }
        Server.DropConnection("BrainCloudCustomEntity");
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Write.DeepClone().AsObject()));
        Server.Stall(TimeSpan.FromSeconds(5), "BrainCloudCustomEntity");
        // Far below the 5 s stall, so the client gives up first; it is raised again before the
        // last call.
        Player.Timeout = TimeSpan.FromMilliseconds(300);
        await Assert.ThrowsAnyAsync<TaskCanceledException>(() => Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Write.DeepClone().AsObject()));
        // Read from the server itself: none of the three faulted writes ran. Version 1 from the
        // next write confirms that it is the first.
        Assert.Null(await Server.ReadEntityAsync(Player.ProfileId, "State"));

        Player.Timeout = TimeSpan.FromSeconds(60);
        Assert.Equal(1, (int)Data(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Write.DeepClone().AsObject()))["version"]!);
    }

    [Theory]
    [InlineData(40303, 403)]
    [InlineData(40344, 409)]
    [InlineData(40675, 404)]
    [InlineData(40496, 400)]
    [InlineData(90001, 408)]
    [InlineData(500010, 500)]
    public async Task an_injected_reason_code_answers_that_call_alone_and_skips_it(int reasonCode, int status)
    {
        Server.FailWithReason(reasonCode, "BrainCloudCustomEntity", "UpdateSingleton");
        // Both calls travel in one packet and only the first matches the armed fault, so the
        // second must be answered normally.
        var responses = await Player.SendAsync(("BrainCloudCustomEntity", "UpdateSingleton", Write.DeepClone().AsObject()), ("BrainCloudTime", "ReadServerTime", null));
        AssertRefused((JsonObject)responses[0]!, status, reasonCode);
        Data((JsonObject)responses[1]!);
        Assert.Null(await Server.ReadEntityAsync(Player.ProfileId, "State"));
        Data(await Player.CallAsync("BrainCloudCustomEntity", "UpdateSingleton", Write.DeepClone().AsObject()));
    }

    [Fact]
    public async Task an_injected_expiry_ends_the_session_for_good()
    {
        Server.ExpireSession("BrainCloudTime");
        AssertRefused(await Player.CallAsync("BrainCloudTime", "ReadServerTime"), 403, 40303);
        // The fault named only BrainCloudTime, so this refusal shows that the session itself is
        // gone.
        AssertRefused(await Player.CallAsync("BrainCloudPlayerState", "UpdateName", Obj("""{"playerName":"x"}""")), 403, 40303);
        await Player.LoginAnonymousAsync("player-one-device");
        Data(await Player.CallAsync("BrainCloudTime", "ReadServerTime"));
    }
}
