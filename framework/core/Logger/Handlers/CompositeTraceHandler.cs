using KettleVane.Platform;

namespace Qor.Utils.Logger.Handlers;

/// <summary>
/// Fans each call out to several sinks in order. A failing sink is reported on the engine console and the
/// remaining sinks still get the entry: one broken sink must not silence the others or the code that logged.
/// </summary>
public sealed class CompositeTraceHandler : ITraceHandler
{
    private string? _name;
    private readonly List<ITraceHandler> _handlers;

    public CompositeTraceHandler(ITraceHandler[] handlers) => _handlers = [.. handlers];

    public void Init() => Each(h => h.Init());

    public void Trace(int tag, LogType type, string message) => Each(h => h.Trace(tag, type, message));

    public void Trace(int tag, LogType type, EngineObject? context, string message) => Each(h => h.Trace(tag, type, context, message));

    public void TraceException(Exception exception, bool important) => Each(h => h.TraceException(exception, important));

    public override string ToString() => _name ??= "[" + string.Join(", ", _handlers.Select(h => h.ToString())) + "]";

    private void Each(Action<ITraceHandler> call)
    {
        foreach (var handler in _handlers)
        {
            try { call(handler); }
            catch (Exception e) { SinkFailure.Report(handler, e); }
        }
    }
}
