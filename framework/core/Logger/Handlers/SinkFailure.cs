using KettleVane.Platform;

namespace Qor.Utils.Logger.Handlers;

/// <summary>Where a sink's own failure goes: straight to the engine console, never back through the log.</summary>
internal static class SinkFailure
{
    public static void Report(object sink, Exception failure)
    {
        try { EngineConsole.LogError($"Log sink {sink} failed: {failure}"); }
        catch
        {
            // Nothing is left to report to.
        }
    }
}
