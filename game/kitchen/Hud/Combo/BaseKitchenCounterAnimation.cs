#nullable enable
using KettleVane.Platform;
using Zozizur.Events;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// Shows a floating counter each time a value grows. Counters are copies of one inactive template, made when none
/// is free and kept for reuse, so no more exist than ever overlapped.
/// </summary>
public class BaseKitchenCounterAnimation : Behaviour
{
    public KitchenCounterIndicator? CounterIndicatorFab;
    private readonly List<KitchenCounterIndicator> _cacheIndicators = [];

    public IReadOnlyList<KitchenCounterIndicator> Cache => _cacheIndicators;

    protected override void Awake() => CounterIndicatorFab?.GameObject.SetActive(false);

    public void Play(int deltaValue, float cooldown)
    {
        if (deltaValue <= 0) return;
        GetPlayingAnimation()?.PlayHideAnimation();
        var indicator = GetCounterIndicator() ?? CreateCounterIndicator();
        if (indicator is null) return;
        indicator.SetupValue(deltaValue);
        indicator.PlayAnimation(cooldown, 0f);
    }

    public KitchenCounterIndicator? GetPlayingAnimation() => _cacheIndicators.FirstOrDefault(i => i.IsPlaying);

    public KitchenCounterIndicator? GetCounterIndicator() => _cacheIndicators.FirstOrDefault(i => !i.IsActive);

    public KitchenCounterIndicator? CreateCounterIndicator()
    {
        if (CounterIndicatorFab is null) return null;
        var copy = GameObject.Instantiate(CounterIndicatorFab.GameObject, CounterIndicatorFab.Transform.Parent, false);
        var indicator = copy.GetComponent<KitchenCounterIndicator>()!;
        indicator.Init();
        _cacheIndicators.Add(indicator);
        return indicator;
    }

    public void OnComboChanged(Combo_StepChanged e) => Play(e.Money, e.Cooldown);
}
