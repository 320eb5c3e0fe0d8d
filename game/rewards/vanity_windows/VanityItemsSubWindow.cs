/*
 * Runs one page of tiles, for avatars or for frames as Type says, against the customization
 * manager. The window calls Show, then Init, which fills the grid and starts from the worn item.
 * From there a tile click goes through RefreshItemsSelection, and the apply button goes through
 * OnPickButtonClick, which wears or buys the chosen item and then redraws the tiles concerned. The
 * chosen id is the state these paths share, and it can differ from the worn item, which the
 * manager holds.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Manager.Common;
using Zozizur.Windows;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The avatar or the frame page: the grid of the listed items and the chosen item's panel. Choosing a tile only
/// changes the panel; the apply button wears the chosen item, or buys a premium one. Each opening of the tab
/// chooses the item worn again.
/// </summary>
public class VanityItemsSubWindow : BaseVanityItemsSubWindow
{
    public VanityItemType Type;
    public VanityItemsScrollView? ScrollView;
    public VanityItemInfoView? InfoView;

    private VanityItemId _currentItemId;
    /// <summary>
    /// One delegate is kept for the object's life, so Show and Hide hand the event the same
    /// instance to add and remove.
    /// </summary>
    private readonly Action<VanityItemType> _onPurchased;

    public VanityItemsSubWindow() => _onPurchased = OnVanityItemPurchased;

    private CustomizationManager? Manager => WindowScene.Around(this).Customization;

    public VanityItemId CurrentItemId => _currentItemId;

    /// <summary>
    /// The tab appears once at least one item of this type is unlocked; with no manager it stays
    /// away.
    /// </summary>
    public override bool ShouldShowFilterTab() => Manager is { } manager && manager.GetUnlockedVanityItemsCount(Type) > 0;

    public override bool ShouldShowAttention() => Manager?.HasNewItemsOfType(Type) ?? false;

    public override void Show()
    {
        base.Show();
        ScrollView?.GameObject.SetActive(true);
        InfoView?.GameObject.SetActive(true);
        if (Manager is { } manager)
        {
            manager.OnVanityItemPurchased.Unsubscribe(_onPurchased);
            manager.OnVanityItemPurchased.Subscribe(this, _onPurchased);
        }
    }

    public override void Hide()
    {
        // The grid and the panel are switched by hand here and in Show, because the grid lives in
        // the shared scroll area and not under the page's own object.
        ScrollView?.GameObject.SetActive(false);
        InfoView?.GameObject.SetActive(false);
        Manager?.OnVanityItemPurchased.Unsubscribe(_onPurchased);
        base.Hide();
    }

    // The tabs unsubscribe from the refresh themselves; only the tiles go.
    public override void DeInit() => ScrollView?.DeInit();

    public override void Init()
    {
        if (Manager is not { } manager)
            return;
        InfoView?.Setup(OnPickButtonClick);
        switch (Type)
        {
            case VanityItemType.Frame:
                ScrollView?.Setup(manager.GetVisibleFramesInfo(), manager.PlayerFrame, RefreshItemsSelection);
                _currentItemId = manager.PlayerFrame;
                break;
            case VanityItemType.Avatar:
                ScrollView?.Setup(manager.GetVisibleAvatarsInfo(), manager.PlayerAvatar, RefreshItemsSelection);
                _currentItemId = manager.PlayerAvatar;
                break;
            default:
                Log.TraceErrorFormat(VidivavEroVor.Window, "VanityItemsSubWindow.Init: type \"{0}\" not supported", Type);
                break;
        }
        // A transform assigned beforehand, as the template does, is kept; the grid's own is just a
        // fallback.
        ScrollLayoutTransform ??= ScrollView?.Layout?.GameObject.RectTransform;
        // This has to follow the grid's Setup, since the selection is marked on tiles that must
        // already exist.
        RefreshItemsSelection(_currentItemId);
    }

    public void RefreshItemsSelection(VanityItemId id)
    {
        _currentItemId = id;
        InfoView?.SetupSelectedItemInfo(id);
        ScrollView?.RefreshItemsSelection(id);
        // The event fires last because selecting a new tile reports it as viewed; the tab's
        // listener then asks about new items after that report, not before it.
        OnItemsRefreshed.Fire();
    }

    public void OnPickButtonClick()
    {
        if (Manager is not { } manager)
            return;
        // The worn item is read before the attempt, which may replace it. If A is worn and B is
        // chosen and unlocked, A is remembered, B is put on, and both tiles are set up again
        // against B: A loses its worn look and B gains it.
        VanityItemId previous;
        switch (Type)
        {
            case VanityItemType.Frame: previous = manager.PlayerFrame; TryPickPlayerAvatarFrame(); break;
            case VanityItemType.Avatar: previous = manager.PlayerAvatar; TryPickPlayerAvatar(); break;
            default:
                Log.TraceErrorFormat(VidivavEroVor.Window, "VanityItemsSubWindow.OnFilterTabClick: type \"{0}\" not supported", Type);
                return;
        }
        RefreshItemsSelection(_currentItemId);
        RefreshItemView(previous);
        RefreshItemView(_currentItemId);
    }

    public void TryPickPlayerAvatar()
    {
        // Applying the avatar already worn does nothing; the frame method below has the same
        // guard.
        if (Manager is { } manager && !_currentItemId.Equals(manager.PlayerAvatar))
            TryPickCurrentItem();
    }

    public void TryPickPlayerAvatarFrame()
    {
        if (Manager is { } manager && !_currentItemId.Equals(manager.PlayerFrame))
            TryPickCurrentItem();
    }

    public void TryPickCurrentItem()
    {
        if (Manager is not { } manager)
            return;
        // An unlocked item is worn at once, a locked premium one goes to the purchase, and an item
        // locked for another reason is left alone.
        if (manager.IsItemUnlocked(_currentItemId))
            manager.SetNewPlayerItem(_currentItemId);
        else if (manager.GetItemUnlockInfo(_currentItemId)?.UnlockConditionType == UnlockCondition.Premium)
            TryBuyItem(_currentItemId);
    }

    public void TryBuyItem(VanityItemId id) => Manager?.TryBuyItem(id);

    public void OnVanityItemPurchased(VanityItemType type)
    {
        // The event carries a type and no id, so the chosen item's tile and panel are what get
        // refreshed, and a purchase on the other page is ignored.
        if (type == Type)
            RefreshItemView(_currentItemId);
    }

    public void RefreshItemView(VanityItemId id)
    {
        ScrollView?.RefreshItem(id, _currentItemId);
        // The panel describes the chosen item, so refreshing another tile, such as the one just
        // taken off, must leave it untouched.
        if (id.Equals(_currentItemId))
            InfoView?.SetupSelectedItemInfo(id);
    }
}
