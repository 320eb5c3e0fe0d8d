#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>The game's own rate window, when the rule and the popups allow it.</summary>
public class RateDialogManager : BaseRateDialogManager
{
    public RateDialogManager(CommonWindowsHelper? windowsHelper) : base(windowsHelper)
    {
    }

    public override bool ShowRateDialog()
    {
        if (!ShouldShowRateDialog) return false;
        CommonWindowsHelper.TryShowRateWindow();
        return true;
    }

    public override void DebugShowRateDialog() => CommonWindowsHelper.TryShowRateWindow();
}
