#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The base of a kitchen machine: it binds the machine's places and providers to its equipment level and decides what
/// the player's taps mean. Lifecycle: the kitchen starter calls <see cref="InitMechanic"/> after every place and tap
/// area is ready (a locked machine hides itself and stops there) → <see cref="PostInitMechanic"/> → the Waiter
/// booster's serving poll runs every second while the booster lasts, until the scene goes.
/// </summary>
public abstract class KitchenMechanic : BaseKitchenComponent
{
    public const float AutoServeInterval = 1f;

    private readonly Action<Order_Shown> _onOrderShown;
    private UpgradeLevelInfo? _upgradeLevelInfo;
    private float _sinceAutoServe;
    private bool _autoServeRunning;

    protected KitchenMechanic() => _onOrderShown = _ => StartCheckActivateAutoServe();

    public override int RunOrder => 200;

    public MachineModel MachineName { get; set; } = new();
    public bool IsMachineUnlocked { get; private set; }

    public virtual int CookingCapacity => _upgradeLevelInfo?.Portions ?? 0;
    public virtual float MinimumCookingTime => _upgradeLevelInfo?.CookingTime.Sec ?? 0f;

    protected bool IsWaiterBoostActive => Context.IsBoosterActive(BoosterType.Waiter);

    /// <summary>Binds the machine and sets up its places; every kind calls the base first.</summary>
    public sealed override void Init(IKitchenScene starter) => InitMechanic();

    public sealed override void PostInit(IKitchenScene starter) => PostInitMechanic();

    public virtual void InitMechanic()
    {
        _upgradeLevelInfo = Context.GetMachineUpgradeLevel(MachineName.Name);
        IsMachineUnlocked = _upgradeLevelInfo is not null;
        if (!IsMachineUnlocked)
        {
            // A machine whose upgrade opens at a later level is not in this kitchen yet.
            GameObject.SetActive(false);
            return;
        }

        EventManager.Subscribe(this, _onOrderShown);
    }

    public virtual void PostInitMechanic()
    {
    }

    public void DefaultFoodServeHandler(FoodPlace place) => place.TryServe();

    public void DefaultAutoFoodServeHandler(FoodPlace place)
    {
        if (IsWaiterBoostActive)
            place.TryServe();
    }

    public virtual void DefaultFoodTrashHandler(FoodPlace place)
    {
        if (place.AbleToThrowToTrash)
            place.ThrowToTrash();
    }

    public void StartCheckActivateAutoServe()
    {
        if (!IsWaiterBoostActive)
            return;
        _autoServeRunning = true;
        _sinceAutoServe = 0f;
        ActivateAutoServe();
    }

    public abstract void ActivateAutoServe();

    /// <summary>Names the machine's object after its machine, without the word "Machine".</summary>
    public void SetupName() => GameObject.Name = (MachineName.Name ?? string.Empty).Replace("Machine", string.Empty);

    protected override void Update()
    {
        if (!_autoServeRunning || !IsWaiterBoostActive)
            return;
        _sinceAutoServe += KitchenClock.DeltaTime;
        if (_sinceAutoServe < AutoServeInterval)
            return;
        _sinceAutoServe -= AutoServeInterval;
        ActivateAutoServe();
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(_onOrderShown);

    /// <summary>Sets up each described provider that is in the scene and sends its taps to <paramref name="onTap"/>.</summary>
    protected void SetupProviders(IEnumerable<FoodProviderDescription> descriptions, Action<FoodProvider> onTap)
    {
        foreach (var description in descriptions)
        {
            if (description.Provider is not { } provider)
                continue;
            provider.Setup(description.Food.Name, description.Upgrade.Name);
            provider.OnTap.Subscribe(this, onTap);
        }
    }
}
