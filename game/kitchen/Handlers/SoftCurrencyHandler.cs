#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.Handlers;

/// <summary>The level's coins: food prices of every served dish plus combo money, as one soft-currency reward.</summary>
public sealed class SoftCurrencyHandler
{
    private readonly Func<bool>? _levelActiveCheck;
    private readonly Action<Order_CompleteOrderItem> _onServed;
    private readonly Action<Combo_StepChanged> _onCombo;

    /// <param name="process">Prices the served foods and keeps the combo step for the tips, through its context.</param>
    public SoftCurrencyHandler(Func<bool>? levelActiveCheck, LevelProcessManager process)
    {
        _levelActiveCheck = levelActiveCheck;
        SoftCurrencyReward = new RewardItemInfo { Name = CurrencyType.Soft.ConvertToString(), Type = RewardItemType.Currency };
        _onServed = e =>
        {
            if (Active)
                SoftCurrencyReward.Value += process.CalculateMoneyForFoods(e.OrderItemModel.Foods);
        };
        _onCombo = e =>
        {
            if (!Active) return;
            SoftCurrencyReward.Value += e.Money;
            TotalComboMoney += e.Money;
            process.Context.ComboStepIndex = e.Step;
        };
        EventManager.Subscribe(this, _onServed);
        EventManager.Subscribe(this, _onCombo);
    }

    public RewardItemInfo SoftCurrencyReward { get; }
    public int TotalComboMoney { get; private set; }

    private bool Active => _levelActiveCheck?.Invoke() ?? true;

    public void DeInit()
    {
        EventManager.Unsubscribe(_onServed);
        EventManager.Unsubscribe(_onCombo);
    }
}
