using KettleVane.Platform;

namespace Qor.Utils.Logger;

/// <summary>
/// Stands in for the handler while the log sets itself up: anything logged meanwhile (an unknown stored type name,
/// say) is kept and handed to the real handler once it exists, instead of recursing into the set-up.
/// </summary>
internal sealed class PendingTraceHandler : ITraceHandler
{
    private readonly List<Action<ITraceHandler>> _calls = [];

    public void Init() { }

    public void Trace(int tag, LogType type, string message) => _calls.Add(h => h.Trace(tag, type, message));

    public void Trace(int tag, LogType type, EngineObject? context, string message) => _calls.Add(h => h.Trace(tag, type, context, message));

    public void TraceException(Exception exception, bool important) => _calls.Add(h => h.TraceException(exception, important));

    public void ReplayTo(ITraceHandler handler)
    {
        foreach (var call in _calls)
        {
            try { call(handler); }
            catch (Exception e) { Handlers.SinkFailure.Report(handler, e); }
        }
        _calls.Clear();
    }
}
