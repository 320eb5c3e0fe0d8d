#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Tutorial.Handler.Implementation.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>
/// One energy package of the energy window: bought for gems, or for a rewarded ad where the package allows it and an
/// ad may show now. A bought package grows its energy icon and flies it to the HUD's energy counter.
/// Lifecycle: <see cref="Init"/> with the window's bought action → a buy plays the flight → the window's
/// <see cref="ForceCompleteFlyingAnimation"/> or the flight's end puts the icon back.
/// </summary>
public sealed class EnergyPackageView : GameComponent, IFreeEnergyPackage
{
    public const string LocIdFormat = "Windows.EnergyWindow.{0}";
    public const string ButtonHardNode = "ButtonHard";
    public const string HardSprite = "<sprite=\"icon_resource_hard\" name=\"icon_resource_hard\">";
    public const float AppearDuration = 0.4f;
    public const float DelayBeforeFlight = 0.25f;

    /// <summary>The package's name in the energy config.</summary>
    public string PackageName = "";
    public ButtonWrapper? BuyEnergyByHard;
    public ButtonWrapper? BuyEnergyByAds;
    public TextWrapper? ButtonHardText;
    public TextWrapper? AmountText;
    public FlyingRewardBehaviour? RewardBehaviour;
    public Ease RewardAppearScaleEase = Ease.OutBack;

    private EnergyPackageInfo? _packageInfo;
    private int? _priceOverride;
    private Vector3 _rewardInitPosition;
    private Sequence? _seq;
    private Action? _onPackageBought;

    public EnergyPackageInfo? Package => _packageInfo;

    /// <summary>Whether the package is offered for an ad right now rather than for gems.</summary>
    public bool OffersAd => BuyEnergyByAds is { GameObject.ActiveSelf: true };

    /// <summary>The gem price shown and paid; a lesson may give the package away for a moment.</summary>
    public int Price
    {
        get => _priceOverride ?? _packageInfo?.Price ?? 0;
        set => _priceOverride = _packageInfo is not null && value == _packageInfo.Price ? null : value;
    }

    ButtonWrapper? IFreeEnergyPackage.Button => BuyEnergyByHard;

    private EnergyManager? Energy => WindowScene.Around(this).Energy;

    private AdvertisementManager? Ads => WindowScene.Around(this).Ads;

    public void Init(Action? onPackageBought)
    {
        _priceOverride = null;
        // A package sold only for ads has nothing to offer where ads don't run at all (offline, or before the
        // level they start at): no card, rather than a button that can never be pressed.
        if (Energy is not { } energy || (_packageInfo = energy.GetEnergyPackage(PackageName)) is null
            || (_packageInfo.Ads && _packageInfo.Price < 1 && Ads?.IsPlacementAvailable(AdPlacementType.Energy) != true))
        {
            Hide();
            return;
        }
        Show();
        _onPackageBought = onPackageBought;
        if (RewardBehaviour is { } icon)
        {
            _rewardInitPosition = icon.Transform.LocalPosition;
            icon.Transform.LocalScale = Vector3.Zero;
        }
        BuyEnergyByHard?.RemoveAllAndAddListener(() => TryBuyPackage(false), false);
        BuyEnergyByAds?.RemoveAllAndAddListener(ShowAd, false);
        var adNow = CanOfferAd(energy, _packageInfo);
        // A package priced only in ads must not fall back to a free gem button while no ad can show now (today's
        // ads used up, energy full): its ad button stays, greyed, until one can.
        var adOnly = _packageInfo.Ads && _packageInfo.Price < 1;
        BuyEnergyByAds?.GameObject.SetActive(adNow || adOnly);
        BuyEnergyByHard?.GameObject.SetActive(!adNow && !adOnly);
        if (BuyEnergyByAds?.Button is { } adButton) adButton.Interactable = adNow;
        UpdateView();
    }

    private bool CanOfferAd(EnergyManager energy, EnergyPackageInfo package) =>
        package.Ads && Ads is { } ads && ads.CanShowAd(AdPlacementType.Energy) && !energy.IsMaxEnergy && !energy.IsEndlessEnergy
        && ads.GetRemainingAdCount(AdPlacementType.Energy) != 0;

    public void UpdateView()
    {
        if (_packageInfo is null) return;
        ButtonHardText?.SetupText(string.Format("{0} {1} {2}", UiTexts.Translate(string.Format(LocIdFormat, ButtonHardNode)), HardSprite, Price));
        AmountText?.SetupText("+" + _packageInfo.EnergyAmount);
    }

    /// <summary>Buys for gems (or, after a watched ad, for nothing); false when it could not be paid.</summary>
    public bool TryBuyPackage(bool byAds)
    {
        if (Energy is not { } energy || _packageInfo is not { } package) return false;
        // The price paid is the one shown, which a lesson may have lowered.
        var paid = byAds || _priceOverride is null ? package : new EnergyPackageInfo { EnergyAmount = package.EnergyAmount, Price = Price, Ads = package.Ads };
        if (!energy.TryBuyPackage(paid, byAds))
        {
            BuyEnergyByHard?.ChangeSoundTypeOnce(ButtonSoundType.OpenWindow);
            return false;
        }
        var reward = new RewardItemInfo { Type = RewardItemType.Energy, Value = package.EnergyAmount };
        var target = FlyingRewardsHelper.GetRewardTarget(WindowScene.Around(this).Ui, reward);
        (target as Zozizur.Core.Room.IRewardCounterUi)?.SetupCounterAnimation(package.EnergyAmount);
        _onPackageBought?.Invoke();
        PlayRewardSequence(target);
        return true;
    }

    private void PlayRewardSequence(FlyingRewardTarget? target)
    {
        _seq = UiTweens.Reset(_seq);
        if (RewardBehaviour is not { } icon) return;
        var seq = UiTweens.Create(this);
        seq.Append(icon.Transform.TweenScale(1f, AppearDuration).SetEase(RewardAppearScaleEase));
        seq.AppendInterval(DelayBeforeFlight);
        if (icon.GetFlyingAnimation(target) is { } flight) seq.Append(flight);
        seq.AppendCallback(() =>
        {
            target?.PlayRewardCollectEffect();
            (target as Zozizur.Core.Room.IRewardCounterUi)?.StartAnimation();
        });
        seq.AppendCallback(() =>
        {
            icon.Transform.LocalScale = Vector3.Zero;
            icon.Transform.LocalPosition = _rewardInitPosition;
        });
        _seq = seq;
    }

    public void ShowAd()
    {
        if (Ads is not { } ads) return;
        ads.TryRequestAd_Energy(success =>
        {
            if (success) TryBuyPackage(true);
        });
    }

    public void ForceCompleteFlyingAnimation() => _seq = UiTweens.Reset(_seq, true, true);

    public bool IsFlying => _seq is { IsActive: true };

    public void DeInit()
    {
        ForceCompleteFlyingAnimation();
        BuyEnergyByHard?.RemoveAllListeners();
        BuyEnergyByAds?.RemoveAllListeners();
        _onPackageBought = null;
        _priceOverride = null;
    }
}
