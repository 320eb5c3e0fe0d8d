#nullable enable
using KettleVane.Platform;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Common;

/// <summary>
/// How a window's template starts: a builder named after the window's class, the kit of the shared window pieces,
/// the kit of the window's own pictures (the shared one when they come from the same bundle), and the window root
/// with its show and hide animations. Begin it, add the panel (<see cref="UiKit.WindowPanel"/>) and the content, then
/// <see cref="Finish"/>.
/// </summary>
internal readonly record struct WindowTemplate<T>(TemplateBuilder Builder, UiKit Kit, UiKit Art, WindowController Controller, T Window)
    where T : BaseWindow, new()
{
    /// <param name="artBundle">The bundle of the window's own pictures.</param>
    /// <param name="name">The template's name when it is not the window's class name.</param>
    public static WindowTemplate<T> Begin(StartAnimType start = StartAnimType.ScaleUp, EndAnimType end = EndAnimType.ScaleDown,
        string artBundle = WindowBundleResolver.Embedded, string? name = null)
    {
        var b = new TemplateBuilder(name ?? typeof(T).Name, rect: true);
        var kit = new UiKit(b);
        var (controller, window) = kit.Window<T>(start, end);
        var art = artBundle == WindowBundleResolver.Embedded ? kit : new UiKit(b, artBundle);
        return new WindowTemplate<T>(b, kit, art, controller, window);
    }

    public GameObject Finish() => Builder.Finish();
}
