/*
 * Grants bought content and then shows its result window through the purchase manager. ShouldShow
 * merely reports waiting purchases; the granting happens in TryShow, so calling that has an effect
 * beyond opening a window.
 */
#nullable enable
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Shop;

namespace Zozizur.Windows.Popups;

/// <summary>Downloadable content bought in a desktop store, rewarded and shown on a free screen.</summary>
public sealed class SteamDlcPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 1;
    public override int Severity => 100000;
    public override int Priority => 810;

    private PurchaseManager? Manager => Scene.Purchases;

    public override bool ShouldShow => Manager is { HasDlcPurchases: true };

    public override bool TryShow()
    {
        // Must come before the grant: with a window open or a tutorial running, nothing is
        // rewarded yet and the purchase stays for a later try.
        if (Manager is not { } manager || TutorialActive || ProcessWindows.Manager is { HasWindows: true }) return false;
        if (!manager.TryRewardBoughtDlc() || !manager.CanShowPurchaseResultWindow) return false;
        manager.ShowPurchaseResultWindow(null);
        return true;
    }
}
