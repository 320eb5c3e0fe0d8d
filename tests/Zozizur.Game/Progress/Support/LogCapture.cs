/*
 * Runs a headless host and keeps the console lines that arrive between construction and disposal.
 * OnMessage adds to one list, and readers and Clear take the same lock on it.
 */
using KettleVane.Platform;

namespace Zozizur.Game.Tests.Progress.Support;

/// <summary>A headless engine and every console line written while it runs.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(string Message, LogType Type)> _lines = [];

    public LogCapture()
    {
        Host = new HeadlessHost();
        EngineConsole.MessageReceived += OnMessage;
    }

    public HeadlessHost Host { get; }

    public IReadOnlyList<string> Errors
    {
        get
        {
            // ToList copies inside the lock, so the caller can walk the result while new lines
            // arrive.
            lock (_lines)
                return _lines.Where(l => l.Type is LogType.Error or LogType.Exception or LogType.Assert).Select(l => l.Message).ToList();
        }
    }

    public bool HasError(string fragment) => Errors.Any(e => e.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_lines)
            _lines.Clear();
    }

    public void Dispose()
    {
        // Unsubscribed before the host goes, so lines from its shutdown are not recorded.
        EngineConsole.MessageReceived -= OnMessage;
        Host.Dispose();
    }

    private void OnMessage(string message, string stack, LogType type)
    {
        lock (_lines)
            _lines.Add((message, type));
    }
}
