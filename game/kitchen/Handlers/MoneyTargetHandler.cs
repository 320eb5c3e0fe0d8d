#nullable enable
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.Handlers.LevelTargetHandlers;

/// <summary>Coins: what served dishes earn plus combo money.</summary>
public sealed class MoneyTargetHandler : BaseLevelTargetHandler
{
    private readonly Action<Order_CompleteOrderItem> _onServed;
    private readonly Action<Combo_StepChanged> _onCombo;

    public MoneyTargetHandler(Func<bool>? activeCheck) : base(activeCheck)
    {
        _onServed = e => Add(GameState.TryGetManager<LevelProcessManager>()?.CalculateMoneyForFoods(e.OrderItemModel.Foods) ?? 0);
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
