#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;

namespace Zozizur.Kitchen.UI;

/// <summary>The level's limit icons: the limits of the level are on, the others off; a second chance turns its limit off.</summary>
public sealed class LimitsUI : Behaviour
{
    private readonly Dictionary<LevelLimitType, LimitView> _limits = [];
    private bool _subscribed;

    protected override void OnDestroy() => EventManager.Unsubscribe<Booster_SecondChance>(OnSecondChance);

    public LimitView? GetLimitView(LevelLimitType type) => _limits.GetValueOrDefault(type);

    public void Setup()
    {
        var limits = KitchenContext.Of(this).LevelManager?.TargetInfo?.Limits ?? [];
        foreach (var view in GetComponentsInChildren<LimitView>(includeInactive: true))
        {
            // Two icons for one limit are a scene fault: the first keeps the slot and still shows its state.
            if (!_limits.TryAdd(view.Type, view))
                Log.TraceErrorFormat(VidivavEroVor.Ui, "LimitsUI.Setup: a second view for the limit {0} is ignored", view.Type);
            else view.SetActive(limits.Contains(view.Type));
        }
        if (_subscribed) return;
        _subscribed = true;
        EventManager.Subscribe<Booster_SecondChance>(this, OnSecondChance);
    }

    private void OnSecondChance(Booster_SecondChance e) => OnSecondChance(e.Type);

    public void OnSecondChance(LevelLimitType type) => GetLimitView(type)?.SetActive(false);
}
