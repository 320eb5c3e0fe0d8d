using KettleVane.Platform;

namespace Qor.Events.Tests;

/// <summary>
/// A fresh headless engine per test. Leaving quits it, which destroys every object, so component singletons
/// of one test are dead, not merely unreachable, in the next.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessHost Host = new();

    public virtual void Dispose()
    {
        Host.RaiseQuit();
        Host.Dispose();
    }
}
