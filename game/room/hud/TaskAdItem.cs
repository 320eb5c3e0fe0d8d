#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Utils;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Room;

/// <summary>
/// The tasks window's rewarded-ad entry: at the top of the list while an ad of its placement can show, with the
/// first reward that ad pays; out of the list otherwise.
/// </summary>
public sealed class TaskAdItem : Behaviour, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public const AdPlacementType PlacementType = AdPlacementType.TaskWindowReward;

    public ButtonWrapper? AdButton { get; set; }

    public Zozizur.Common.UI.CommonWindows.RewardView.RewardItemView? RewardItemView { get; set; }

    private AdvertisementManager? Ads => Room?.Ads;

    public void Setup()
    {
        AdButton?.RemoveAllListeners();
        AdButton?.AddListener(OnAdButton);
        UpdateView();
        Ads?.GetPlacementHandler<TaskWindowRewardPlacementHandler>()?.OnTaskAdItemShown();
    }

    public void UpdateView()
    {
        var available = Ads?.CanShowAd(PlacementType) ?? false;
        GameObject.SetActive(available);
        if (!available) return;
        Transform.SetAsFirstSibling();
        var info = Ads!.GetPlaceReward(PlacementType) is { Count: > 0 } rewards ? rewards[0] : null;
        var item = info is null ? null : Zozizur.Core.Controller.RewardsController.ConvertRewardInfoToRewardItem(info);
        if (info is null) Log.TraceError(VidivavEroVor.Window, "TaskAdItem.UpdateView: RewardInfo is null");
        else if (item is null) Log.TraceError(VidivavEroVor.Window, "TaskAdItem.UpdateView: RewardItem is null");
        if (item is null)
        {
            RewardItemView?.GameObject.SetActive(false);
            return;
        }
        RewardItemView?.GameObject.SetActive(true);
        RewardItemView?.Init(item);
    }

    public void DeInit() => AdButton?.RemoveAllListeners();

    private void OnAdButton() => Ads?.TryRequestAd_TaskWindowReward(watched =>
    {
        if (watched && IsAlive(this)) UpdateView();
    });
}
