#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Vanity;

/// <summary>
/// One avatar or frame tile: its picture view, the ring while it is the one chosen (or the one worn), the new, lock
/// and premium marks, and the grey look of a locked item ("_EffectAmount" of the picture's material; the view keeps
/// its own copy). The new mark clears for good the first time the tile is chosen. A click reports the item; the
/// window decides what it means.
/// </summary>
public class VanitySelectableItem : Behaviour
{
    public const string LockEffectAmount = "_EffectAmount";

    public VanityItemView? View;
    public GameObject? NewIcon;
    public GameObject? SelectedIcon;
    public Image? SelectionCircle;
    public Sprite? SelectedSprite;
    public Sprite? CurrentSprite;
    public ButtonWrapper? SelectButton;
    public GameObject? LockIcon;
    public GameObject? PremiumIcon;
    public Image? Back;
    public Image? LockBack;
    public bool EnabledForChoice;
    public bool Selected;
    public bool Locked;
    public bool Picked;
    public bool IsNew;
    private Action<VanityItemId>? _onclickAction;

    private CustomizationManager? Manager => WindowScene.Around(this).Customization;

    public VanityItemId Item { get; private set; }

    public virtual void Setup(VanityItemId item, bool picked, bool isNew, bool selected, bool locked, bool enable, Action<VanityItemId>? onClick)
    {
        Item = item;
        Picked = picked;
        IsNew = isNew;
        EnabledForChoice = enable;
        SetSelected(selected);
        // After the selection on purpose: a new tile chosen as it is built still shows its mark for this visit.
        NewIcon?.SetActive(isNew);
        SetupLockState(locked);
        View?.Setup(item, true);
        if (SelectButton?.Button is { } button) button.Interactable = enable;
        SelectButton?.RemoveAllAndAddListener(OnClick, false);
        if (onClick is not null)
            _onclickAction = onClick;
    }

    public virtual void SetSelected(bool selected)
    {
        Selected = selected;
        if (SelectionCircle is { } ring)
        {
            if ((selected ? SelectedSprite : CurrentSprite) is { } sprite) ring.Sprite = sprite;
            ring.GameObject.SetActive(selected || Picked);
        }
        if (selected)
        {
            NewIcon?.SetActive(false);
            if (IsNew)
            {
                SetItemAsViewed();
                IsNew = false;
            }
        }
        SelectedIcon?.SetActive(Picked && selected);
    }

    public virtual void SetupLockState(bool locked)
    {
        Locked = locked;
        // On a tile's first setup this is the template's material, which the view then copies with the value set.
        View?.Image?.Material?.SetFloat(LockEffectAmount, locked ? 1f : 0f);
        var premium = locked && IsPremium();
        PremiumIcon?.SetActive(premium);
        LockIcon?.SetActive(locked && !(PremiumIcon is not null && premium));
        if (Back is not null)
            Back.GameObject.SetActive(LockBack is null || !locked);
        LockBack?.GameObject.SetActive(locked);
    }

    public void OnClick()
    {
        if (Selected || !EnabledForChoice)
            return;
        NewIcon?.SetActive(false);
        _onclickAction?.Invoke(Item);
    }

    public bool IsPremium() => Manager?.GetItemUnlockInfo(Item)?.UnlockConditionType == UnlockCondition.Premium;

    public void SetItemAsViewed() => Manager?.SetItemAsViewed(Item);
}
