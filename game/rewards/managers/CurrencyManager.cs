#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Rewards;

/// <summary>
/// The scene's currency front, in its least form: spending checks the balance of the currency controller and spends
/// through it; the store window for a short balance is not offered yet.
/// </summary>
public class CurrencyManager : BaseManager<CurrencyManager>
{
    public CurrencyManager()
    {
        Scope = ManagerScope.Scene;
        Name = nameof(CurrencyManager);
    }

    public virtual bool TrySpendCurrency(CurrencyType type, int amount, string sink, bool showShopIfShort)
    {
        if (GameState.Instance?.GetController("currency") is not CurrencyController currency) return false;
        if (amount < 0 || currency.GetCurrencyValue(type) < amount) return false;
        currency.SpendCurrency(type, amount, sink);
        return true;
    }
}
