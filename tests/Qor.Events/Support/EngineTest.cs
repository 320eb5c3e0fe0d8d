using KettleVane.Platform;

namespace Qor.Events.Tests;

/// <summary>
/// A fresh headless engine per test. Leaving quits it, which destroys every object, so component singletons
/// of one test are dead, not merely unreachable, in the next.
/// </summary>
public abstract class EngineTest : IDisposable
{
    // The engine knows only "Default"; the orderer tests move drawables between a game's own layers.
    static EngineTest()
    {
        foreach (var name in new[] { "Room/Back", "Room/Mid", "Room/Front", "Kitchen/Mid", "Kitchen/Front", "UI/Front" }) KettleVane.Platform.Render.SortingLayers.Add(name);
    }

    protected HeadlessHost Host { get; private set; } = new();

    /// <summary>Ends this engine and starts another, as a second test would.</summary>
    protected void Restart()
    {
        Stop();
        Host = new HeadlessHost();
    }

    public virtual void Dispose() => Stop();

    private void Stop()
    {
        Host.RaiseQuit();
        Host.Dispose();
    }
}
