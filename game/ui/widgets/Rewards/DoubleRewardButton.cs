#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// The advertised "double it" button of a reward window: a watched ad doubles the coins and gems shown. With no
/// ad to show (always so offline) it stays hidden, so a window never waits on it. Lifecycle: <see cref="Init"/>
/// → <see cref="ActivateSequence"/> → a click → the ad's outcome → <see cref="DeInit"/>.
/// </summary>
public class DoubleRewardButton : AdRewardButton
{
    private int _addSoftCurrency;
    private int _addHardCurrency;
    private AdPlacementType _placementType;

    protected override AdPlacementType Placement => _placementType;

    public void Init(RewardItemViewsHolder? rewardHolder, AdPlacementType adPlacementType)
    {
        if (rewardHolder is null)
        {
            GameObject.SetActive(false);
            return;
        }
        var soft = View(rewardHolder, CurrencyType.Soft);
        var hard = View(rewardHolder, CurrencyType.Hard);
        if (Ads is not { } ads || !ads.CanShowAd(adPlacementType) || (soft is null && hard is null))
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        _addSoftCurrency = soft?.RewardItemInfo?.Value ?? 0;
        _addHardCurrency = hard?.RewardItemInfo?.Value ?? 0;
        _placementType = adPlacementType;
        Arm(success => OnRewardedVideoFinished(success, rewardHolder));
        Transform.LocalScale = Vector3.Zero;
        Interactable = false;
    }

    // The rewards shown were granted before the window opened: the watched ad's coins and gems are paid by the
    // placement's handler, the views below only show the doubled amounts.
    protected override bool RequestAd(AdvertisementManager ads, Action<bool> onClosed) =>
        ads.TryRequestAd_DoubleReward(_addSoftCurrency, _addHardCurrency, onClosed, _placementType);

    private static BaseRewardItemView? View(RewardItemViewsHolder holder, CurrencyType currency) =>
        holder.ActiveViews.FirstOrDefault(v => v.RewardItemInfo is { Type: RewardItemType.Currency } info && info.Name == currency.ToString());

    public Sequence ActivateSequence()
    {
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        _seq.Append(Transform.TweenScale(1f, 0.5f));
        _seq.AppendCallback(() => Interactable = true);
        return _seq;
    }

    public Sequence DeactivateSequence()
    {
        Interactable = false;
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        if (GameObject.ActiveInHierarchy)
            _seq.Append(Transform.TweenScale(0f, 0.5f));
        return _seq;
    }

    public void OnRewardedVideoFinished(bool success, RewardItemViewsHolder rewardHolder)
    {
        if (!success)
            return;
        foreach (var currency in new[] { CurrencyType.Soft, CurrencyType.Hard })
        {
            if (View(rewardHolder, currency) is not { RewardItemInfo: { } info } view)
                continue;
            // The shown record is the view's own copy, so the config's reward stays as it is.
            var doubled = info.Clone();
            doubled.Value <<= 1;
            if (RewardsController.ConvertRewardInfoToRewardItem(doubled) is { } item)
                view.Init(item);
            view.PlayPunchEffect();
        }
    }
}
