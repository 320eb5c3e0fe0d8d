using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using KettleVane.Server.Testing;

namespace KettleVane.Bench.Services;

/// <summary>
/// A login and a cloud-save write on loopback, two packets through the dispatcher with a durable commit each,
/// against a bare HttpClient POST of the same bytes to the same server's echo.
/// </summary>
internal sealed class LoginSaveBench : IBenchCase
{
    public string Name => "services-login-save";

    public void Run(BenchRunner runner)
    {
        using var server = new Owned<BenchServer>(BenchServer.StartAsync().GetAwaiter().GetResult());
        using var client = new ServicesClient(server.Value.Url, KettleVane.Server.Host.ServerOptions.DevAppId, KettleVane.Server.Host.ServerOptions.DevAppSecret);
        using var bare = new HttpClient { BaseAddress = new Uri(server.Value.Url + "/") };
        var save = new JsonObject { ["stateVersion"] = 3, ["clientVersion"] = "1.0.0.0", ["body"] = new JsonObject { ["Coins"] = 120, ["Rooms"] = new JsonArray(1, 2, 3) } };
        var version = 0;
        byte[] loginBytes = [], saveBytes = [];

        void LoginAndSave()
        {
            client.LoginAnonymousAsync("bench-device-0001", client.ProfileId).GetAwaiter().GetResult();
            var packet = client.Packet(("BrainCloudCustomEntity", "UpdateSingleton", new JsonObject
                { ["entityType"] = "State", ["version"] = version, ["data"] = save.DeepClone() }));
            saveBytes = packet;
            using var reply = client.PostAsync(packet).GetAwaiter().GetResult();
            var answer = JsonNode.Parse(reply.Content.ReadAsStringAsync().GetAwaiter().GetResult())!["responses"]![0]!;
            version = (int?)answer["data"]?["version"] ?? throw new InvalidOperationException("the save was refused: " + answer.ToJsonString());
        }

        LoginAndSave();
        client.SessionId = "";
        loginBytes = client.Packet(("BrainCloudWrapper", "AuthenticateAnonymous", new JsonObject
            { ["anonymousId"] = "bench-device-0001", ["profileId"] = client.ProfileId, ["forceCreate"] = true }));

        void Bare(byte[] body)
        {
            var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var reply = bare.PostAsync(BenchServer.EchoPath.TrimStart('/'), content).GetAwaiter().GetResult();
            reply.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        }

        runner.Compare("login + cloud save round trip", () =>
        {
            Bare(loginBytes);
            Bare(saveBytes);
        }, LoginAndSave, aim: 2);
    }
}
