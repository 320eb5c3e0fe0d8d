using System.Diagnostics;

namespace Zozizur.Game.Tests.Startup;

/// <summary>
/// The hosts of every HTTP request this process sends while it lives, as .NET's own HTTP diagnostics report them.
/// Tests that run beside it talk only to servers of their own on 127.0.0.1, so any other host is the game's.
/// </summary>
internal sealed class OutgoingRequests : IObserver<DiagnosticListener>, IObserver<KeyValuePair<string, object?>>, IDisposable
{
    private readonly IDisposable _all;
    private readonly List<IDisposable> _listeners = [];
    private readonly List<string> _hosts = [];

    public OutgoingRequests() => _all = DiagnosticListener.AllListeners.Subscribe(this);

    public IReadOnlyList<string> OffMachineHosts
    {
        get { lock (_hosts) return _hosts.Where(h => h != "127.0.0.1" && h != "localhost").ToList(); }
    }

    void IObserver<DiagnosticListener>.OnNext(DiagnosticListener listener)
    {
        if (listener.Name != "HttpHandlerDiagnosticListener") return;
        lock (_listeners) _listeners.Add(listener.Subscribe(this, _ => true));
    }

    void IObserver<KeyValuePair<string, object?>>.OnNext(KeyValuePair<string, object?> e)
    {
        if (e.Key is not ("System.Net.Http.Request" or "System.Net.Http.HttpRequestOut.Start")) return;
        if (e.Value?.GetType().GetProperty("Request")?.GetValue(e.Value) is HttpRequestMessage { RequestUri: { } uri })
            lock (_hosts) _hosts.Add(uri.Host);
    }

    public void OnCompleted() { }
    public void OnError(Exception error) { }

    public void Dispose()
    {
        _all.Dispose();
        lock (_listeners) foreach (var listener in _listeners) listener.Dispose();
    }
}
