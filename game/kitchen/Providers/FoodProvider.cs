#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// An endless source of one food (the egg crate, the tomato bowl): the player taps it to take the food, which stays
/// in the stock until a machine really uses it. Lifecycle: set up by its machine (food, upgrade, view) → taps count
/// only once set up → an automatic provider refills itself whenever its stock runs dry.
/// </summary>
public class FoodProvider : Behaviour
{
    private KitchenContext? _context;

    /// <summary>The level's answers; the running kitchen's unless its owner hands one.</summary>
    public KitchenContext Context
    {
        get => _context ?? KitchenContext.Of(this);
        set => _context = value;
    }

    public static readonly FoodModel EmptyFood = new(string.Empty);

    private readonly Action<PointerEventData?> _onTap;
    private Sequence? _shakeSequence;
    private bool _isSetup;

    public FoodProvider() => _onTap = _ => { if (GameObject.ActiveInHierarchy && Enabled && _isSetup) OnTap.Fire(this); };

    public TapListener? TapListener { get; set; }
    public FoodProviderView? ViewRoot { get; set; }
    public bool AutoFill { get; set; } = true;
    public bool ShowShakeAnimation { get; set; } = true;

    public EventBus<FoodProvider> OnTap { get; } = new();
    public EventBus<FoodProvider> OnFoodReceived { get; } = new();
    public EventBus<FoodProvider> OnFoodProvideAttempted { get; } = new();
    public EventBus<FoodProvider> OnFoodProvided { get; } = new();

    public int UpgradeLevel { get; private set; }
    public string FoodName { get; private set; } = string.Empty;
    public List<FoodModel> FoodModels { get; } = [];
    public string UpgradeName { get; private set; } = string.Empty;
    public bool IsSetup => _isSetup;

    public void Setup(string? foodName, string? upgradeName)
    {
        FoodName = foodName ?? string.Empty;
        TryRefillFood();
        if (string.IsNullOrEmpty(upgradeName))
        {
            // Without the upgrade lookup there is nothing to tell whether this provider belongs in the level yet.
            if (Context.FoodUpgradeName is not { } lookup)
                return;
            upgradeName = lookup(FoodName);
        }

        UpgradeName = upgradeName ?? string.Empty;
        TapListener ??= GetComponent<TapListener>();
        TapListener?.OnTap.Subscribe(this, _onTap);
        SetupView();
        _isSetup = true;
    }

    public void TryRefillFood()
    {
        if (AutoFill && FoodModels.Count == 0)
            FoodModels.Add(new FoodModel(FoodName));
    }

    public void SetupView()
    {
        var opened = Context.IsUpgradeOpened(UpgradeName);
        UpgradeLevel = Math.Max(0, Context.UpgradeLevel(UpgradeName));
        bool enabled;
        if (string.IsNullOrEmpty(UpgradeName))
        {
            UpgradeLevel = 0;
            enabled = true;
        }
        else if (!opened)
        {
            GameObject.SetActive(false);
            enabled = false;
        }
        else
        {
            enabled = true;
        }

        ViewRoot ??= GetComponent<FoodProviderView>();
        ViewRoot?.Setup(enabled, this);
    }

    /// <summary>The food a tap would take; it stays in the stock until <see cref="RemoveProvidedFood"/>.</summary>
    public FoodModel GetFood()
    {
        if (FoodModels.Count == 0)
            return EmptyFood;
        OnFoodProvideAttempted.Fire(this);
        return FoodModels[0];
    }

    public void RemoveProvidedFood()
    {
        if (FoodModels.Count > 0)
            FoodModels.RemoveAt(0);
        OnFoodProvided.Fire(this);
        TryRefillFood();
    }

    public void ReceiveFood(IEnumerable<FoodModel> foods)
    {
        FoodModels.AddRange(foods);
        OnFoodReceived.Fire(this);
        ShakeAnimStart();
    }

    public void ShakeAnimStart()
    {
        if (ShowShakeAnimation && _isSetup)
            AnimationKitchenUtils.PlayShakeAnim(ref _shakeSequence, Transform);
    }

    protected override void OnDestroy() => TapListener?.OnTap.Unsubscribe(_onTap);
}
