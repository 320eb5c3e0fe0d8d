#nullable enable
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.State;

namespace Zozizur.Shop;

/// <summary>
/// What a purchase bought: every purchased reward still waiting is granted when the window opens and flown home on
/// collect. Opened with nothing waiting it grants nothing, so it is opened only when something waits.
/// </summary>
public class PurchaseResultWindow : CommonRewardWindow
{
    public const string TitleId = "Windows.PurchaseResultWindow.Title";

    public override Type WindowType => typeof(PurchaseResultWindow);

    /// <summary>
    /// Opened without the common reward set-up (its title is the purchase's own), so its collect button is bound here;
    /// unbound, the player could never close the window.
    /// </summary>
    public override void Init()
    {
        CollectButton?.GameObject.SetActive(false);
        CollectButton?.RemoveAllAndAddListener(Collect, false);
        base.Init();
    }

    public override void ReceiveRewards()
    {
        var rewards = Scene.State?.RewardsController?.ReceiveRewards(true) ?? [];
        RewardHolder?.Init(rewards);
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        if (Scene.Purchases is { } purchases && purchases.CheckForDlcs() is not null && purchases.TryRewardBoughtDlc())
            Zozizur.Windows.Common.CommonWindowsHelper.TryShowPurchaseResultWindow(null);
    }
}
