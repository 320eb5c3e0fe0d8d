#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>A player in the middle of a level is never asked to rate the game.</summary>
public sealed class KitchenRateDialogManager : BaseRateDialogManager
{
    public KitchenRateDialogManager(CommonWindowsHelper? windowsHelper) : base(windowsHelper)
    {
    }

    public override bool ShowRateDialog() => false;

    public override void DebugShowRateDialog()
    {
    }
}
