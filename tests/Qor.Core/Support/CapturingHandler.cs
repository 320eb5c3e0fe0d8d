/*
 * Records the calls a log handler receives so that tests can inspect them, and can be told to fail
 * instead. Entries and exceptions go to separate lists in call order.
 */
using KettleVane.Platform;
using Qor.Utils.Logger;

namespace Qor.Core.Tests.Support;

/// <summary>
/// HadContextSlot tells which overload was called, since a null Context can come from either.
/// </summary>
public sealed record TracedEntry(int Tag, LogType Type, string Message, EngineObject? Context, bool HadContextSlot);

public sealed class CapturingHandler : ITraceHandler
{
    public List<TracedEntry> Entries { get; } = [];
    public List<(Exception Exception, bool Important)> Exceptions { get; } = [];
    public int InitCalls { get; private set; }
    /// <summary>
    /// When set, the three tracing methods throw it before recording, so a failed call leaves no
    /// entry. Init still counts.
    /// </summary>
    public Exception? ThrowOnTrace { get; set; }

    public void Init() => InitCalls++;

    public void Trace(int tag, LogType type, string message)
    {
        if (ThrowOnTrace is not null) throw ThrowOnTrace;
        Entries.Add(new TracedEntry(tag, type, message, null, false));
    }

    public void Trace(int tag, LogType type, EngineObject? context, string message)
    {
        if (ThrowOnTrace is not null) throw ThrowOnTrace;
        Entries.Add(new TracedEntry(tag, type, message, context, true));
    }

    public void TraceException(Exception exception, bool important)
    {
        if (ThrowOnTrace is not null) throw ThrowOnTrace;
        Exceptions.Add((exception, important));
    }

    public override string ToString() => "Capture";
}
