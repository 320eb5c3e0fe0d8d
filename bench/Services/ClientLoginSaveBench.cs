using System.Net.Http.Headers;
using Qor.BrainCloudSupport.Client;
using Qor.Storage;

namespace KettleVane.Bench.Services;

/// <summary>
/// The game's own backend client doing a login and a cloud-save write on loopback (packets signed, sent, polled and
/// answered through its per-frame step, run here as fast as the loop turns), against a bare HttpClient POST of the
/// same bytes to the same server's echo.
/// </summary>
internal sealed class ClientLoginSaveBench : IBenchCase
{
    public string Name => "services-client-login-save";

    private sealed class Capture(IDispatcherTransport inner) : IDispatcherTransport
    {
        public List<byte[]> Bodies { get; } = [];

        public IDispatcherExchange Post(string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[] body, TimeSpan timeout)
        {
            if (Bodies.Count < 2) Bodies.Add(body);
            return inner.Post(url, headers, body, timeout);
        }
    }

    public void Run(BenchRunner runner)
    {
        using var server = new Owned<BenchServer>(BenchServer.StartAsync().GetAwaiter().GetResult());
        var capture = new Capture(new WebDispatcherTransport());
        var wrapper = new BrainCloudWrapper(new InMemoryStorage(), capture);
        wrapper.Init(server.Value.Url + "/dispatcherv2", KettleVane.Server.Host.ServerOptions.DevAppSecret, KettleVane.Server.Host.ServerOptions.DevAppId, "1.0.0.0");
        const string document = """{"clientVersion":"1.0.0.0","stateVersion":3,"body":{"Coins":120,"Rooms":[1,2,3]}}""";
        var version = 0;

        void LoginAndSave()
        {
            var done = false;
            wrapper.Authentication.AuthenticateAnonymous(true, (_, _) =>
                wrapper.CustomEntity.UpdateSingleton("State", version, document, null, null, (json, _) =>
                {
                    version = Newtonsoft.Json.Linq.JObject.Parse(json)["data"]!.Value<int>("version");
                    done = true;
                }, (_, code, e, _) => throw new InvalidOperationException(code + " " + e)), (_, code, e, _) => throw new InvalidOperationException(code + " " + e));
            while (!done) wrapper.Update();
        }

        LoginAndSave();
        using var bare = new HttpClient { BaseAddress = new Uri(server.Value.Url + "/") };

        void Bare(byte[] body)
        {
            var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var reply = bare.PostAsync(BenchServer.EchoPath.TrimStart('/'), content).GetAwaiter().GetResult();
            reply.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        }

        runner.Compare("client login + cloud save round trip", () =>
        {
            Bare(capture.Bodies[0]);
            Bare(capture.Bodies[1]);
        }, LoginAndSave, aim: 2);
    }
}
