#nullable enable
using Qor.Utils.Logger;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The rate question through Google Play's own review sheet. A completed sheet counts as a decline (the store keeps
/// the score to itself); a sheet that can't open falls back to the game's window.
/// </summary>
public sealed class GoogleRateDialogManager : BaseRateDialogManager
{
    private readonly GoogleReviewFlow _googleReviewFlow;

    public GoogleRateDialogManager(CommonWindowsHelper? windowsHelper, IReviewClient? reviewClient = null) : base(windowsHelper)
    {
        Name = nameof(GoogleRateDialogManager);
        _googleReviewFlow = new GoogleReviewFlow(reviewClient);
    }

    public override bool ShowRateDialog()
    {
        if (!CanShowRateDialog) return false;
        _googleReviewFlow.Open().Then(OnNativeFlowCompleted, e =>
        {
            Log.TraceError(VidivavEroVor.Manager, e.Message);
            TryShowDefaultRateDialogWindow();
        });
        return true;
    }

    public override void DebugShowRateDialog() =>
        _googleReviewFlow.Open().Catch(e => Log.TraceError(VidivavEroVor.Manager, e.Message));
}
