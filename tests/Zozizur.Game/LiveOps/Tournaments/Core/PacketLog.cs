using System.Text;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Client;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Core;

/// <summary>Passes packets on to the real transport and keeps every message sent, for checks of what went out.</summary>
internal sealed class PacketLog(IDispatcherTransport inner) : IDispatcherTransport
{
    private readonly List<JObject> _messages = [];

    public IReadOnlyList<JObject> Messages
    {
        get
        {
            lock (_messages) return _messages.ToList();
        }
    }

    public IDispatcherExchange Post(string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[] body, TimeSpan timeout)
    {
        var packet = JObject.Parse(Encoding.UTF8.GetString(body));
        lock (_messages) _messages.AddRange(packet["messages"]!.OfType<JObject>());
        return inner.Post(url, headers, body, timeout);
    }
}
