#nullable enable
using Zozizur.Windows.Common;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Room;

/// <summary>How every room window's template starts: the window's own pictures come from the room's bundle.</summary>
internal static class RoomWindowTemplate<T> where T : BaseWindow, new()
{
    public static WindowTemplate<T> Begin(StartAnimType start, EndAnimType end) => WindowTemplate<T>.Begin(start, end, WindowBundleResolver.Room);

    /// <summary>A story window over the whole room: it fades up and only closes itself.</summary>
    public static WindowTemplate<T> Story()
    {
        var template = Begin(StartAnimType.FadeUp, EndAnimType.FadeDown);
        template.Controller.CanBeHiddenByPlayer = false;
        return template;
    }
}
