/*
 * Reports currency balances at PostInit and again on each CurrencyChanged event. The payer flag is
 * kept as text in the owner's state and sent to Amplitude only from PostInit.
 */
#nullable enable
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Events;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The three currency balances and the forced-payer flag, as user properties.</summary>
public sealed class BalanceAnalyticsSubController : BaseAnalyticsSubController
{
    /// <summary>The stored flag; false when absent or unreadable.</summary>
    public bool ForceSetPayerState
    {
        get => Owner?.ForceSetPayerState ?? false;
        // The flag is stored as the lower-case text "true" or "false". Without an owner nothing is
        // written and the getter gives false.
        set => Owner?.SetStateKey(AnalyticsController.ForceSetPayerStateKey, value ? "true" : "false");
    }

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<CurrencyChanged>(this, OnCurrencyChanged);
    }

    public override void Reset()
    {
        EventManager.Unsubscribe<CurrencyChanged>(OnCurrencyChanged);
        base.Reset();
    }

    public override void PostInit()
    {
        UpdateBalances();
        if (Owner is null) return;
        // Writes false only when the key is absent, so a stored true survives later starts.
        if (Owner.GetStateKey(AnalyticsController.ForceSetPayerStateKey) is null) ForceSetPayerState = false;
        Amplitude.SetUserProperty("force_set_payer_state", (object)ForceSetPayerState);
    }

    private void OnCurrencyChanged(CurrencyChanged e) => UpdateBalances();

    private void UpdateBalances()
    {
        // With no currency controller nothing is sent, rather than zeros that would look like real
        // balances.
        if (Game?.CurrencyController is not { } currency) return;
        Amplitude.SetUserProperty("soft_currency", currency.GetCurrencyValue(CurrencyType.Soft));
        Amplitude.SetUserProperty("hard_currency", currency.GetCurrencyValue(CurrencyType.Hard));
        Amplitude.SetUserProperty("prestige_currency", currency.GetCurrencyValue(CurrencyType.Prestige));
    }
}
