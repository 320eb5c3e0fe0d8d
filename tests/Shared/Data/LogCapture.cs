using KettleVane.Platform;

namespace KettleVane.Tests.Data;

/// <summary>A headless engine and every console line written while it runs.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(string Message, LogType Type)> _lines = [];

    /// <param name="dataDir">A data folder the caller keeps, for a device that comes back to it; none for a fresh one.</param>
    public LogCapture(string? dataDir = null)
    {
        Host = new HeadlessHost(dataDir);
        EngineConsole.MessageReceived += OnMessage;
    }

    public HeadlessHost Host { get; }

    public IReadOnlyList<string> Errors => Select(t => t is LogType.Error or LogType.Exception or LogType.Assert);

    public IReadOnlyList<string> ErrorsAndWarnings => Select(t => t != LogType.Log);

    public bool HasError(string fragment) => Errors.Any(e => e.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_lines)
            _lines.Clear();
    }

    public void Dispose()
    {
        EngineConsole.MessageReceived -= OnMessage;
        Host.Dispose();
    }

    private IReadOnlyList<string> Select(Func<LogType, bool> filter)
    {
        lock (_lines)
            return _lines.Where(l => filter(l.Type)).Select(l => l.Message).ToList();
    }

    private void OnMessage(string message, string stack, LogType type)
    {
        lock (_lines)
            _lines.Add((message, type));
    }
}
