using System.Text;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Client;

namespace Qor.Backend.Tests;

/// <summary>
/// An in-memory dispatcher for cases the real server can't produce (a platform sign-in, an unreadable answer): each
/// packet's messages go to the handler, which gives each message's response; a handler may also answer the whole
/// packet's HTTP status and text.
/// </summary>
internal sealed class FakeTransport(Func<string, string, JObject, JObject> handler) : IDispatcherTransport
{
    public Func<(int Status, string Text)?>? WholePacket { get; set; }

    public List<string> Operations { get; } = [];

    public IDispatcherExchange Post(string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[] body, TimeSpan timeout)
    {
        var packet = JObject.Parse(Encoding.UTF8.GetString(body));
        if (WholePacket?.Invoke() is { } whole) return new Done(whole.Status, whole.Text);
        var responses = new JArray();
        foreach (var message in packet["messages"]!)
        {
            var service = (string)message["service"]!;
            var operation = (string)message["operation"]!;
            Operations.Add(operation);
            responses.Add(handler(service, operation, (JObject)message["data"]!));
        }
        return new Done(200, new JObject { ["packetId"] = packet["packetId"], ["responses"] = responses }.ToString());
    }

    public static JObject Ok(JObject data) => new() { ["status"] = 200, ["data"] = data };

    public static JObject Fail(int status, int code, string message = "refused") =>
        new() { ["status"] = status, ["reason_code"] = code, ["status_message"] = message };

    private sealed class Done(int status, string text) : IDispatcherExchange
    {
        public bool IsDone => true;
        public int HttpStatus => status;
        public bool IsConnectionError => false;
        public string Text => text;
        public string Error => "";
        public void Abort() { }
    }
}
