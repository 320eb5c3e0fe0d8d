#nullable enable
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Core.Controller;

/// <summary>
/// The player's hard, soft and prestige balances, and the only place a balance changes. It keeps no price rules:
/// callers ask whether the player can afford something before they spend. Every change is saved, then announced.
/// </summary>
public sealed class CurrencyController : BaseStateController<CurrencyControllerState, BaseState>, ICurrencyBalance
{
    public CurrencyController(GameState owner) : base(owner) { }

    public Dictionary<CurrencyType, int> Currencies => _state.Currencies;

    public int GetCurrencyValue(CurrencyType type) => _state.Currencies.GetValueOrDefault(type);

    /// <summary>Adds without limit; a negative value lowers the balance, below zero if large enough.</summary>
    public void AddCurrency(CurrencyType type, int value, string source)
    {
        if (type == CurrencyType.Unknown)
            return;
        var balance = GetCurrencyValue(type) + value;
        _state.Currencies[type] = balance;
        Owner.Save(true);
        EventManager.Fire(new CurrencyChanged(type, balance, value, source));
    }

    /// <summary>Never fails and never goes below zero; the event still reports the amount asked for.</summary>
    public void SpendCurrency(CurrencyType type, int value, string sink)
    {
        if (type == CurrencyType.Unknown)
            return;
        var current = GetCurrencyValue(type);
        var balance = current < value ? 0 : current - value;
        _state.Currencies[type] = balance;
        Owner.Save(true);
        EventManager.Fire(new CurrencyChanged(type, balance, -value, sink));
    }
}
