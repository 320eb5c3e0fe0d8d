using KettleVane.Platform;

namespace Qor.Events.Tests;

/// <summary>A scene behaviour that listens, so tests can destroy a watcher the way a scene change does.</summary>
internal sealed class Probe : Behaviour
{
    public int Calls;

    public void OnEvent() => Calls++;

    public void OnEvent(int _) => Calls++;

    public static Probe Create(string name = "Probe") => new GameObject(name).AddComponent<Probe>();
}
