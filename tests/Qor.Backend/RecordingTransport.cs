using System.Text;
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Client;

namespace Qor.Backend.Tests;

/// <summary>
/// Passes packets on to another transport and keeps each body with the game time it was sent at, and the game time
/// its answer was first seen by the client (the wrapper looks once a frame).
/// </summary>
internal sealed class RecordingTransport(IDispatcherTransport inner) : IDispatcherTransport
{
    public List<(float Time, string Body)> Sent { get; } = [];

    /// <summary>For each packet of <see cref="Sent"/>, by its place there: when the client first saw it answered.</summary>
    public List<float?> Answered { get; } = [];

    private int _generation;

    /// <summary>Forgets what was sent; answers still on their way to packets sent before are not recorded.</summary>
    public void Clear()
    {
        _generation++;
        Sent.Clear();
        Answered.Clear();
    }

    public IEnumerable<string> Operations => Sent.SelectMany(s => JObject.Parse(s.Body)["messages"]!.Select(m => (string)m["operation"]!));

    public IDispatcherExchange Post(string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[] body, TimeSpan timeout)
    {
        Sent.Add((Time.TimeSinceStart, Encoding.UTF8.GetString(body)));
        Answered.Add(null);
        return new Exchange(inner.Post(url, headers, body, timeout), this, Sent.Count - 1, _generation);
    }

    private sealed class Exchange(IDispatcherExchange inner, RecordingTransport owner, int index, int generation) : IDispatcherExchange
    {
        public bool IsDone
        {
            get
            {
                var done = inner.IsDone;
                if (done && generation == owner._generation && owner.Answered[index] is null) owner.Answered[index] = Time.TimeSinceStart;
                return done;
            }
        }

        public int HttpStatus => inner.HttpStatus;
        public bool IsConnectionError => inner.IsConnectionError;
        public string Text => inner.Text;
        public string Error => inner.Error;
        public void Abort() => inner.Abort();
    }
}
