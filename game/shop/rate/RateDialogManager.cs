#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>The game's own rate window, when the rule allows it.</summary>
public class RateDialogManager : BaseRateDialogManager
{
    public RateDialogManager(CommonWindowsHelper? windowsHelper) : base(windowsHelper)
    {
        Name = nameof(RateDialogManager);
    }

    public override bool ShowRateDialog() => CanShowRateDialog && TryShowDefaultRateDialogWindow();

    public override void DebugShowRateDialog() => TryShowDefaultRateDialogWindow();
}
