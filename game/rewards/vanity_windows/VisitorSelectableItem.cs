#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Vanity;

/// <summary>
/// One visitor tile: the portrait (grey while not owned), the ring while chosen, the new, picked, lock and premium
/// marks, and a pick button that adds the visitor to the restaurants or takes it out. The pick button is open only
/// for owned visitors and, once the set is full, only for those already picked; the empty mark invites a pick.
/// </summary>
public class VisitorSelectableItem : Behaviour
{
    public const string LockEffectAmount = VanitySelectableItem.LockEffectAmount;

    public VisitorItemView? View;
    public GameObject? NewIcon;
    public GameObject? SelectedIcon;
    public Image? SelectionCircle;
    public ButtonWrapper? SelectButton;
    public GameObject? LockIcon;
    public GameObject? PremiumIcon;
    public Image? Back;
    public Sprite? PremiumBackSprite;
    public GameObject? EmptyIcon;
    public ButtonWrapper? PickButton;
    public bool EnabledForChoice;
    public bool Selected;
    public bool Locked;
    public bool Picked;
    public bool IsNew;
    private Action<string>? _onclickAction;
    private Action<string>? _pickButtonAction;
    private Sprite? _defaultBack;

    private CommonVisitorsManager? Manager => WindowScene.Around(this).Visitors;

    public string Item { get; private set; } = string.Empty;

    public void Setup(string name, bool picked, bool isNew, bool selected, bool locked, bool enable, Action<string>? onClick)
    {
        Item = name;
        Picked = picked;
        IsNew = isNew;
        EnabledForChoice = enable;
        SetSelected(selected);
        NewIcon?.SetActive(isNew);
        SetupLockState(locked);
        View?.Setup(name, true);
        if (SelectButton?.Button is { } button) button.Interactable = enable;
        SelectButton?.RemoveAllAndAddListener(OnClick, false);
        if (onClick is not null)
            _onclickAction = onClick;
        SelectedIcon?.SetActive(Picked);
        PickButton?.RemoveAllAndAddListener(() => _pickButtonAction?.Invoke(Item), false);
        UpdateEmptyIcon();
        if (Back is not null)
        {
            _defaultBack ??= Back.Sprite;
            Back.Sprite = Manager is not null && IsPremium() && PremiumBackSprite is not null ? PremiumBackSprite : _defaultBack;
        }
    }

    public void SetupPickButtonAction(Action<string>? action) => _pickButtonAction = action;

    public void SetSelected(bool selected)
    {
        Selected = selected;
        SelectionCircle?.GameObject.SetActive(selected);
        if (selected)
        {
            NewIcon?.SetActive(false);
            if (IsNew)
            {
                Manager?.SetVisitorAsViewed(Item);
                IsNew = false;
            }
        }
        SelectedIcon?.SetActive(Picked);
        UpdateEmptyIcon();
    }

    public void SetupLockState(bool locked)
    {
        Locked = locked;
        // On a tile's first setup this is the template's material, which the view then copies with the value set.
        View?.Image?.Material?.SetFloat(LockEffectAmount, locked ? 1f : 0f);
        var premium = locked && IsPremium();
        PremiumIcon?.SetActive(premium);
        LockIcon?.SetActive(locked && !(PremiumIcon is not null && premium));
        UpdateEmptyIcon();
    }

    public void OnClick()
    {
        if (Selected || !EnabledForChoice)
            return;
        NewIcon?.SetActive(false);
        _onclickAction?.Invoke(Item);
        UpdateEmptyIcon();
    }

    public bool IsPremium() => Manager?.GetVisitorInfo(Item)?.IsPremium() == true;

    public void UpdateEmptyIcon()
    {
        var empty = !Picked && NewIcon?.ActiveSelf != true && PremiumIcon?.ActiveSelf != true && LockIcon?.ActiveSelf != true;
        EmptyIcon?.SetActive(empty);
        if (Manager is not { } manager)
            return;
        if (manager.HasMaxVisitors())
            EmptyIcon?.SetActive(false);
        var open = !Locked && (Picked || manager.GetSelectedVisitorsAmount() < manager.GetMaxVisitorsAmount());
        if (PickButton?.Button is { } pick)
        {
            pick.Interactable = open;
            if (pick.TargetGraphic is { } graphic) graphic.RaycastTarget = open;
        }
    }
}
