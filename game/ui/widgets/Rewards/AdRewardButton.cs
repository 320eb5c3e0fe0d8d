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
/// A reward window's advertised button: a click asks for one rewarded ad at a time; a watched ad plays the sparkle and
/// fades the button away, and either way the window hears the outcome. With no ad to show (always so offline) a click
/// hides it. Lifecycle: the subclass's set-up (<see cref="Arm"/>) → a click → <see cref="OnRewardClosed"/> →
/// <see cref="DeInit"/>.
/// </summary>
public abstract class AdRewardButton : Behaviour
{
    public const float FadeDuration = 0.5f;

    public ButtonWrapper? RewardButton;
    public ParticleSystem? ParticleEffect;
    public CanvasGroup? FadeGroup;
    protected Action<bool>? _onFinishAction;
    protected Sequence? _seq;
    private bool _used;

    public bool Interactable
    {
        get => RewardButton?.Button?.Interactable ?? false;
        set { if (RewardButton?.Button is { } b) b.Interactable = value; }
    }

    protected AdvertisementManager? Ads => WindowScene.Around(this).Ads;

    /// <summary>The ad placement a click asks for.</summary>
    protected abstract AdPlacementType Placement { get; }

    /// <summary>Wires the click and puts the button at rest: the sparkle off, the button opaque.</summary>
    protected void Arm(Action<bool>? onFinish)
    {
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
        if (_used || RewardButton?.Button is { Interactable: false } || Ads is not { } ads)
            return;
        if (!ads.CanShowAd(Placement))
        {
            GameObject.SetActive(false);
            return;
        }
        _used = true;
        if (!RequestAd(ads, OnRewardClosed))
            OnRewardClosed(false);
    }

    /// <summary>Asks for the ad; a button whose ad pays through its placement's handler asks through that.</summary>
    protected virtual bool RequestAd(AdvertisementManager ads, Action<bool> onClosed) => ads.TryRequestAd(Placement, onClosed);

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
