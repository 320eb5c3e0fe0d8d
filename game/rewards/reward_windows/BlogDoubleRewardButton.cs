#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The "double it" button of a blog task's reward: a click shows a rewarded ad (one at a time) and reports whether
/// it was watched; watched, the button fades away. With no ad to show it hides itself.
/// Lifecycle: <see cref="Setup"/> → clicks → <see cref="DeInit"/>.
/// </summary>
public class BlogDoubleRewardButton : Behaviour
{
    public const AdPlacementType Placement = AdPlacementType.BlogTaskGetX2Reward;

    public ButtonWrapper? Button;
    public ParticleSystem? Particles;
    public CanvasGroup? FadeGroup;
    private Action<bool>? _onFinish;
    private Sequence? _seq;
    private bool _waiting;

    public bool Interactable
    {
        get => Button?.Button?.Interactable ?? false;
        set { if (Button?.Button is { } b) b.Interactable = value; }
    }

    private static AdvertisementManager? Ads => GameState.TryGetManager<AdvertisementManager>(false);

    public void Setup(IReadOnlyList<RewardItem>? rewardItems, Action<bool>? onFinish)
    {
        _onFinish = onFinish;
        _waiting = false;
        Button?.RemoveAllAndAddListener(OnClick, false);
        if (Particles is { } particles)
        {
            particles.Stop();
            particles.GameObject.SetActive(false);
        }
        if (FadeGroup is not null)
            FadeGroup.Alpha = 1f;
    }

    public void OnClick()
    {
        if (_waiting || !Interactable)
            return;
        if (Ads is not { } ads || !ads.CanShowAd(Placement))
        {
            GameObject.SetActive(false);
            return;
        }
        _waiting = true;
        if (!ads.TryRequestAd(Placement, OnAdClosed))
            OnAdClosed(false);
    }

    private void OnAdClosed(bool success)
    {
        _waiting = false;
        if (success && FadeGroup is not null && GameObject.ActiveInHierarchy)
        {
            _seq = TweenHelper.ReplaceSequence(this, _seq);
            _seq.Append(FadeGroup.TweenFade(0f, 0.4f));
        }
        _onFinish?.Invoke(success);
    }

    public void DeInit()
    {
        _onFinish = null;
        _seq = TweenHelper.ResetSequence(_seq);
    }
}
