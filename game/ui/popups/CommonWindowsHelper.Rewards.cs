#nullable enable
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Shop;

namespace Zozizur.Windows.Common;

/// <summary>
/// Openers of the economy's windows: the store, the energy shop, the booster backpack and the purchase windows.
/// </summary>
public abstract partial class CommonWindowsHelper
{
    public const string ShopNotOpenTextId = "Windows.NotOpenYet.Shop";
    public const string MissingGemsTextId = "Windows.NotOpenYet.MissingGems";

    /// <summary>The store's window when it is the top window.</summary>
    public virtual IShopWindow? TopShopWindow => Manager?.CurrentWindow?.Window as IShopWindow;

    /// <summary>Opens the store on its main page; <paramref name="onShow"/> runs with its window once it is set up.</summary>
    public virtual bool TryShowShopWindow(Action<IShopWindow>? onShow)
    {
        ShowWindow<ShopWindow>(w =>
        {
            w.Init(0);
            onShow?.Invoke(w);
        });
        return true;
    }

    /// <summary>Opens the store's offer for the hard currency the player lacks (its main page when nothing is missing).</summary>
    public virtual bool TryShowShopMomentOfNeedWindow(int requiredHard)
    {
        ShowWindow<ShopWindow>(w => w.Init(Math.Max(0, requiredHard)));
        return true;
    }

    public virtual bool TryShowEnergyWindow()
    {
        ShowWindow<EnergyWindow>(w => w.Init());
        return true;
    }

    public virtual bool TryShowBoosterWindow(BoosterType type, bool momentOfNeed)
    {
        ShowWindow<BoosterWindow>(w =>
        {
            w.InitWindow(type, momentOfNeed);
            w.Controller.Show();
        });
        return true;
    }

    public virtual bool TryShowBoosterInventoryWindow()
    {
        ShowWindow<BoostInventoryWindow>(w => w.Init());
        return true;
    }

    /// <summary>The kitchen's offer of a booster after a lost level.</summary>
    public virtual bool TryShowBoosterRecommendWindow(BoosterType type) => false;

    /// <summary>Opens the purchase confirmation: it shows the converted price (or, by ad, the missing coins) and runs
    /// <paramref name="confirm"/> at the press, closing once its promise reports success.</summary>
    public virtual bool TryShowPurchaseConfirmWindow(string localeNode, Zozizur.Manager.Common.CurrencyPrice price,
        Func<Promise<bool>> confirm, bool confirmByAds)
    {
        ShowWindow<PurchaseConfirmWindow>(w =>
        {
            w.Setup(localeNode, price, confirm, confirmByAds);
            w.Controller.Show();
        });
        return true;
    }

    /// <summary>The customisation window; its hide action runs once it has hidden.</summary>
    public static void TryShowVanityItemsWindow(Action? hideAction) =>
        ShowWindow<Zozizur.Common.UI.CommonWindows.VanityItemsWindow>(w => w.ShowWindow(hideAction));

    /// <summary>One visitor alive with its mood buttons, for wherever the game grants or shows a visitor.</summary>
    public static void TryShowVisitorsPreviewWindow(string visitorName) =>
        ShowWindow<Zozizur.Common.UI.CommonWindows.VisitorPreviewWindow>(w => w.ShowWindow(visitorName));

    public virtual bool TryShowUpgradesWindow(bool openPuzzle, bool useFilterTabs)
    {
        ShowWindow<Zozizur.Common.UI.CommonWindows.UpgradesWindow>(w =>
        {
            w.Init(openPuzzle, useFilterTabs);
            w.Controller.Show();
        });
        return true;
    }

    public virtual bool TryShowDeliveryUpgradesWindow()
    {
        ShowWindow<Zozizur.Common.UI.CommonWindows.UpgradesDeliveryWindow>(w =>
        {
            w.Init();
            w.Controller.Show();
        });
        return true;
    }

    /// <summary>Shows the gift box window, which hands out everything pending when the player opens the box.</summary>
    public static void ShowBoxRewardWindow(string? localeId, Zozizur.Core.Windows.GiftBoxType boxType,
        Action<Zozizur.Common.UI.CommonWindows.BoxRewardWindow>? init, Action? hideAction) =>
        ShowWindow<Zozizur.Common.UI.CommonWindows.BoxRewardWindow>(window =>
        {
            window.Init();
            window.Setup(localeId, boxType);
            window.SetupHideAction(hideAction);
            init?.Invoke(window);
            window.Controller.Show();
        });

    /// <summary>
    /// Shows a finished blog task's reward window over everything pending, with the rewarded-ad offer to double the
    /// task's rewards when <paramref name="showDoubleRewardButton"/>.
    /// </summary>
    public static bool TryShowBlogRewardWindow(bool showDoubleRewardButton, IReadOnlyList<Zozizur.Core.Config.RewardItems.RewardItem>? rewardItems,
        string? taskKind, Zozizur.Core.Controller.ActiveBlogTaskItem? blogTask, Action? hideAction)
    {
        ShowWindow<Zozizur.Common.UI.CommonWindows.BlogRewardWindow>(window =>
        {
            window.Init(rewardItems, showDoubleRewardButton, taskKind, blogTask);
            window.Setup(hideAction);
            window.Controller.Show();
        });
        return true;
    }

    /// <summary>Shows the plain reward window over everything pending.</summary>
    public static void ShowCommonRewardWindow(Action? onHidden) =>
        ShowWindow<Zozizur.Common.UI.CommonWindows.CommonRewardWindow>(window =>
        {
            window.Init();
            window.Setup(onHidden);
            window.Controller.Show();
        });
}
