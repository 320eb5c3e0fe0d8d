#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Tutorial;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Common;

/// <summary>
/// The scene's one door to the player's money: whether they can pay, spending with a named sink, the store page
/// for what they lack, and what missing coins cost in gems. A shortage is never an error: the spend answers false
/// and says how much is missing.
/// </summary>
public class CurrencyManager : StateBoundManager<CurrencyManager>
{
    private readonly CommonWindowsHelper? _windowsHelper;

    public CurrencyManager(CommonWindowsHelper? windowsHelper = null, GameState? state = null) : base(state)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(CurrencyManager);
        _windowsHelper = windowsHelper;
    }

    private Economy Economy => new(State);

    /// <summary>Hard currency per coin.</summary>
    public float HardToSoftConvertCoef => Economy.Defs?.CommonInfo?.SoftToHardCoef ?? 0f;

    public int GetCurrencyValue(CurrencyType type) => Economy.Currency?.GetCurrencyValue(type) ?? 0;

    public bool IsEnough(CurrencyType type, int count) => GetCurrencyValue(type) >= count;

    public int GetCurrencyCountToBuy(CurrencyType type, int price) =>
        IsEnough(type, price) ? 0 : Math.Max(0, price - GetCurrencyValue(type));

    public bool TrySpendCurrency(CurrencyType type, int count, out int insufficientCount, string sink, bool showWindowIfInsufficient)
    {
        if (Economy.Currency is { } currency && count >= 0 && IsEnough(type, count))
        {
            currency.SpendCurrency(type, count, sink);
            insufficientCount = 0;
            return true;
        }
        insufficientCount = Math.Max(0, GetCurrencyCountToBuy(type, count));
        if (showWindowIfInsufficient)
            ShowCurrencyStoreWindow(type, insufficientCount);
        return false;
    }

    public bool TrySpendCurrency(CurrencyType type, int count, string sink, bool showWindowIfInsufficient) =>
        TrySpendCurrency(type, count, out _, sink, showWindowIfInsufficient);

    public void AddCurrency(CurrencyType type, int count, string source) => Economy.Currency?.AddCurrency(type, count, source);

    public void ShowCurrencyStoreWindow(CurrencyType type, int requiredCount)
    {
        if (_windowsHelper?.TopShopWindow is { } shop)
        {
            // The player is already in the store: point it at the currency, unless a lesson is steering the screen.
            // The lessons' manager is not one the economy is made with, so it is asked here rather than kept.
            if (shop.MainPage is { IsActive: true } page && Peer<Zozizur.Windows.Popups.ITutorialActivity>()?.IsActiveTutorial != true)
                page.SelectFilter(type);
            return;
        }
        if (type == CurrencyType.Soft && requiredCount > 0)
        {
            _windowsHelper?.TryShowShopWindow(window => window.MainPage?.SelectSectionFilter(ShopSectionFilter.SoftCurrencies));
            return;
        }
        _windowsHelper?.TryShowShopMomentOfNeedWindow(requiredCount);
    }

    public int ConvertSoftToHard(int softValue) => (int)MathF.Ceiling(HardToSoftConvertCoef * softValue);

    /// <summary>All the coins the player has plus gems for the rest, when the coins don't cover the price.</summary>
    public CurrencyPrice GetConvertedCurrencyPrice(CurrencyPrice price)
    {
        if (IsEnough(CurrencyType.Soft, price.PriceSoft))
            return price;
        var missing = GetCurrencyCountToBuy(CurrencyType.Soft, price.PriceSoft);
        return new CurrencyPrice(Math.Abs(price.PriceSoft - missing), price.PriceHard + ConvertSoftToHard(missing));
    }}
