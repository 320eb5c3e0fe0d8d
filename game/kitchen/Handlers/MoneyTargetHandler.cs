#nullable enable
using Qor.Events;
using Zozizur.Events;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.Handlers.LevelTargetHandlers;

/// <summary>Coins: what served dishes earn plus combo money.</summary>
public sealed class MoneyTargetHandler : BaseLevelTargetHandler
{
    private readonly Action<Order_CompleteOrderItem> _onServed;
    private readonly Action<Combo_StepChanged> _onCombo;

    /// <param name="process">The level this target belongs to; it prices the served foods.</param>
    public MoneyTargetHandler(Func<bool>? activeCheck, LevelProcessManager process) : base(activeCheck, process.Context.LevelManager?.TargetInfo?.Count ?? 0)
    {
        _onServed = e => Add(process.CalculateMoneyForFoods(e.OrderItemModel.Foods));
        _onCombo = e => Add(e.Money);
        EventManager.Subscribe(this, _onServed);
        EventManager.Subscribe(this, _onCombo);
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onServed);
        EventManager.Unsubscribe(_onCombo);
    }
}
