#nullable enable
using Zozizur.Windows;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Shop;

/// <summary>
/// The mark on the shop's button that tells of a free sponsor chest: it shows while the chest's ad may show and the
/// shop has not been visited since the chest became ready at today's count. Lifecycle: started (checked now and then
/// every second; shop openings and new ad days heard) → destroyed with the HUD.
/// </summary>
public sealed class ShopWindowAttention : Behaviour
{
    public const AdPlacementType SponsorChestAd = AdPlacementType.SponsorChest;

    public GameObject? Marker;

    private readonly Action<Window_Show> _onWindowShow;
    private readonly Action<Window_Hide> _onWindowHide;
    private IntervalAsyncUpdater? _asyncUpdater;
    private int _lastShownRewardLevel = int.MinValue;

    public ShopWindowAttention()
    {
        _onWindowShow = OnWindowShow;
        _onWindowHide = OnWindowHide;
    }

    public static Type ShopWindowType => typeof(ShopWindow);

    public bool IsShown => Marker is { ActiveSelf: true };

    private AdvertisementManager? Ads => WindowScene.Around(this).Ads;

    protected override void Start()
    {
        Init();
        _asyncUpdater = new IntervalAsyncUpdater(Init, 1f, false);
        _asyncUpdater.Start();
        WindowScene.Around(this).State?.AdvertisementController?.OnResetDayInfo.Subscribe(this, ResetAttentionInfo);
        EventManager.Subscribe(this, _onWindowShow);
        EventManager.Subscribe(this, _onWindowHide);
    }

    public void Init()
    {
        if (Ads is not { } ads || !ads.CanShowAd(SponsorChestAd))
        {
            Marker?.SetActive(false);
            return;
        }
        Marker?.SetActive(ads.GetCurrentLevel(SponsorChestAd) != _lastShownRewardLevel);
    }

    private void OnWindowShow(Window_Show e)
    {
        if (e.WindowController?.Window?.WindowType != ShopWindowType) return;
        Marker?.SetActive(false);
        _asyncUpdater?.Stop();
    }

    // Leaving the shop marks today's chest as seen; a chest that was not ready yet is marked as the one before it,
    // so the mark comes back once it is.
    private void OnWindowHide(Window_Hide e)
    {
        if (e.WindowController?.Window?.WindowType != ShopWindowType) return;
        _lastShownRewardLevel = Ads is { } ads ? ads.GetCurrentLevel(SponsorChestAd) - (ads.CanShowAd(SponsorChestAd) ? 0 : 1) : int.MinValue;
        _asyncUpdater?.Start();
    }

    public void ResetAttentionInfo() => _lastShownRewardLevel = int.MinValue;

    protected override void OnDestroy()
    {
        _asyncUpdater?.Stop();
        _asyncUpdater = null;
        WindowScene.Around(this).State?.AdvertisementController?.OnResetDayInfo.Unsubscribe(ResetAttentionInfo);
        EventManager.Unsubscribe(_onWindowShow);
        EventManager.Unsubscribe(_onWindowHide);
        base.OnDestroy();
    }
}
