#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>
/// The shop's free sponsor chest: opened by a rewarded ad while one may show, else counting down to the next one.
/// Each chest of the day looks richer than the last. The page keeps this one tile and moves it into its row.
/// Lifecycle: Init when the page places it (and again at a new ad day or once the chest is ready) → every second
/// the countdown follows the policy → DeInit when the page rebuilds or closes.
/// </summary>
public sealed class ShopAdView : BaseShopItem
{
    public const AdPlacementType SponsorChestAd = AdPlacementType.SponsorChest;

    public TimerView? Timer;
    public GameObject? ChestIconHolder;
    public ImageWrapper? PackImage;
    public GameObject? RewardEffect;
    public List<Sprite> AdPackSprites = [];

    private List<RewardItemInfo> _reward = [];
    private TimeDelta _lastCooldownTime;
    private float _lastTimerUpdateTime = float.NegativeInfinity;
    private Sequence? _effect;
    private bool _subscribed;

    private AdvertisementManager? Ads => WindowScene.Around(this).Ads;

    /// <summary>The rewards the chest pays at today's count, as the tile last read them.</summary>
    public IReadOnlyList<RewardItemInfo> Reward => _reward;

    /// <summary>Whether the chest can be opened now (its button shows) rather than counting down.</summary>
    public bool IsReady => BuyButton is { GameObject.ActiveSelf: true };

    public override void Init()
    {
        StopEffect();
        if (Ads is not { } ads || !ads.IsPlacementAvailable(SponsorChestAd))
        {
            Deactivate();
            return;
        }
        Subscribe();
        var level = ads.GetCurrentLevel(SponsorChestAd);
        var left = ads.GetRemainingAdCount(SponsorChestAd);
        BuyButton?.RemoveAllAndAddListener(OnWatchAdClick, false);
        _reward = ads.GetPlaceReward(SponsorChestAd);
        ShowPack(left > 0 ? level : 0);
        var ready = ads.CanShowAd(SponsorChestAd);
        Timer?.GameObject.SetActive(!ready);
        BuyButton?.GameObject.SetActive(ready);
        ChestIconHolder?.SetActive(true);
        if (!ready) StartTimer(ads.GetRemainingCooldown(SponsorChestAd));
    }

    private void ShowPack(int level)
    {
        if (PackImage is null || AdPackSprites.Count == 0) return;
        PackImage.SetupSprite(AdPackSprites[Math.Clamp(level, 0, AdPackSprites.Count - 1)], false);
    }

    private void StartTimer(TimeDelta cooldown)
    {
        _lastCooldownTime = cooldown;
        Timer?.Setup(cooldown, 2, TimePrecision.Seconds, 1f);
    }

    protected override void Update()
    {
        base.Update();
        if (Timer is not { GameObject.ActiveInHierarchy: true } || Time.UnscaledTime - _lastTimerUpdateTime < 1f || Ads is not { } ads) return;
        _lastTimerUpdateTime = Time.UnscaledTime;
        var cooldown = ads.GetRemainingCooldown(SponsorChestAd);
        var waiting = ads.GetPlacementHandler<SponsorRewardPlacementHandler>()?.IsWaitingNextLevelChestRv() == true;
        if (!waiting && ads.CanShowAd(SponsorChestAd))
        {
            Init();
            return;
        }
        if (Math.Abs((cooldown - _lastCooldownTime).Sec) >= 1f) StartTimer(cooldown);
    }

    private void OnWatchAdClick()
    {
        if (Ads is not { } ads || !ads.CanShowAd(SponsorChestAd))
        {
            Deactivate();
            return;
        }
        ads.TryRequestAd_SponsorChest(success =>
        {
            if (!IsAlive(this)) return;
            ShowPack(ads.GetCurrentLevel(SponsorChestAd));
            if (!success) return;
            Timer?.GameObject.SetActive(false);
            BuyButton?.GameObject.SetActive(false);
            ChestIconHolder?.SetActive(false);
            if (ads.GetPlaceReward(SponsorChestAd).Count == 0)
            {
                ChestIconHolder?.SetActive(true);
                return;
            }
            Init();
            PlayEffect();
        });
    }

    private void PlayEffect()
    {
        if (RewardEffect is not { } effect) return;
        effect.SetActive(true);
        effect.Transform.LocalScale = Vector3.One * 0.6f;
        _effect = UiTweens.Create(this);
        _effect.Append(effect.Transform.TweenScale(1.2f, 0.35f).SetEase(Ease.OutBack));
        _effect.Append(effect.Transform.TweenScale(0f, 0.4f));
        _effect.AppendCallback(() => effect.SetActive(false));
    }

    private void StopEffect()
    {
        _effect = UiTweens.Reset(_effect, false);
        RewardEffect?.SetActive(false);
    }

    private void Subscribe()
    {
        if (WindowScene.Around(this).State?.AdvertisementController is not { } policy) return;
        if (_subscribed) policy.OnResetDayInfo.Unsubscribe(Init);
        policy.OnResetDayInfo.Subscribe(this, Init);
        _subscribed = true;
    }

    public override void DeInit()
    {
        if (_subscribed) WindowScene.Around(this).State?.AdvertisementController?.OnResetDayInfo.Unsubscribe(Init);
        _subscribed = false;
        BuyButton?.RemoveAllListeners();
        StopEffect();
    }
}
