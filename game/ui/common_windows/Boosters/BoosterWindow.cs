#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Shop;

namespace Zozizur.Windows.Common;

/// <summary>
/// Sells one booster pack for gems; opened from a booster the player has none of, or as an offer when one is
/// needed. Short of gems, it sends the player to the store's offer for the difference.
/// </summary>
public sealed class BoosterWindow : BaseWindow
{
    public BoosterShopItem? BoosterShopItem;

    public const string NotEnoughHardLocId = "Windows.BoosterWindow.NotEnoughHard";

    private bool _momentOfNeed;

    public override Type WindowType => typeof(BoosterWindow);

    public void InitWindow(BoosterType boosterType, bool momentOfNeed)
    {
        _momentOfNeed = momentOfNeed;
        BoosterShopItem?.Init(boosterType, OnBoosterBuyFinish, false, momentOfNeed);
    }

    private void OnBoosterBuyFinish(BoosterType type, bool isComplete)
    {
        if (Scene.Boosters is not { } boosters) return;
        if (isComplete)
        {
            Controller.Hide();
            return;
        }
        var held = Scene.State?.CurrencyController?.GetCurrencyValue(CurrencyType.Hard) ?? 0;
        var price = boosters.GetBoosterPackPrice(type, _momentOfNeed);
        if (held >= price) return;
        var missing = Math.Abs(held - price);
        // Without the store in the scene the player still learns why nothing was bought.
        if (boosters.WindowsHelper?.TryShowShopMomentOfNeedWindow(missing) != true)
            CommonWindowsHelper.TryShowNoticeWindow(UiTexts.TranslateFormat(NotEnoughHardLocId, missing), true, null);
    }

    /// <summary>While the offer shows, only the gem counters stay, so the player sees what they can spend.</summary>
    public override void UpdateUiState(bool isShown)
    {
        if (!isShown)
        {
            base.UpdateUiState(isShown);
            return;
        }
        if (Scene.Ui is not { } ui) return;
        foreach (var element in ui.GetUi<BaseUI>())
        {
            if (element is CurrencyUI { CurrencyType: CurrencyType.Hard }) element.Show(false);
            else element.Hide(false);
        }
    }

    public override void DeInit() => BoosterShopItem?.DeInit();
}
