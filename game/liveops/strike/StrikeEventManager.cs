#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// The win-streak event's scene manager, in its least form: it knows whether its scene is the event's own (the
/// event's levels) or a room that merely shows the event. The event's windows and streak rules come with the event.
/// </summary>
public sealed class StrikeEventManager : BaseManager<StrikeEventManager>
{
    public StrikeEventManager(CommonWindowsHelper? windowsHelper, bool isEventScene)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(StrikeEventManager);
        WindowsHelper = windowsHelper;
        IsEventScene = isEventScene;
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    public bool IsEventScene { get; }
}
