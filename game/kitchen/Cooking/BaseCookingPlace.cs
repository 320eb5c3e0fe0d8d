#nullable enable
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Kitchen.PlaceFry;
using Zozizur.Utils;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The cooking logic on a food place. Food put on the place starts the step its transition names; the step's timer
/// runs the machine's cooking time (or its overcook time for a step towards burnt food) and then puts the step's
/// result on the place, which may start the next step at once. Lifecycle: initialised with the kitchen → set up by its
/// machine's group → cooks while the level runs → the level's end holds every timer.
/// </summary>
public abstract class BaseCookingPlace : BaseKitchenComponent
{
    private readonly Action<PlaceBase_PlaceFreed> _onFreed;
    private readonly Action<PlaceBase_PlaceReceivedFood> _onReceived;
    private readonly Action<Booster_Activated> _onBooster;
    private readonly Action<Booster_SecondChance> _onSecondChance;
    private readonly Action<LevelFinished> _onLevelFinished;
    private FoodPlace? _place;
    private UpgradeLevelInfo? _upgradeLevelInfo;
    private bool _isOvercooking;
    private bool _heldUntilTaken;

    protected BaseCookingPlace()
    {
        _onFreed = e => { if (ReferenceEquals(e.Place, Place) && Place!.IsEmpty) OnFreed(); };
        _onReceived = e => { if (ReferenceEquals(e.Place, Place)) OnPlacePopulated(); };
        _onBooster = e => OnBoosterActivated(e.BoosterType);
        _onSecondChance = e => OnSecondChance(e.Type);
        _onLevelFinished = _ => Timer?.PauseTimer();
    }

    public CookingPlaceSounds CookingSounds { get; } = new();
    public EventBus<BaseCookingPlace> OnCookingStarted { get; } = new();
    public EventBus<CookingStoppedEvent> OnCookingStopped { get; } = new();
    public EventBus<CookingTimerState> OnCookingUpdate { get; } = new();
    public EventBus<CookingTimerState> OnCookingReset { get; } = new();
    public EventBus<FoodPlaceState> OnStateChanged { get; } = new();
    public EventBus<bool> OnTimerPauseChanged { get; } = new();

    public bool IsCooking { get; private set; }
    public bool IsOvercooking => _isOvercooking;

    /// <summary>Whether what lies here waits, neither cooking on nor burning, until the player takes it off.</summary>
    public bool IsHeldUntilTaken => _heldUntilTaken;
    public CallbackTimer? Timer { get; private set; }
    public StateModel? NextStateModel { get; set; }
    public CombinationInfo? CombinationInfo { get; set; }
    public MachineModel? Machine { get; set; }

    public FoodPlace? Place => IsAlive(_place) ? _place : _place = GetComponent<FoodPlace>();
    public StateModel? CookingStateModel => Place is { } place ? CombinationInfo?.GetNextStateModel(place.FoodModels) : null;
    public TimeDelta CookingTime => _upgradeLevelInfo?.CookingTime ?? TimeDelta.Zero;

    public override void Init(IKitchenScene starter) => InitCooking(starter.CombinationInfo);

    public void InitCooking(CombinationInfo? combinations)
    {
        CookingSounds.Init(this);
        CombinationInfo = combinations;
        EventManager.Subscribe(this, _onFreed);
        EventManager.Subscribe(this, _onBooster);
        EventManager.Subscribe(this, _onSecondChance);
        EventManager.Subscribe(this, _onReceived);
        EventManager.Subscribe(this, _onLevelFinished);
    }

    public void Setup(MachineModel machine)
    {
        Machine = machine;
        _upgradeLevelInfo = Context.GetMachineUpgradeLevel(machine.Name);
    }

    public void TryStartCooking(List<FoodModel>? foods, StateModel? nextStateModel, bool restartTimer)
    {
        if (foods is null || nextStateModel is null)
            return;
        _isOvercooking = foods.Exists(f => f.State == CookingState.Burnt);
        var instant = Context.IsBoosterActive(BoosterType.InstantCooking);
        if (_isOvercooking && Context.IsBoosterActive(BoosterType.NoOvercook))
            return;

        float duration;
        if (!_isOvercooking && instant)
        {
            duration = 0f;
        }
        else if (_upgradeLevelInfo is null)
        {
            // A machine without a current equipment level has no cooking time to run.
            Log.TraceErrorFormat(VidivavEroVor.Kitchen, this, "BaseCookingPlace: no upgrade level for machine '{0}', nothing cooks", Machine?.Name);
            return;
        }
        else
        {
            duration = _isOvercooking ? _upgradeLevelInfo.OvercookTime.Sec : _upgradeLevelInfo.CookingTime.Sec;
        }

        TryStartCooking(foods, nextStateModel, duration, restartTimer);
    }

    public void TryStartCooking(List<FoodModel> foods, StateModel? nextStateModel, float cookingTime, bool restartTimer)
    {
        if (Place is not { IsEmpty: false } || nextStateModel is null)
            return;
        NextStateModel = nextStateModel;
        IsCooking = true;
        OnCookingStarted.Fire(this);
        if (FoodModelUtils.FoodsCookingState(foods) == CookingState.Ready)
            OnStateChanged.Fire(new FoodPlaceState(this, CookingState.Raw));

        if (restartTimer)
        {
            Timer?.RemoveTimer();
            Timer = new CallbackTimer(this, cookingTime, () => FinishCooking(foods), OnTick);
        }
        else if (Timer is { } timer)
        {
            timer.PauseTimer();
            timer.SetupCallbackAction(() => FinishCooking(foods), OnTick);
            timer.PlayTimer();
        }
        // Held food that has just become ready, or what is left of it after part was taken, waits from here on.
        if (WaitsReady)
            SetupTimerPause(true);
    }

    public void FinishCooking(List<FoodModel> foods)
    {
        if (Place is not { } place)
            return;
        place.FreePlace(false);
        place.ReceiveFoods(foods, false);
        IsCooking = false;
        NextStateModel = null;
        OnCookingStopped.Fire(new CookingStoppedEvent(this, true));
        OnStateChanged.Fire(new FoodPlaceState(this, FoodModelUtils.FoodsCookingState(foods)));
    }

    /// <summary>
    /// Food a lesson cooked for the player waits here until it is taken off: another lesson's hold and release of the
    /// stove must not set it burning again, on a level where one burnt dish loses it. Emptying the place ends the wait.
    /// </summary>
    public void HoldUntilTaken()
    {
        if (Place is not { IsEmpty: false } place || place.ContainsBurnt)
            return;
        _heldUntilTaken = true;
        // Food still cooking finishes first; from ready on it waits.
        if (place.ContainsOnlyReady)
            SetupTimerPause(true);
    }

    private bool WaitsReady => _heldUntilTaken && Place is { ContainsOnlyReady: true };

    public void SetupTimerPause(bool paused)
    {
        if (!paused && WaitsReady)
            return;
        if (Timer is not { IsActive: true } timer)
            return;
        if (paused) timer.PauseTimer();
        else timer.PlayTimer();
        OnTimerPauseChanged.Fire(paused);
    }

    public abstract void OnPlacePopulated();

    protected override void OnDisable()
    {
        base.OnDisable();
        Timer?.RemoveTimer();
    }

    protected override void OnDestroy()
    {
        CookingSounds.Deinit();
        EventManager.Unsubscribe(_onFreed);
        EventManager.Unsubscribe(_onBooster);
        EventManager.Unsubscribe(_onSecondChance);
        EventManager.Unsubscribe(_onReceived);
        EventManager.Unsubscribe(_onLevelFinished);
    }

    private void OnTick()
    {
        if (Timer is { } timer)
            OnCookingUpdate.Fire(new CookingTimerState(this, timer.TimerState));
    }

    private void OnFreed()
    {
        _heldUntilTaken = false;
        IsCooking = false;
        Timer?.RemoveTimer();
        _isOvercooking = false;
        NextStateModel = null;
        OnCookingStopped.Fire(new CookingStoppedEvent(this, false));
        OnStateChanged.Fire(new FoodPlaceState(this, CookingState.Free));
    }

    private void OnBoosterActivated(BoosterType type)
    {
        switch (type)
        {
            case BoosterType.InstantCooking when Timer is { IsActive: true } timer:
                if (_isOvercooking)
                    timer.Reset();
                else if (Context.IsBoosterActive(BoosterType.NoOvercook))
                    TryStartCooking(Place?.FoodModels ?? [], NextStateModel, 0f, true);
                else
                    timer.Reset(0f, 0f);
                if (Timer is { } now)
                    OnCookingReset.Fire(new CookingTimerState(this, now.TimerState));
                break;
            case BoosterType.NoOvercook when _isOvercooking && Timer is { IsActive: true } timer:
                timer.RemoveTimer();
                OnCookingStopped.Fire(new CookingStoppedEvent(this, false));
                OnStateChanged.Fire(new FoodPlaceState(this, FoodModelUtils.FoodsCookingState(Place?.FoodModels)));
                break;
        }
    }

    private void OnSecondChance(LevelLimitType limit)
    {
        if (Place is not { } place || !_isOvercooking)
            return;
        if (limit != LevelLimitType.visitor && FoodModelUtils.FoodsCookingState(place.FoodModels) == CookingState.Burnt)
        {
            place.FreePlace(true);
            return;
        }

        if (Timer is { } timer)
        {
            timer.Reset();
            OnCookingReset.Fire(new CookingTimerState(this, timer.TimerState));
        }
    }
}
