#nullable enable
namespace Zozizur.Windows;

/// <summary>One entry of the window manager's waiting queue: a callback, and the window class it will open (or none).</summary>
public sealed class WindowAction
{
    public WindowAction(Type? windowType, Action callback)
    {
        WindowType = windowType;
        Callback = callback;
    }

    public Action Callback { get; }
    public Type? WindowType { get; }
}
