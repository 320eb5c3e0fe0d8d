#nullable enable
using Zozizur.Windows;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI;

/// <summary>
/// One booster toggle of a pre-level or in-level row: the booster's picture, the owned amount or a plus sign, a
/// lock while it is not unlocked, and its selection, which fires <see cref="Booster_Selected"/> on every change.
/// Picking only marks the choice; what is picked is paid when the level starts. A booster already paid for
/// (active in the level, earned by an ad for this level, or running endlessly) is preselected and cannot be
/// deselected. Every answer comes from the scene's booster manager; without one the button shows the lock.
/// Lifecycle: <see cref="Setup"/> (subscribes once to stock and endless changes) → taps and events redraw →
/// destroyed (listeners and subscriptions dropped).
/// </summary>
public class SelectableBoosterButton : MultiImageButtonWrapper
{
    public BoosterType BoosterType = BoosterType.None;
    public bool HideBoostIfLocked;
    public BoosterView? BoosterView;
    public TextWrapper? Amount;
    /// <summary>The badge the amount sits on; shown and hidden with it.</summary>
    public GameObject? AmountBadge;
    public GameObject? PlusIcon;
    public bool HideAmountWhenSelected = true;
    public GameObject? LockBack;
    public SoundId ActivationSound = new("Button_Activation");
    public SoundId DeactivationSound = new("Button_Deactivation");
    public GameObject? Back;
    public bool IsUnlocked;
    public bool IsSelected;
    public bool IsEndless;
    protected LevelInfo? _level;
    private bool _subscribed;

    public bool Selected
    {
        get => IsSelected;
        set
        {
            IsSelected = value;
            UpdateView();
            EventManager.Fire(new Booster_Selected(BoosterType));
        }
    }

    protected LevelId Level => _level?.Id ?? LevelId.Empty;

    protected BoosterManager? Boosters => WindowScene.Around(this).Boosters;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_subscribed) return;
        EventManager.Unsubscribe<Booster_EndlessChanged>(OnEndlessChanged);
        EventManager.Unsubscribe<Booster_AmountChanged>(OnAmountChanged);
        _subscribed = false;
    }

    public virtual void Setup(BoosterType type, LevelInfo? levelInfo)
    {
        _level = levelInfo;
        BoosterType = type;
        if (Boosters is not { } boosters)
        {
            // Nothing to ask about stock or unlocks: the lock is the one honest face.
            IsUnlocked = false;
            IsSelected = false;
            UpdateView();
            return;
        }
        IsUnlocked = boosters.IsBoosterUnlocked(type);
        if (!IsUnlocked)
        {
            Selected = false;
            return;
        }
        var preselected = boosters.IsBoosterActive(type) || boosters.HasAdBoosterForLevel(type, Level);
        if (preselected) RemoveAllListeners();
        else SetupButtonAction();
        IsEndless = boosters.IsEndlessBooster(type);
        Selected = preselected || IsEndless;
        if (!_subscribed)
        {
            EventManager.Subscribe<Booster_EndlessChanged>(this, OnEndlessChanged);
            EventManager.Subscribe<Booster_AmountChanged>(this, OnAmountChanged);
            _subscribed = true;
        }
        if (boosters.IsBoosterUnlockShown(type)) return;
        boosters.ShownBoosterUnlock(type);
        ShowUnlockAnimation();
    }

    public virtual void UpdateView()
    {
        var boosters = Boosters;
        IsUnlocked = boosters?.IsBoosterUnlocked(BoosterType) ?? false;
        IsEndless = boosters?.IsEndlessBooster(BoosterType) ?? false;
        var available = boosters is not null && (boosters.HasBooster(BoosterType) || boosters.HasAdBoosterForLevel(BoosterType, Level));
        GameObject.SetActive(true);
        if (Button is { } button) button.Interactable = true;
        if (!IsUnlocked)
        {
            if (HideBoostIfLocked) { GameObject.SetActive(false); return; }
            SetupLockedView(true);
            BoosterView?.SetupInactiveView(BoosterType);
            return;
        }
        Back?.SetActive(true);
        LockBack?.SetActive(false);
        if (Button is { } b) b.Interactable = !IsEndless;
        Amount?.SetupText(boosters?.GetBoosterAmount(BoosterType) ?? 0);
        if (IsSelected) BoosterView?.OnSelectView(BoosterType);
        else BoosterView?.SetupDefaultView(BoosterType);
        var showCount = !IsSelected || !HideAmountWhenSelected;
        Amount?.GameObject.SetActive(showCount && available);
        AmountBadge?.SetActive(showCount && available);
        PlusIcon?.SetActive(showCount && !available);
    }

    public virtual void SetupLockedView(bool hideUnlockedView)
    {
        LockBack?.SetActive(true);
        if (!hideUnlockedView) return;
        Back?.SetActive(false);
        PlusIcon?.SetActive(false);
        Amount?.GameObject.SetActive(false);
        AmountBadge?.SetActive(false);
    }

    public virtual void ShowUnlockAnimation() { }

    public void SetupButtonAction() => RemoveAllAndAddListener(OnTap, false);

    public void TryLockBooster()
    {
        if (IsSelected) RemoveAllListeners();
    }

    public void ForceSelect(BoosterType boosterType)
    {
        if (boosterType != BoosterType || Boosters is not { } boosters) return;
        if (boosters.HasBooster(boosterType) || boosters.HasAdBoosterForLevel(boosterType, Level)) Selected = true;
    }

    private void OnTap()
    {
        if (Boosters is not { } boosters) return;
        var ad = boosters.HasAdBoosterForLevel(BoosterType, Level);
        if (!ad && !boosters.HasBooster(BoosterType))
        {
            // None held: the tap offers a pack instead.
            boosters.ShowBoosterWindow(BoosterType, false);
            return;
        }
        if (ad) return;
        Selected = !IsSelected;
        SoundHelper.PlaySound(IsSelected ? ActivationSound : DeactivationSound);
    }

    private void OnEndlessChanged(Booster_EndlessChanged e)
    {
        if (e.BoosterType != BoosterType || e.Active == IsSelected) return;
        // Mid-level the row only redraws; the level's boosters were settled at its start.
        if (WindowScene.Around(this).LevelProcess is { IsLevelActive: true }) UpdateView();
        else Selected = e.Active;
    }

    private void OnAmountChanged(Booster_AmountChanged e)
    {
        if (e.BoosterType == BoosterType) UpdateView();
    }
}
