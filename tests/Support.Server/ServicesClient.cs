using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Testing;

/// <summary>
/// A bare client of the wire protocol: it signs packets, numbers them per session and keeps the session of the
/// last login. Each response is returned as the server sent it ({"status","data"} or {"status","reason_code",…}).
/// </summary>
public sealed class ServicesClient : IDisposable
{
    private readonly HttpClient _http;
    private long _packetId;

    public ServicesClient(string url, string appId, string secret, HttpMessageHandler? handler = null)
    {
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.BaseAddress = new Uri(url.TrimEnd('/') + "/");
        _http.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        AppId = appId;
        Secret = secret;
    }

    public string AppId { get; }

    /// <summary>How long a packet may take before the client gives up on it.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    public string Secret { get; }

    public string SessionId { get; set; } = "";

    public string ProfileId { get; private set; } = "";

    /// <summary>Where packets go, under the server's address.</summary>
    public string DispatcherPath { get; set; } = "dispatcherv2";

    /// <summary>The packet id the next packet carries; set it to resend an earlier one.</summary>
    public long NextPacketId
    {
        get => _packetId + 1;
        set => _packetId = value - 1;
    }

    public static string Sign(byte[] body, string secret) => Signature.Sign(body, secret);

    /// <summary>An anonymous login; on success the client keeps its session and profile id. Gives the login's response.</summary>
    public async Task<JsonObject> LoginAnonymousAsync(string anonymousId, string profileId = "", bool forceCreate = true)
    {
        SessionId = "";
        var response = await CallAsync("BrainCloudWrapper", "AuthenticateAnonymous",
            new JsonObject { ["anonymousId"] = anonymousId, ["profileId"] = profileId, ["forceCreate"] = forceCreate });
        if (response["data"] is JsonObject user)
        {
            SessionId = user["sessionId"]!.GetValue<string>();
            ProfileId = user["profileId"]!.GetValue<string>();
            _packetId = 0;
        }
        return response;
    }

    public async Task<JsonObject> CallAsync(string service, string operation, JsonObject? data = null) =>
        (JsonObject)(await SendAsync((service, operation, data)))[0]!;

    /// <summary>One packet of calls; the responses in order. A packet the server refused whole throws.</summary>
    public async Task<JsonArray> SendAsync(params (string Service, string Operation, JsonObject? Data)[] calls)
    {
        using var reply = await PostAsync(Packet(calls));
        var text = await reply.Content.ReadAsStringAsync();
        if (!reply.IsSuccessStatusCode) throw new HttpRequestException($"packet refused: {(int)reply.StatusCode} {text}", null, reply.StatusCode);
        return (JsonArray)JsonNode.Parse(text)!["responses"]!;
    }

    /// <summary>The bytes of the next packet (its packet id taken) for these calls.</summary>
    public byte[] Packet(params (string Service, string Operation, JsonObject? Data)[] calls)
    {
        var messages = new JsonArray();
        foreach (var (service, operation, data) in calls)
            messages.Add(new JsonObject { ["service"] = service, ["operation"] = operation, ["data"] = data ?? new JsonObject() });
        var packet = new JsonObject { ["packetId"] = ++_packetId, ["sessionId"] = SessionId, ["gameId"] = AppId, ["messages"] = messages };
        return JsonSerializer.SerializeToUtf8Bytes(packet);
    }

    /// <summary>Posts raw bytes to the dispatcher (or to another path of the server, the same way), signed with the
    /// client's secret unless told otherwise.</summary>
    public async Task<HttpResponseMessage> PostAsync(byte[] body, bool sign = true, string? appId = null, string contentType = "application/json",
        string? path = null)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        var request = new HttpRequestMessage(HttpMethod.Post, path ?? DispatcherPath) { Content = content };
        request.Headers.Add("X-APPID", appId ?? AppId);
        if (sign) request.Headers.Add("X-SIG", Sign(body, Secret));
        using var timeout = new CancellationTokenSource(Timeout);
        return await _http.SendAsync(request, timeout.Token);
    }

    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    public void Dispose() => _http.Dispose();
}
