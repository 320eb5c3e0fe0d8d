#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>The rate question on iOS: the store's review prompt is asked for, then the game's window asks too.</summary>
public sealed class IosRateDialogManager : BaseRateDialogManager
{
    private readonly StoreReview _iosStoreReview = StoreReview.Ios;

    public IosRateDialogManager(CommonWindowsHelper? windowsHelper) : base(windowsHelper)
    {
        Name = nameof(IosRateDialogManager);
    }

    public override bool ShowRateDialog()
    {
        if (!CanShowRateDialog) return false;
        _iosStoreReview.Open();
        return TryShowDefaultRateDialogWindow();
    }

    public override void DebugShowRateDialog() => _iosStoreReview.Open();
}
