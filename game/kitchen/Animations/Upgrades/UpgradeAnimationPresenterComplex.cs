/*
 * Builds one clip name from the levels of several upgrades and plays it once on the skeleton's
 * first track. Setup collects the levels in the order of Upgrades, which decides the placeholder
 * each one fills.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper.Animations;
using Zozizur.Kitchen.Food;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>Equipment whose animation names the levels of several upgrades at once: "1_3" for levels 0 and 2.</summary>
public sealed class UpgradeAnimationPresenterComplex : UpgradeLookComponent
{
    public string AnimationNameFormat = "{0}_{1}";
    public List<UpgradeModel> Upgrades = [];
    public int IndexCorrector = 1;
    private readonly List<int> _currentUpgradeLevels = [];
    private string _currentAnimName = string.Empty;
    private SkeletonAnimationWrapper? _animationWrapper;

    public string CurrentValue => _currentAnimName.Length > 0 ? _currentAnimName : Setup();

    public string Setup()
    {
        _currentUpgradeLevels.Clear();
        // IndexCorrector shifts levels to the numbering of the clip names: with 1, a level of -1
        // gives 0 and level 2 gives 3.
        foreach (var upgrade in Upgrades)
            _currentUpgradeLevels.Add(CurrentLevel(upgrade, -1) + IndexCorrector);
        if (_currentUpgradeLevels.Count == 0) return AnimationNameFormat;
        // Boxing each level makes it a separate format argument. The format must not have more
        // placeholders than there are upgrades, or string.Format throws.
        return string.Format(CultureInfo.InvariantCulture, AnimationNameFormat, _currentUpgradeLevels.Cast<object>().ToArray());
    }

    public override void Init(IKitchenScene? starter)
    {
        Setup();
        UpdateAnimation();
    }

    public void UpdateAnimation() => (_animationWrapper ??= UpgradeLookWrappers.Find(this))?.Animation?.AnimationState?.SetAnimation(0, CurrentValue, false);
}
