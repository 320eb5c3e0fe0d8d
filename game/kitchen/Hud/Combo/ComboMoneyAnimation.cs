#nullable enable
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Kitchen.UI;

/// <summary>The "+N" of the coins each combo step pays.</summary>
public sealed class ComboMoneyAnimation : BaseKitchenCounterAnimation
{
    protected override void Awake()
    {
        base.Awake();
        EventManager.Subscribe<Combo_StepChanged>(this, OnComboChanged);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe<Combo_StepChanged>(OnComboChanged);
}
