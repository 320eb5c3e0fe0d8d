#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The rate question on the Microsoft Store, which asks for reviews itself: the game shows nothing and counts the
/// moment as a decline.
/// </summary>
public sealed class MicrosoftRateDialogManager : BaseRateDialogManager
{
    public MicrosoftRateDialogManager(CommonWindowsHelper? windowsHelper) : base(windowsHelper)
    {
        Name = nameof(MicrosoftRateDialogManager);
    }

    public override bool ShowRateDialog()
    {
        if (!CanShowRateDialog) return false;
        OnNativeFlowCompleted();
        return true;
    }

    public override void DebugShowRateDialog() { }
}
