/*
 * Records console messages by hooking a static event in the constructor and unhooking it in
 * Dispose, so an instance that is not disposed goes on collecting.
 */
using KettleVane.Platform;

namespace Qor.Events.Tests;

/// <summary>Collects what reaches the engine console while it is alive.</summary>
internal sealed class ConsoleCapture : IDisposable
{
    private readonly List<(string Message, LogType Type)> _entries = new();

    public ConsoleCapture() => EngineConsole.MessageReceived += OnMessage;

    public IReadOnlyList<(string Message, LogType Type)> Entries
    {
        // Returns a copy, so callers can enumerate it while further messages arrive.
        get { lock (_entries) return _entries.ToArray(); }
    }

    public int Count(string fragment) => Entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => EngineConsole.MessageReceived -= OnMessage;

    private void OnMessage(string message, string stackTrace, LogType type)
    {
        lock (_entries) _entries.Add((message, type));
    }
}
