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

    /// <summary>
    /// True while the store's sheet runs or once it completed; a sheet that failed at once answers what the game's
    /// window did instead, so a question nobody saw is asked again at a later return. Where no review service
    /// exists (this desktop build) the game's own window is the dialog.
    /// </summary>
    public override bool ShowRateDialog()
    {
        if (!CanShowRateDialog) return false;
        if (!_googleReviewFlow.IsAvailable) return TryShowDefaultRateDialogWindow();
        var shown = true;
        _googleReviewFlow.Open().Then(OnNativeFlowCompleted, e =>
        {
            Log.TraceError(VidivavEroVor.Manager, e.Message);
            shown = TryShowDefaultRateDialogWindow();
        });
        return shown;
    }

    public override void DebugShowRateDialog()
    {
        if (!_googleReviewFlow.IsAvailable)
        {
            TryShowDefaultRateDialogWindow();
            return;
        }
        _googleReviewFlow.Open().Catch(e => Log.TraceError(VidivavEroVor.Manager, e.Message));
    }
}
