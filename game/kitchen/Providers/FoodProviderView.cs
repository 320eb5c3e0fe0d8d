#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// The look of a food provider, chosen by its upgrade level. Lifecycle: set up once per level by its provider (which
/// passes whether the provider is open at this level; a closed one hides the view and its child views) → punches
/// on every take → let go when destroyed.
/// </summary>
public abstract class FoodProviderView : Behaviour
{
    private Sequence? _sequence;

    public ProviderAnimationType AnimationType { get; set; } = ProviderAnimationType.Punch;
    public FoodProviderView? ChildView { get; set; }
    public int UpgradeLevel { get; private set; }
    public FoodProvider? Provider { get; private set; }

    public virtual void Setup(bool enable, FoodProvider provider)
    {
        UpgradeLevel = provider.UpgradeLevel;
        if (enable)
        {
            Provider = provider;
            UpdateAppearance();
            provider.OnFoodProvideAttempted.Subscribe(this, OnFoodProvideAttempted);
            SetupChildView(true, provider);
        }
        else
        {
            SetupChildView(false, provider);
            GameObject.SetActive(false);
        }
    }

    public virtual void SetupChildView(bool enable, FoodProvider provider) => ChildView?.Setup(enable, provider);

    public abstract void UpdateAppearance();

    public virtual void OnFoodProvideAttempted(FoodProvider provider)
    {
        if (AnimationType == ProviderAnimationType.Punch)
            AnimationKitchenUtils.PlayShakeAnim(ref _sequence, Transform);
    }

    /// <summary>The entry of a per-level list for a level, clamped into the list.</summary>
    public static int LevelIndex(int level, int count) => Math.Clamp(level, 0, Math.Max(0, count - 1));

    protected override void OnDestroy()
    {
        Provider?.OnFoodProvideAttempted.Unsubscribe(OnFoodProvideAttempted);
        _sequence = TweenHelper.ResetSequence(_sequence, true);
    }
}
