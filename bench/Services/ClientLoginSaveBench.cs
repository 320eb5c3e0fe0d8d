using System.Text;
using Qor.BrainCloudSupport.Client;
using Qor.Storage;

namespace KettleVane.Bench.Services;

/// <summary>
/// The game's own backend client doing a login and a cloud-save write on loopback (packets built and signed, sent
/// through the engine's web transfer, polled and answered through its per-frame step, run here as fast as the loop
/// turns), as a player waits for them. The baseline is a second client of the same kind doing the same, its packets
/// sent to the server's replay of the very answers the dispatcher gave the first: the same client work on the same
/// bytes, with no server work behind it.
/// </summary>
internal sealed class ClientLoginSaveBench : IBenchCase
{
    private const string Document = """{"clientVersion":"1.0.0.0","stateVersion":3,"body":{"Coins":120,"Rooms":[1,2,3]}}""";

    public string Name => "services-client-login-save";

    /// <summary>Sends a login to one address and anything else to another; while recording, keeps the text of each
    /// kind's answer as the client read it.</summary>
    private sealed class Route(IDispatcherTransport inner, string loginUrl, string otherUrl) : IDispatcherTransport
    {
        public Dictionary<string, byte[]>? Recorded { get; set; }

        public IDispatcherExchange Post(string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[] body, TimeSpan timeout)
        {
            var login = body.AsSpan().IndexOf("\"AuthenticateAnonymous\""u8) >= 0;
            var exchange = inner.Post(login ? loginUrl : otherUrl, headers, body, timeout);
            return Recorded is { } recorded ? new Recording(exchange, text => recorded[login ? "login" : "save"] = Encoding.UTF8.GetBytes(text)) : exchange;
        }
    }

    private sealed class Recording(IDispatcherExchange inner, Action<string> keep) : IDispatcherExchange
    {
        public bool IsDone => inner.IsDone;
        public int HttpStatus => inner.HttpStatus;
        public bool IsConnectionError => inner.IsConnectionError;
        public string Error => inner.Error;
        public void Abort() => inner.Abort();

        public string Text
        {
            get
            {
                var text = inner.Text;
                keep(text);
                return text;
            }
        }
    }

    public void Run(BenchRunner runner)
    {
        using var server = new Owned<BenchServer>(BenchServer.StartAsync().GetAwaiter().GetResult());
        var dispatcher = server.Value.Url + "/dispatcherv2";
        var replay = server.Value.Url + BenchServer.ReplayPath;
        var route = new Route(new WebDispatcherTransport(), dispatcher, dispatcher);
        var game = Client(route);
        var replayed = Client(new Route(new WebDispatcherTransport(), replay + "/login", replay + "/save"));
        var versions = new Dictionary<BrainCloudWrapper, int> { [game] = 0, [replayed] = 0 };

        BrainCloudWrapper Client(IDispatcherTransport transport)
        {
            var wrapper = new BrainCloudWrapper(new InMemoryStorage(), transport);
            wrapper.Init(dispatcher, KettleVane.Server.Host.ServerOptions.DevAppSecret, KettleVane.Server.Host.ServerOptions.DevAppId, "1.0.0.0");
            return wrapper;
        }

        void LoginAndSave(BrainCloudWrapper wrapper)
        {
            var done = false;
            wrapper.Authentication.AuthenticateAnonymous(true, (_, _) =>
                wrapper.CustomEntity.UpdateSingleton("State", versions[wrapper], Document, null, null, (json, _) =>
                {
                    versions[wrapper] = Newtonsoft.Json.Linq.JObject.Parse(json)["data"]!.Value<int>("version");
                    done = true;
                }, (_, code, e, _) => throw new InvalidOperationException(code + " " + e)), (_, code, e, _) => throw new InvalidOperationException(code + " " + e));
            while (!done) wrapper.Update();
        }

        // The answers of a returning player's login, as every timed one is (the first made the profile).
        LoginAndSave(game);
        route.Recorded = [];
        LoginAndSave(game);
        foreach (var (name, reply) in route.Recorded) server.Value.Replay(name, reply);
        route.Recorded = null;
        runner.Compare("client login + cloud save round trip", () => LoginAndSave(replayed), () => LoginAndSave(game), aim: 2);
    }
}
