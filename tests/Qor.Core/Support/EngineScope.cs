using KettleVane.Platform;
using Qor.Context;
using Qor.Storage;
using Qor.Utils.Logger;

namespace Qor.Core.Tests.Support;

/// <summary>
/// A fresh engine with a temporary data folder, the tests' project context and a log that sets itself up again.
/// Console output is captured so cases can check what reached the engine console.
/// </summary>
public sealed class EngineScope : IDisposable
{
    private readonly Action<string, string, LogType> _listener;

    public EngineScope(LogSettings? logSettings = null, IDeviceStorage? storage = null, VersionInfo? version = null)
    {
        Host = new HeadlessHost();
        EngineConsole.WriteToStandardError = false;
        Storage = storage ?? new InMemoryStorage();
        TestProjectContext.Version = version ?? new VersionInfo(1, 2, 3, 4);
        TestProjectContext.LogTags = typeof(TestTags);
        TestProjectContext.Logger = null;
        TestProjectContext.EnumSettings = null;
        TestProjectContext.DeviceStorage = Storage;
        ProjectContextResolver.Reset(typeof(TestProjectContext));
        LogUtility.Reset(logSettings);
        _listener = (message, _, type) => { lock (Console) Console.Add((type, message)); };
        EngineConsole.MessageReceived += _listener;
    }

    public HeadlessHost Host { get; }
    public IDeviceStorage Storage { get; }
    public List<(LogType Type, string Message)> Console { get; } = [];

    public string DataDir => Host.DataDir;

    /// <summary>Installs a capturing handler as the log's only sink.</summary>
    public CapturingHandler Capture()
    {
        var capture = new CapturingHandler();
        LogUtility.UseHandler(capture);
        return capture;
    }

    public void Dispose()
    {
        EngineConsole.MessageReceived -= _listener;
        LogUtility.Reset();
        ProjectContextResolver.Reset(typeof(TestProjectContext));
        Host.Dispose();
        EngineConsole.WriteToStandardError = true;
    }
}
