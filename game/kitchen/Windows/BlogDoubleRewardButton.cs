#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// The blog reward window's advertised "double it" button. It only runs the ad: the blog doubles its own rewards
/// in the finish action it was given, so this button changes no reward. With no ad to show (always so offline) a
/// click hides it. Lifecycle: <see cref="Setup"/> → a click → the ad's outcome → <see cref="DeInit"/>.
/// </summary>
public class BlogDoubleRewardButton : Behaviour
{
    public const AdPlacementType Placement = AdPlacementType.BlogTaskGetX2Reward;
    public const float FadeDuration = 0.5f;

    public ButtonWrapper? RewardButton;
    public ParticleSystem? ParticleEffect;
    public CanvasGroup? FadeGroup;
    private bool _used;
    private Action<bool>? _onFinishAction;
    private Sequence? _seq;
    // Kept for the blog's own use; the button never reads them.
    private List<RewardItemInfo>? _rewardItems;

    public bool Interactable
    {
        get => RewardButton?.Button?.Interactable ?? false;
        set { if (RewardButton?.Button is { } b) b.Interactable = value; }
    }

    public IReadOnlyList<RewardItemInfo>? RewardItems => _rewardItems;

    private static AdvertisementManager? Ads => GameState.TryGetManager<AdvertisementManager>(false);

    public void Setup(List<RewardItemInfo>? rewardItems, Action<bool>? onFinish)
    {
        _rewardItems = rewardItems;
        _onFinishAction = onFinish;
        RewardButton?.RemoveAllAndAddListener(OnButtonClick, false);
        if (ParticleEffect is { } particles)
        {
            particles.Stop();
            particles.GameObject.SetActive(false);
        }
        if (FadeGroup is not null)
            FadeGroup.Alpha = 1f;
    }

    public void OnButtonClick()
    {
        // A second tap while the ad runs, or on a button the window has already spent, does nothing.
        if (_used || !Interactable || Ads is not { } ads)
            return;
        if (!ads.CanShowAd(Placement))
        {
            GameObject.SetActive(false);
            return;
        }
        _used = true;
        if (!ads.TryRequestAd(Placement, OnRewardClosed))
            OnRewardClosed(false);
    }

    /// <summary>A watched ad plays the sparkle and fades the button away; either way the blog hears the outcome.</summary>
    public void OnRewardClosed(bool success)
    {
        _used = false;
        if (success)
        {
            if (ParticleEffect is { } particles)
            {
                particles.GameObject.SetActive(true);
                particles.Play();
            }
            Interactable = false;
            _seq = TweenHelper.ReplaceSequence(this, _seq);
            if (FadeGroup is not null)
                _seq.Append(FadeGroup.TweenFade(0f, FadeDuration));
            _seq.AppendInterval(FadeDuration);
            _seq.AppendCallback(() => GameObject.SetActive(false));
        }
        _onFinishAction?.Invoke(success);
    }

    public void DeInit()
    {
        _onFinishAction = null;
        _used = false;
        _seq = TweenHelper.ResetSequence(_seq);
    }
}
