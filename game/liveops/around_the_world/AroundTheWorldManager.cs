#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// The board event's scene manager, in its least form: no board event ships, so none runs, its introduction is never
/// due and its start window never opens. The event's board, laps and windows come with the event.
/// </summary>
public class AroundTheWorldManager : BaseManager<AroundTheWorldManager>
{
    public AroundTheWorldManager(CommonWindowsHelper? windowsHelper)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(AroundTheWorldManager);
        WindowsHelper = windowsHelper;
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    public virtual bool IsEventActive => false;

    public virtual bool ShouldShowIntroduction => false;

    /// <summary>The board's content ships with the game, so it is always ready.</summary>
    public bool IsContentReady => true;

    /// <summary>Whether the start window was asked for.</summary>
    public virtual bool TryShowEventStartWindow() => false;
}
