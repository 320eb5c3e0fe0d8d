#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Room;

/// <summary>The no-ads offer's icon at the head of the sale column; up only while the offer is available in the room.</summary>
public sealed class NoAdsIcon : BaseLayoutElementUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public ButtonWrapper? Button { get; set; }
    public Image? Icon { get; set; }

    private NoAdsOfferManager? Manager => Room?.NoAds;

    public bool IsActive => Manager?.IsNoAdsOfferAvailableOnMeta ?? false;

    public void Setup()
    {
        Button?.RemoveAllListeners();
        Button?.AddListener(() => Manager?.ShowNoAdsOfferWindow());
        if (Manager is not { } manager || manager.GetNoAdsPurchaseInfo() is null)
        {
            Hide(true);
            return;
        }
        if (manager.GetNoAdsSaleResources()?.Get("icon") is { } sprite && Icon is { } icon) icon.Sprite = sprite;
        if (IsActive) Show(true);
        else Hide(true);
    }

    public override void Show(bool force)
    {
        if (!IsActive)
        {
            Hide(force);
            return;
        }
        GameObject.SetActive(true);
        base.Show(force);
    }

    public override void OnVisibleChanged()
    {
        base.OnVisibleChanged();
        GameObject.SetActive(IsShown);
    }
}
