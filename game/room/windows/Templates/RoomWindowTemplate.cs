#nullable enable
using KettleVane.Platform;
using Zozizur.Windows.Common;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Room;

/// <summary>
/// How every room window's template starts: a builder named after the window's class, the two kits (shared window
/// pieces and the room windows' own pictures) and the window with its show and hide animations.
/// </summary>
internal readonly record struct RoomWindowTemplate<T>(TemplateBuilder Builder, UiKit Kit, UiKit Room, WindowController Controller, T Window)
    where T : BaseWindow, new()
{
    public static RoomWindowTemplate<T> Begin(StartAnimType start, EndAnimType end)
    {
        var b = new TemplateBuilder(typeof(T).Name, rect: true);
        var kit = new UiKit(b);
        var (controller, window) = kit.Window<T>(start, end);
        return new RoomWindowTemplate<T>(b, kit, new UiKit(b, WindowBundleResolver.Room), controller, window);
    }

    /// <summary>A story window over the whole room: it fades up and only closes itself.</summary>
    public static RoomWindowTemplate<T> Story()
    {
        var template = Begin(StartAnimType.FadeUp, EndAnimType.FadeDown);
        template.Controller.CanBeHiddenByPlayer = false;
        return template;
    }
}
