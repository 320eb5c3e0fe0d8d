using KettleVane.Platform;

namespace Zozizur.Game.Tests.State.Services;

/// <summary>The error lines written to the engine console while it lives.</summary>
internal sealed class ErrorLog : IDisposable
{
    public ErrorLog() => EngineConsole.MessageReceived += OnMessage;

    public List<string> Lines { get; } = [];

    public void Dispose() => EngineConsole.MessageReceived -= OnMessage;

    private void OnMessage(string message, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception) lock (Lines) Lines.Add(message);
    }
}
