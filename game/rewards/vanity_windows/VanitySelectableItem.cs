#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Vanity;

/// <summary>
/// One avatar tile: its picture, the ring when it is the one worn or chosen, the new mark and the lock. A click
/// reports the avatar; the window decides what a choice means.
/// </summary>
public sealed class VanitySelectableItem : Behaviour
{
    public Image? Picture;
    public Sprite? DefaultSprite;
    public List<Zozizur.Utils.NamedSprite> Pictures = [];
    public GameObject? NewIcon;
    public GameObject? SelectedIcon;
    public Image? SelectionCircle;
    public ButtonWrapper? SelectButton;
    public GameObject? LockIcon;
    public bool EnabledForChoice;
    public bool Selected;
    public bool Locked;
    public bool Picked;
    public bool IsNew;
    private Action<VanityItemId>? _onclickAction;

    public VanityItemId Item { get; private set; }

    public void Setup(VanityItemId item, bool picked, bool isNew, bool selected, bool locked, bool enable, Action<VanityItemId>? onClick)
    {
        Item = item;
        Picked = picked;
        IsNew = isNew;
        Locked = locked;
        EnabledForChoice = enable;
        _onclickAction = onClick;
        ShowPicture(item.Name);
        NewIcon?.SetActive(isNew);
        LockIcon?.SetActive(locked);
        // A locked avatar shows greyed and takes no taps.
        if (Picture is { } p) p.Color = locked ? new Color(0.55f, 0.55f, 0.55f, 1f) : Color.White;
        if (SelectButton?.Button is { } button) button.Interactable = enable;
        SelectButton?.RemoveAllAndAddListener(OnClick, false);
        SetSelected(selected);
    }

    public void SetSelected(bool selected)
    {
        Selected = selected;
        SelectionCircle?.GameObject.SetActive(selected || Picked);
        SelectedIcon?.SetActive(Picked);
    }

    public void OnClick()
    {
        if (EnabledForChoice) _onclickAction?.Invoke(Item);
    }

    public bool IsPremium() =>
        GameState.TryGetManager<CustomizationManager>(false)?.GetItemUnlockInfo(Item)?.UnlockConditionType == UnlockCondition.Premium;

    public void SetItemAsViewed() => GameState.TryGetManager<CustomizationManager>(false)?.SetItemAsViewed(Item);

    // The shipped avatars are pictures of this tile's own table; a picture from the customisation manager, once it
    // has one, replaces it.
    private void ShowPicture(string? name)
    {
        if (Picture is not { } picture) return;
        picture.Sprite = Pictures.FirstOrDefault(p => p.Name == name)?.Sprite ?? DefaultSprite;
        if (name is null || GameState.TryGetManager<CustomizationManager>(false) is not { } manager) return;
        manager.GetImageAvatar(name).Then(sprite =>
        {
            if (sprite is not null && IsAlive(picture) && Item.Name == name) picture.Sprite = sprite;
        });
    }
}
