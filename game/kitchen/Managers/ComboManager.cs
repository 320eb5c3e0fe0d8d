#nullable enable
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;

namespace Zozizur.Manager.Kitchen;

/// <summary>
/// Counts served dishes that follow each other within the cooldown and pays each step's money. After the top step
/// the combo starts again at step 0; a cooldown that runs out breaks the combo once.
/// </summary>
public sealed class ComboManager : BaseManager<ComboManager>
{
    private readonly ComboInfo? _comboInfo;
    private readonly MBCallback? _updates;
    private readonly Action _update;
    private readonly Action<Order_CompleteOrderItem> _onCompleteOrder;
    private float _cooldownTimer = -1f;
    private int _currentStepIndex = -1;

    /// <param name="updates">The kitchen's per-frame list, so the cooldown runs on the level's own clock.</param>
    public ComboManager(ComboInfo? comboInfo, int finishedLevelsCount, MBCallback? updates)
    {
        Name = nameof(ComboManager);
        _comboInfo = comboInfo;
        _updates = updates;
        _update = Update;
        _onCompleteOrder = _ => OnCompleteOrder();
        IsUnlocked = comboInfo is not null && finishedLevelsCount >= comboInfo.OpenLevel;
        if (IsUnlocked)
            EventManager.Subscribe(this, _onCompleteOrder);
        _updates?.AddUpdateCallback(_update);
    }

    /// <summary>The combo tutorial slows the cooldown down through this factor.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool IsUnlocked { get; }

    /// <summary>
    /// Set while the combo lesson is still to come in this kitchen: serves count for no combo until it has shown
    /// one, so the first combo the player meets is the one it explains.
    /// </summary>
    public bool IsHeldForLesson { get; set; }

    public int CurrentStep => _currentStepIndex;

    /// <summary>
    /// The level's context, handed over by the kitchen starter once it built it; one no starter handed a kitchen to
    /// (a tool's) knows nothing of any level.
    /// </summary>
    public KitchenContext Kitchen { get; set; } = KitchenContext.Bare;

    public float Cooldown => Kitchen.Autobalance is { } autobalance
        ? autobalance.ComboCooldown.Sec
        : _comboInfo?.Cooldown.Sec ?? 0f;

    public int MaxStepIndex => _comboInfo is { ComboSteps.Count: > 0 } ? _comboInfo.ComboSteps.Count - 1 : 0;

    public int GetMoneyForStep(int step) =>
        _comboInfo is not null && step >= 0 && step < _comboInfo.ComboSteps.Count ? _comboInfo.ComboSteps[step].Money : 0;

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onCompleteOrder);
        _updates?.RemoveUpdateCallback(_update);
    }

    private void OnCompleteOrder()
    {
        if (IsHeldForLesson)
            return;
        _currentStepIndex = _currentStepIndex < MaxStepIndex ? _currentStepIndex + 1 : 0;
        var cooldown = Cooldown;
        EventManager.Fire(new Combo_StepChanged(_currentStepIndex, GetMoneyForStep(_currentStepIndex), cooldown, _currentStepIndex >= MaxStepIndex));
        _cooldownTimer = cooldown;
    }

    private void Update()
    {
        if (_cooldownTimer >= 0f)
            _cooldownTimer -= KitchenClock.DeltaTime * TimeScale;
        if (_cooldownTimer >= 0f || _currentStepIndex < 0)
            return;
        _currentStepIndex = -1;
        EventManager.Fire(new Combo_StepChanged(-1, 0, Cooldown, false));
    }
}
