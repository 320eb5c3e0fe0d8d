#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI;

/// <summary>
/// One booster toggle of a pre-level or in-level row: the booster's picture, the owned amount or a plus sign, a
/// lock while it is not open yet, and its selection, which fires <see cref="Booster_Selected"/> on every change.
/// Until the booster shop and stocks arrive in this build, a booster counts as open from its configured level on
/// and as not owned, so an open one shows the plus sign.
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

    /// <summary>How many of a booster the player owns; the booster stocks answer once they are connected.</summary>
    public static Func<BoosterType, int> OwnedAmount { get; set; } = _ => 0;

    protected LevelId Level => _level?.Id ?? LevelId.Empty;

    public virtual void Setup(BoosterType type, LevelInfo? levelInfo)
    {
        _level = levelInfo;
        BoosterType = type;
        IsUnlocked = IsOpen(type, Level);
        if (!IsUnlocked)
        {
            Selected = false;
            return;
        }
        SetupButtonAction();
        IsEndless = false;
        Selected = false;
    }

    public virtual void UpdateView()
    {
        var available = OwnedAmount(BoosterType) > 0;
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
        Amount?.SetupText(OwnedAmount(BoosterType));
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
        if (boosterType == BoosterType && OwnedAmount(boosterType) > 0) Selected = true;
    }

    /// <summary>Whether a booster is open at a level: from its configured opening level on (level indexes count from 0).</summary>
    public static bool IsOpen(BoosterType type, LevelId level) =>
        GameState.Instance?.DefsController?.GetBoosterInfo(type) is not { } info || level.LevelIndex >= info.OpenLevel;

    private void OnTap()
    {
        if (OwnedAmount(BoosterType) <= 0)
        {
            // None held: the tap offers a pack instead.
            GameState.TryGetManager<Zozizur.Manager.Common.BoosterManager>(false)?.ShowBoosterWindow(BoosterType, false);
            return;
        }
        Selected = !IsSelected;
        SoundHelper.PlaySound(IsSelected ? ActivationSound : DeactivationSound);
    }
}
