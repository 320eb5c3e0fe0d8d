/*
 * Turns room events into calls on one spot's child views and effects. Initialize fills the lists
 * that later calls walk, so it has to run before PostInitialize. A saved change with
 * before-effects happens in two halves: OnRoomSetupImprovement stores the variant in
 * CurrentVariant and starts the effects, then the end of the highest-priority one passes that
 * stored value to SetupVariant. Previews, restores and the default look reach the views at once.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Common;
using Zozizur.Manager;
using Zozizur.Events;

namespace Zozizur.Core.Room;

/// <summary>
/// One renovation spot: it shows its improvement in the saved variant through the views under it, runs the
/// before- and after-improvement effects when a new variant is saved, and hides while its view modifiers fail.
/// Lifecycle: <see cref="Initialize"/> (views and effects collected, events followed) → <see cref="PostInitialize"/>
/// (the saved look) → event-driven changes → unsubscribed when destroyed.
/// </summary>
public sealed class RoomItemController : BaseRoomComponent
{
    private readonly List<IRoomItemView> _views = [];
    private readonly List<BaseImprovementEffect> _baseEffects = [];
    private readonly Dictionary<ImprovementEffectPlayingType, List<BaseRoomItemImprovementEffect>> _itemEffects = [];
    private BaseRoomItemImprovementEffect? _awaitedEffect;

    public ImprovementModel Improvement { get; set; } = new();

    /// <summary>
    /// The variant last asked for through a set-up event or SetupVariant, previews included, so it
    /// can differ from the saved one.
    /// </summary>
    public string CurrentVariant { get; private set; } = string.Empty;

    public ImprovementItemState? State => Room?.Improvements?.GetImprovementState(Improvement.Name);

    public override void Init(IRoomScene starter) => Initialize();

    public override void PostInit(IRoomScene starter) => PostInitialize();

    public void Initialize()
    {
        _views.AddRange(GameObject.GetComponentsInChildren<IRoomItemView>());
        foreach (var effect in GameObject.GetComponentsInChildren<BaseImprovementEffect>())
        {
            if (effect is not BaseRoomItemImprovementEffect itemEffect)
            {
                _baseEffects.Add(effect);
                continue;
            }
            if (!_itemEffects.TryGetValue(itemEffect.PlayingType, out var list))
                _itemEffects[itemEffect.PlayingType] = list = [];
            if (!list.Contains(itemEffect))
                list.Add(itemEffect);
        }
        // Highest priority first: 1, 5, 3 becomes 5, 3, 1, and index 0 is the effect a save waits
        // for. Effects of equal priority may land in either order.
        foreach (var list in _itemEffects.Values)
            list.Sort((a, b) => b.Priority - a.Priority);
        EventManager.Subscribe<Improvement_SetupImprovement>(this, OnRoomSetupImprovement);
        EventManager.Subscribe<Improvement_ReturnRoomItemsToState>(this, OnReturnItemsToState);
        EventManager.Subscribe<RoomItems_Default>(this, OnDefaultView);
    }

    public void PostInitialize() => Setup(SavedVariant);

    /// <summary>Restores a look without animation; the current variant stays.</summary>
    public void Setup(string variant)
    {
        PlayItemEffects(ImprovementEffectPlayingType.BeforeImprovement, variant, true);
        if (CheckImprovementModifiers())
            foreach (var view in _views)
                view.SetupVariant(variant);
        else
            HideViews();
        PlayItemEffects(ImprovementEffectPlayingType.AfterImprovement, variant, true);
    }

    /// <summary>
    /// Unlike Setup, it records the variant and follows each view's SetupVariant with ShowVariant.
    /// The order matters: RoomItemPunchEffect takes its rest pose in the first call and bounces
    /// from it in the second.
    /// </summary>
    public void SetupVariant(string variant, bool showAfterAnimations)
    {
        CurrentVariant = variant;
        PlayItemEffects(ImprovementEffectPlayingType.BeforeImprovement, variant, true);
        if (CheckImprovementModifiers())
        {
            foreach (var view in _views)
            {
                view.SetupVariant(variant);
                view.ShowVariant(variant);
            }
        }
        else
        {
            HideViews();
        }
        if (showAfterAnimations)
            PlayItemEffects(ImprovementEffectPlayingType.AfterImprovement, variant, false);
    }

    /// <summary>
    /// Skips the modifier check and the after-effects, and leaves CurrentVariant and the saved
    /// state alone, so a later return to state can bring the look back.
    /// </summary>
    public void ShowDefault()
    {
        PlayItemEffects(ImprovementEffectPlayingType.BeforeImprovement, string.Empty, true);
        foreach (var view in _views)
            view.SetupVariant(string.Empty);
    }

    /// <summary>
    /// The modifiers on this object itself, not on its children, must all agree; with none the spot
    /// shows. They are looked up afresh on each call.
    /// </summary>
    public bool CheckImprovementModifiers()
    {
        foreach (var modifier in GameObject.GetComponents<IRoomItemViewModifier>())
            if (!modifier.IsConditionsMet())
                return false;
        return true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<Improvement_SetupImprovement>(OnRoomSetupImprovement);
        EventManager.Unsubscribe<Improvement_ReturnRoomItemsToState>(OnReturnItemsToState);
        EventManager.Unsubscribe<RoomItems_Default>(OnDefaultView);
        // This completion comes from the effect's own bus, so the EventManager calls above do not
        // cover it.
        _awaitedEffect?.OnComplete.Unsubscribe(OnMaxPriorityEffectCompleted);
    }

    private string SavedVariant => State?.SelectedVariant ?? string.Empty;

    private void OnRoomSetupImprovement(Improvement_SetupImprovement setup)
    {
        if (!Improvement.Equals(setup.Name))
            return;
        CurrentVariant = setup.Variant ?? string.Empty;
        if (!setup.IsSave)
        {
            // A preview while the player browses styles never waits for the before-effects.
            SetupVariant(CurrentVariant, false);
            return;
        }
        // With no before-effect nothing would report an end, so the views change right away.
        if (!_itemEffects.TryGetValue(ImprovementEffectPlayingType.BeforeImprovement, out var before) || before.Count == 0)
        {
            SetupVariant(CurrentVariant, true);
            return;
        }
        // The views' change animations wait, delayed, so the room's effects do not count as stopped meanwhile.
        foreach (var effect in _baseEffects)
            effect.DelayEffectStart();
        // A second save during the wait replaces the first, leaving one subscription.
        _awaitedEffect?.OnComplete.Unsubscribe(OnMaxPriorityEffectCompleted);
        _awaitedEffect = before[0];
        // Subscribed before Play, because an effect that ends within Play would otherwise go
        // unheard and the views would keep the old look.
        _awaitedEffect.OnComplete.Subscribe(this, OnMaxPriorityEffectCompleted);
        foreach (var effect in before.ToArray())
            effect.Play(CurrentVariant, false);
    }

    private void OnMaxPriorityEffectCompleted(BaseRoomItemImprovementEffect effect)
    {
        // Dropped first, since SetupVariant plays the before-effects again with force, and the
        // same effect's completion must not lead back here.
        effect.OnComplete.Unsubscribe(OnMaxPriorityEffectCompleted);
        if (_awaitedEffect == effect)
            _awaitedEffect = null;
        SetupVariant(CurrentVariant, true);
    }

    /// <summary>
    /// A null list counts as naming no items, so only ReturnAllItems can then trigger the restore.
    /// </summary>
    private void OnReturnItemsToState(Improvement_ReturnRoomItemsToState request)
    {
        if (request.ReturnAllItems || (request.ItemsToReturn?.Exists(i => Improvement.Equals(i.ImprovementName)) ?? false))
            Setup(SavedVariant);
    }

    private void OnDefaultView(RoomItems_Default request)
    {
        if (request.ImprovementsToHide?.Exists(i => Improvement.Equals(i.ImprovementName)) ?? false)
            ShowDefault();
    }

    private void PlayItemEffects(ImprovementEffectPlayingType type, string variant, bool force)
    {
        if (_itemEffects.TryGetValue(type, out var effects))
            foreach (var effect in effects.ToArray())
                effect.Play(variant, force);
    }

    private void HideViews()
    {
        foreach (var view in _views)
            view.Hide();
    }
}
