#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>The rate question on macOS: the store's review prompt is asked for, then the game's window asks too.</summary>
public sealed class MacOsRateDialogManager : BaseRateDialogManager
{
    private readonly StoreReview _macOsStoreReview = StoreReview.MacOs;

    public MacOsRateDialogManager(CommonWindowsHelper? windowsHelper) : base(windowsHelper)
    {
        Name = nameof(MacOsRateDialogManager);
    }

    public override bool ShowRateDialog()
    {
        if (!CanShowRateDialog) return false;
        _macOsStoreReview.Open();
        return TryShowDefaultRateDialogWindow();
    }

    public override void DebugShowRateDialog() => _macOsStoreReview.Open();
}
