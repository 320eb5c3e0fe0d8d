#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The scene's say in the rate dialog: whether the controller's rule allows it now, and how this scene shows it.
/// Each scene registers one kind.
/// </summary>
public abstract class BaseRateDialogManager : BaseManager<BaseRateDialogManager>
{
    protected BaseRateDialogManager(CommonWindowsHelper? windowsHelper)
    {
        Scope = ManagerScope.Scene;
        WindowsHelper = windowsHelper;
    }

    protected CommonWindowsHelper? WindowsHelper { get; }

    /// <summary>The rate-dialog controller keeps no asking rule yet (win streak, declines), so it is never due.</summary>
    public bool CanShowRateDialog => false;

    /// <summary>Whether something was shown.</summary>
    public abstract bool ShowRateDialog();

    public abstract void DebugShowRateDialog();
}
