using System.Text.Json.Nodes;
using KettleVane.Server.Host;
using KettleVane.Server.Testing;

namespace KettleVane.Bench.Services;

/// <summary>
/// A login and a cloud-save write on loopback, two packets through the dispatcher with a durable commit each, as one
/// player waits for them: the client builds and signs each packet, sends it and reads its answer (the login's session
/// goes into the save). The baseline is the same client doing the same, against the server's replay of the very
/// answers the dispatcher gave, so both sides do the same client work on the same bytes and differ only in what the
/// server does.
/// </summary>
internal sealed class LoginSaveBench : IBenchCase
{
    private const string AnonymousId = "bench-device-0001";
    private const string Dispatcher = "dispatcherv2";
    private static readonly string LoginReplay = BenchServer.ReplayPath.TrimStart('/') + "/login";
    private static readonly string SaveReplay = BenchServer.ReplayPath.TrimStart('/') + "/save";

    public string Name => "services-login-save";

    public void Run(BenchRunner runner)
    {
        using var server = new Owned<BenchServer>(BenchServer.StartAsync().GetAwaiter().GetResult());
        using var client = new ServicesClient(server.Value.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret);
        using var replayed = new ServicesClient(server.Value.Url, ServerOptions.DevAppId, ServerOptions.DevAppSecret);
        var save = new JsonObject { ["stateVersion"] = 3, ["clientVersion"] = "1.0.0.0", ["body"] = new JsonObject { ["Coins"] = 120, ["Rooms"] = new JsonArray(1, 2, 3) } };
        var versions = new Dictionary<ServicesClient, int> { [client] = 0, [replayed] = 0 };

        byte[] LoginAndSave(ServicesClient c, string loginPath, string savePath)
        {
            c.DispatcherPath = loginPath;
            c.LoginAnonymousAsync(AnonymousId, c.ProfileId).GetAwaiter().GetResult();
            c.DispatcherPath = savePath;
            var packet = c.Packet(("BrainCloudCustomEntity", "UpdateSingleton", new JsonObject
                { ["entityType"] = "State", ["version"] = versions[c], ["data"] = save.DeepClone() }));
            using var reply = c.PostAsync(packet).GetAwaiter().GetResult();
            var bytes = reply.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
            var answer = JsonNode.Parse(bytes)!["responses"]![0]!;
            versions[c] = (int?)answer["data"]?["version"] ?? throw new InvalidOperationException("the save was refused: " + answer.ToJsonString());
            return bytes;
        }

        server.Value.Replay("save", LoginAndSave(client, Dispatcher, Dispatcher));
        client.SessionId = "";
        using (var login = client.PostAsync(client.Packet(("BrainCloudWrapper", "AuthenticateAnonymous", new JsonObject
                   { ["anonymousId"] = AnonymousId, ["profileId"] = client.ProfileId, ["forceCreate"] = true }))).GetAwaiter().GetResult())
            server.Value.Replay("login", login.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult());

        runner.Compare("login + cloud save round trip", () => LoginAndSave(replayed, LoginReplay, SaveReplay),
            () => LoginAndSave(client, Dispatcher, Dispatcher), aim: 2);
    }
}
