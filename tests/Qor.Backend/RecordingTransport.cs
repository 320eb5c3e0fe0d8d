using System.Text;
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Client;

namespace Qor.Backend.Tests;

/// <summary>Passes packets on to another transport and keeps each body with the game time it was sent at.</summary>
internal sealed class RecordingTransport(IDispatcherTransport inner) : IDispatcherTransport
{
    public List<(float Time, string Body)> Sent { get; } = [];

    public IEnumerable<string> Operations => Sent.SelectMany(s => JObject.Parse(s.Body)["messages"]!.Select(m => (string)m["operation"]!));

    public IDispatcherExchange Post(string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[] body, TimeSpan timeout)
    {
        Sent.Add((Time.TimeSinceStart, Encoding.UTF8.GetString(body)));
        return inner.Post(url, headers, body, timeout);
    }
}
