#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows;

/// <summary>One cached instance: its object, the component of the cached class and its controller (none for the background).</summary>
public sealed class CacheItem
{
    public CacheItem(GameObject instance, Component component, WindowController? controller)
    {
        Instance = instance;
        Component = component;
        Controller = controller;
    }

    public GameObject Instance { get; }
    public Component Component { get; }
    public WindowController? Controller { get; }
}
